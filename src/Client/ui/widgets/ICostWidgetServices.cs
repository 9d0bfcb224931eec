using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>What the price widget needs of the asset and window layers: currency icons, the grey-out and the currency shop.</summary>
public interface ICostWidgetServices
{
    /// <summary>The shared material that greys out the icon of a price the player cannot pay.</summary>
    UiMaterial DesaturatedMaterial { get; }

    /// <summary>
    /// Calls <paramref name="found"/> with the currency's icon for a "currency" cost whose sprite is there;
    /// reports anything else to <paramref name="notFound"/>, or logs it without one.
    /// </summary>
    void GetCurrencySprite(string? costSubtype, string? targetSubtype, Action<CurrencyType, Sprite> found, Action<string>? notFound);

    /// <summary>Shows the currency shop window, animated, on the page of <paramref name="currency"/>.</summary>
    void ShowCurrencyShop(CurrencyType currency);
}
