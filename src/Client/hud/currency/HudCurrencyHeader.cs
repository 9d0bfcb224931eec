using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.HUD;

/// <summary>The currency bar: its six amounts, and where each currency's icon is for the flying icons.</summary>
public sealed partial class HudCurrencyHeader : Behaviour
{
    /// <summary>The amounts in bar order: food, stone, wood, lead, iron, the premium currency.</summary>
    public static readonly CurrencyType[] Order =
        [CurrencyType.Food, CurrencyType.Stone, CurrencyType.Wood, CurrencyType.Lead, CurrencyType.Iron, CurrencyType.Gloomore];

    public HudCurrencyPanel[] currencyPanels { get; set; } = [];

    /// <summary>The panel of <paramref name="type"/>; none for coins and every currency the bar does not show.</summary>
    public HudCurrencyPanel? GetPanel(CurrencyType type)
    {
        var index = Array.IndexOf(Order, type);
        return index >= 0 && index < currencyPanels.Length ? currencyPanels[index] : null;
    }

    /// <summary>The bar of the live HUD, or null outside the game scene.</summary>
    public static HudCurrencyHeader? Current => MobileHud.WidgetOf<HudCurrencyHeader>(MobileHud.Instance?.currencyHeader);
}
