using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI;

/// <summary>How every price beside its currency icon shows whether the player can pay it.</summary>
public static class PriceStyle
{
    /// <summary>The price in the highlight colour with its icon, or in the warning colour with the icon greyed.</summary>
    public static void Apply(Label? price, Image? icon, bool canAfford)
    {
        if (price != null)
            price.Color = Colour(canAfford);
        if (icon != null)
            icon.Material = canAfford ? null : CostWidgetServices.Current.DesaturatedMaterial;
    }

    /// <summary>The buy button buys when the price is within reach, else offers premium currency; the price shows which.</summary>
    public static void BuyOrOffer(Button? button, bool canAfford, Action buy, Action offerPremium, Label? price, Image? icon)
    {
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(canAfford ? buy : offerPremium);
        }
        Apply(price, icon, canAfford);
    }

    public static Color Colour(bool canAfford) => canAfford ? ColorDefines.MainBodyHighlightColor : ColorDefines.WarningNegativeColor;
}
