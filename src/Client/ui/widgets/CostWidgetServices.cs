using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// Currency icons registered by the asset layer and a currency shop opener set by the window layer; the
/// price widget reaches them through <see cref="Current"/>.
/// </summary>
public sealed class CostWidgetServices : ICostWidgetServices
{
    private readonly Dictionary<CurrencyType, Sprite> sprites = [];

    /// <summary>What every price widget uses; replaced by the game's own asset and window layers.</summary>
    public static ICostWidgetServices Current { get; set; } = new CostWidgetServices();

    public UiMaterial DesaturatedMaterial { get; init; } = UiMaterial.DesaturateHigh;

    /// <summary>Opens the currency shop (the resource store unless replaced); without one a press is logged and nothing opens.</summary>
    public Action<CurrencyType>? CurrencyShopOpener { get; set; } = HUD.HudScreens.ShowCurrency;

    public void SetCurrencySprite(CurrencyType currency, Sprite sprite) => sprites[currency] = sprite;

    public void GetCurrencySprite(string? costSubtype, string? targetSubtype, Action<CurrencyType, Sprite> found, Action<string>? notFound)
    {
        if (costSubtype == Cost.CurrencyKind && CurrencyTypeConverter.TryGet(targetSubtype, out var currency)
            && sprites.TryGetValue(currency, out var sprite))
        {
            found(currency, sprite);
            return;
        }
        // Without a registered icon the scene's sprite manager answers, with downloaded art once unpacked.
        if (Korvath.UI.ResourceManager.SpriteResourceManager.Current is { } manager)
        {
            manager.GetCurrencySprite(costSubtype, targetSubtype, (type, icon) =>
            {
                if (icon != null)
                    found(type, icon);
            }, notFound == null ? null : (_, error) => notFound(error));
            return;
        }
        var message = "Sprite not found [cost: " + costSubtype + ", target subtype: " + targetSubtype + "]";
        if (notFound != null)
            notFound(message);
        else
            LogUtils.LogWarning(message);
    }

    public void ShowCurrencyShop(CurrencyType currency)
    {
        if (CurrencyShopOpener == null)
            LogUtils.LogWarning("The currency window is not available");
        else
            CurrencyShopOpener(currency);
    }
}
