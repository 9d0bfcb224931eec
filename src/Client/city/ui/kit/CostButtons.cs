using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>How the cost screens style a button without taking its click away.</summary>
public static class CostButtons
{
    /// <summary>The normal look, or the disabled look that still answers a click (with the reason why not).</summary>
    public static void SetLook(Button button, bool enabled)
    {
        ButtonUtils.ChangeButtonType(enabled ? ButtonType.Default : ButtonType.Disabled, button);
        button.Interactable = true;
    }

    /// <summary>
    /// The instant button after its check: short of premium it stays clickable with the price in the
    /// warning colour (the click leads to the offer); else enabled as allowed, with its action text.
    /// </summary>
    public static void ShowInstant(CostContainerButton button, bool shortOfPremium, bool allowed, string text)
    {
        if (shortOfPremium || allowed)
            button.SetEnabled();
        else
            button.SetDisabled();
        button.SetGloomoreStyle(!shortOfPremium);
        if (!shortOfPremium)
            button.SetText(text);
    }

    /// <summary>The premium currency's icon beside an instant button's price.</summary>
    public static void ShowPremiumIcon(CostContainerButton? button)
    {
        if (button != null)
            ShowCurrencyIcon(button.informationImage, () => button.IsDestroyed);
    }

    /// <summary>The premium currency's icon in an image, once it arrives and while the screen is there.</summary>
    public static void ShowCurrencyIcon(Image? image, Func<bool> gone)
    {
        if (image != null)
            SpriteResourceManager.GetCurrencySprite(Currency.PremiumCurrency, (_, sprite) => StructureBanners.Show(image, sprite, gone));
    }
}
