using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

public sealed partial class Reward
{
    private const string Times = " x ";

    /// <summary>The reward's own currency list, with the currencies not shown on the HUD taken out of it.</summary>
    public List<Currency> GetHudCurrencies()
    {
        currencies.RemoveAll(currency => !currency.IsOnHud());
        return currencies;
    }

    /// <summary>One line naming the first entry of the first non-empty list, or the hero experience.</summary>
    public string GetRewardString()
    {
        if (currencies.Count > 0)
            return Counted(currencies[0].Quantity, currencies[0].Name);
        if (items.Count > 0)
            return items[0].Quantity < 1 ? NameText(items[0].Name) : Counted(items[0].Quantity, items[0].Name);
        if (buffs.Count > 0)
            return "Buff";
        if (units.Count > 0)
            return units[0].Quantity <= 0 ? NameText(units[0].Name) : Counted(units[0].Quantity, units[0].Name);
        return HeroXpGain > 0 ? "+" + FormatUtils.LargeValueFormat(HeroXpGain) + " Hero XP" : "";
    }

    public override string ToString() => GetRewardString();

    /// <summary>The source of that server code; an unknown code is warned about and reads as unknown.</summary>
    public static RewardSource GetRewardSource(int code)
    {
        if (Enum.IsDefined((RewardSource)code))
            return (RewardSource)code;
        FrameworkLogger.Warning("Missing RewardSource Enum Value: " + code);
        return RewardSource.Unknown;
    }

    private static string Counted(long quantity, string? nameKey) => FormatUtils.LargeValueFormat(quantity) + Times + NameText(nameKey);

    private static string NameText(string? nameKey) => LanguageContext.GetServerLanguageEntry(nameKey) ?? "";
}
