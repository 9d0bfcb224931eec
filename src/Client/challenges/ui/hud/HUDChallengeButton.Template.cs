using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.HUD;

namespace Korvath.UI.Challenges;

public sealed partial class HUDChallengeButton
{
    public const float CountdownWidth = 148f;

    /// <summary>
    /// The column's round challenge button: the icon (or the running event's banner) in the gold ring, a small
    /// event mark at its top left, the count badge at its top right and the countdown on a dark plate under it.
    /// </summary>
    internal static HUDChallengeButton Build(SceneObject column, HUDNotification badge, float size)
    {
        var (ring, icon) = HudLook.RoundButton(column, "ChallengesButton", "hud_button_challenges", size);
        var rect = ring.Owner.RectTransform!;
        rect.Pivot = new Vector2(0.5f, 1);
        var mark = ThemeWidgets.Badge(ring.Owner, BadgeShape.Circle, ThemeColors.Premium, 40);
        mark.Owner.Name = "EventHudIcon";
        (mark.RectTransform.AnchorMin, mark.RectTransform.AnchorMax, mark.RectTransform.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f));
        mark.RectTransform.AnchoredPosition = new Vector2(10, -10);
        var star = ThemeWidgets.Number(mark.Owner, "\u2605", 24);
        star.Color = ThemeColors.Text;
        UiFactory.Stretch(star.RectTransform);
        mark.Owner.SetActive(false);
        // Built inactive, so the button starts once it is wired.
        ring.Owner.SetActive(false);
        var button = ring.Owner.AddComponent<HUDChallengeButton>();
        (button.button, button.challengeImage, button.eventHudIcon, button.countdownTimerText) = (ring, icon, mark, Countdown(rect));
        button.Wire(badge, ring.Owner);
        ring.Owner.SetActive(true);
        return button;
    }

    // Where the other column buttons carry their caption, in the same plate and type.
    private static Label Countdown(RectTransform over)
    {
        var plate = UiFactory.Create("CountdownPlate", over.Owner).AddComponent<Image>();
        (plate.Sprite, plate.Type, plate.Color, plate.RaycastTarget) = (ThemeSprites.BarFill, Korvath.Engine.Rendering.ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.75f), false);
        var rect = plate.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(CountdownWidth, 36), new Vector2(0, -12));
        var label = UiFactory.Label(plate.Owner, string.Empty, HudLook.CaptionSize);
        label.Owner.Name = "CountdownTimerText";
        (label.Font, label.RichText, label.Color, label.Alignment) = (ThemeFonts.Body.Bold, true, ThemeColors.Text, TextAlignment.MiddleCenter);
        (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (true, 14f, HudLook.CaptionSize);
        UiFactory.Stretch(label.RectTransform, 4);
        return label;
    }
}
