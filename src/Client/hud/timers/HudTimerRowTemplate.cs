/*
 * Builds the row that serves as the template for the open timer list and wires its parts into a
 * HudExpandedTimerComponent. Build lays out a text area at the left, with the timer's text above
 * its progress bar, and leaves the right side to the button made by Button. Line makes the labels
 * and is open to other templates as well. The texts start empty and the idle hint disabled, so the
 * row shows nothing meaningful until its component is given content.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>
/// One row of the open timer list: what runs (or the hint of idle capacity) over a progress bar with the
/// time left, and at the right the row's action button (speed up, ask for help, free, go).
/// </summary>
internal static class HudTimerRowTemplate
{
    /// <summary>
    /// Used twice: for the button itself and for the space the texts leave free, so both follow a
    /// change here.
    /// </summary>
    private const float ButtonWidth = 190f;

    public static HudExpandedTimerComponent Build(SceneObject templates, float height)
    {
        var obj = UiFactory.Create("TimerRow", templates);
        obj.RectTransform!.SizeDelta = new Vector2(HudTimersTemplate.ListWidth - 32, height);
        // The list's layout group controls the height of its children, so it takes the row's
        // height from this element and not from SizeDelta.
        obj.AddComponent<LayoutElement>().PreferredHeight = height;
        var back = UiFactory.Panel(obj, PanelStyle.Row);
        back.RaycastTarget = false;
        var row = obj.AddComponent<HudExpandedTimerComponent>();
        row.canvasGroup = obj.AddComponent<CanvasGroup>();
        // Stretched over the row with insets; at the right it stops 190 + 36 = 226 short of the
        // edge to leave room for the button.
        var text = UiFactory.Create("Texts", obj).RectTransform!;
        (text.AnchorMin, text.AnchorMax, text.OffsetMin, text.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(20, 12), new Vector2(-(ButtonWidth + 36), -10));
        row.timerText = Line(text.Owner, "TimerText", 30f, ThemeColors.Text, new Vector2(0, 0.5f), Vector2.One);
        // Covers the whole text area and so overlaps the timer text and the bar. It therefore
        // starts disabled, and a row should show either the hint or the timer.
        row.idleText = Line(text.Owner, "IdleText", 28f, ThemeColors.TextMuted, Vector2.Zero, Vector2.One);
        row.idleText.Enabled = false;
        // Takes the lower 38% of the text area. In a row 112 high that area is 112 - 12 - 10 = 90,
        // so the bar is about 34 high and ends below the timer text, which starts at half height.
        var track = UiFactory.Create("Progress", text.Owner).RectTransform!;
        (track.AnchorMin, track.AnchorMax, track.OffsetMin, track.OffsetMax) = (Vector2.Zero, new Vector2(1, 0.38f), Vector2.Zero, Vector2.Zero);
        row.timerProgress = ThemeWidgets.Bar(track.Owner, ThemeColors.Info, 0);
        var time = ThemeWidgets.Number(track.Owner, string.Empty, 24f);
        (time.Color, time.Alignment) = (ThemeColors.Text, TextAlignment.MiddleCenter);
        UiFactory.Stretch(time.RectTransform);
        row.timeRemainingText = time;
        Button(obj, row);
        return row;
    }

    /// <summary>
    /// The anchors min and max mark out the label's share of its parent, with no further inset.
    /// Long text shrinks from size down to 18, so size must not be below 18.
    /// </summary>
    public static Label Line(SceneObject parent, string name, float size, Korvath.Engine.Maths.Color colour, Vector2 min, Vector2 max)
    {
        var label = UiFactory.Label(parent, string.Empty, size);
        label.Owner.Name = name;
        (label.Color, label.Alignment, label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (colour, TextAlignment.MiddleLeft, true, 18f, size);
        (label.RectTransform.AnchorMin, label.RectTransform.AnchorMax) = (min, max);
        (label.RectTransform.OffsetMin, label.RectTransform.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        return label;
    }

    private static void Button(SceneObject row, HudExpandedTimerComponent component)
    {
        var skinned = SkinnedButtons.Create(row, ButtonSkins.Secondary, string.Empty, ButtonSound.Secondary);
        var rect = skinned.Owner.RectTransform!;
        HudRects.Pin(rect, new Vector2(1, 0.5f), new Vector2(ButtonWidth, 84), new Vector2(-16, 0));
        component.button = skinned.Button;
        component.buttonSkin = skinned;
        // Stays null when the skinned button's label is of another type, so users of buttonText
        // must allow for that.
        component.buttonText = skinned.label as Label;
        // Centred on the button and disabled until a state needs it. It takes no raycasts, so a
        // press on the icon still counts for the button.
        var icon = UiFactory.Create("SpeedUpIcon", skinned.Owner).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        HudRects.Pin(icon.RectTransform, new Vector2(0.5f), new Vector2(60), Vector2.Zero);
        icon.RectTransform.Pivot = new Vector2(0.5f);
        component.buttonSpeedUpIcon = icon;
    }
}
