using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// The special offer at the top of the right column: the sale's picture in a gold frame with a ribbon of
/// its countdown; the whole offer is the full-screen sale button and stays hidden until a sale is chosen.
/// </summary>
internal static class HudOfferTemplate
{
    private const float Size = 120f;

    public static HudPremiumOfferPanel Build(SceneObject column, out Button saleButton)
    {
        var panel = UiFactory.Create("PremiumOfferPanel", column);
        var rect = panel.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rect.SizeDelta = new Vector2(Size);
        var offer = panel.AddComponent<HudPremiumOfferPanel>();
        var (button, icon) = HudLook.RoundButton(panel, "SaleContainer", "hud_button_sale", Size);
        UiFactory.Stretch(button.Owner.RectTransform!);
        saleButton = button;
        offer.saleContainer = button.Owner;
        offer.saleImage = icon;
        var chip = HudLook.Chip(button.Owner, "TimerContainer", new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(150, 34), ThemeColors.GoldLight);
        offer.countdownTimer = chip;
        offer.timerContainer = chip.Owner.Parent;
        offer.timerContainer?.SetActive(false);
        return offer;
    }
}
