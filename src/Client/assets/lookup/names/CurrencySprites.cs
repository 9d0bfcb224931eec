using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.ResourceManager;

/// <summary>The icon of each currency, set in the hub template; answered inside the call.</summary>
public sealed class CurrencySprites : Behaviour
{
    public Sprite? GloomoreIcon { get; set; }

    /// <summary>The coins' own icon: without one they would show the food icon.</summary>
    public Sprite? CoinsIcon { get; set; }

    public Sprite? FoodIcon { get; set; }
    public Sprite? IronIcon { get; set; }
    public Sprite? LeadIcon { get; set; }
    public Sprite? WoodIcon { get; set; }
    public Sprite? StoneIcon { get; set; }
    public Sprite? AllianceCurrencyIcon { get; set; }
    public Sprite? RovuzShardsIcon { get; set; }

    /// <summary>The icon of a currency subtype; false, with an error logged and nothing called, for a subtype no currency has.</summary>
    public bool GetCurrencySprite(string? subtype, Action<CurrencyType, Sprite?>? found)
    {
        if (!CurrencyTypeConverter.TryGet(subtype, out var currency))
            return false;
        GetCurrencySprite(currency, found);
        return true;
    }

    public void GetCurrencySprite(CurrencyType currencyType, Action<CurrencyType, Sprite?>? found)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function was null [currencyType=" + currencyType + "]");
        found(currencyType, IconOf(currencyType));
    }

    private Sprite? IconOf(CurrencyType currency)
    {
        switch (currency)
        {
            case CurrencyType.Gloomore: return GloomoreIcon;
            case CurrencyType.Coins when CoinsIcon != null: return CoinsIcon;
            case CurrencyType.Food: return FoodIcon;
            case CurrencyType.Stone: return StoneIcon;
            case CurrencyType.Lead: return LeadIcon;
            case CurrencyType.Wood: return WoodIcon;
            case CurrencyType.Iron: return IronIcon;
            case CurrencyType.AllianceCoins: return AllianceCurrencyIcon;
            case CurrencyType.RovuzShards: return RovuzShardsIcon;
            default:
                LogUtils.LogError("Missing currency sprite for: " + currency);
                return FoodIcon;
        }
    }
}
