/*
 * Builds the template row for one running study and returns its HudTimerComponent with the fields
 * filled in. Create lays out the surface, padding and icon, then hands the same row and component
 * to Texts and Button, which add their parts to the right of the icon. The row is left inactive,
 * so it is only a pattern: code such as ResearchTreeContainer clones it and switches the clone on.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.UI.Panels;

/// <summary>
/// A running study as a row of the research screens: the HUD's compact timer row on a raised surface,
/// its kind's icon, the study's name over a gold bar with the time left, and the timer button.
/// </summary>
internal static class ResearchTimerRow
{
    /// <summary>
    /// Texts takes its own height from this value, so the row and its text column change together.
    /// </summary>
    private const float RowHeight = 132f;

    public static HudTimerComponent Create(SceneObject holder)
    {
        var row = BuildUi.Row("Research Timer", holder, RowHeight, 20);
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        // The 14 above and below take 28 of the 132 height and leave 104, enough for the 88 high
        // icon and button.
        if (row.GetComponent<HorizontalLayoutGroup>() is { } layout)
            layout.Padding = new LayoutPadding(20, 20, 14, 14);
        var component = row.AddComponent<HudTimerComponent>();
        component.timerIcon = BuildUi.Picture(row, "Icon", 88, 88);
        component.timerIcon.Enabled = true;
        Texts(row, component);
        Button(row, component);
        // Switched off last so the template itself does not show; whoever clones it must activate
        // the clone.
        row.SetActive(false);
        return component;
    }

    private static void Texts(SceneObject row, HudTimerComponent component)
    {
        var texts = BuildUi.Column("Texts", row, 10);
        // 132 - 28 = 104, the height left inside the padding set in Create; change the two
        // together.
        BuildUi.Size(texts, -1, RowHeight - 28, 1);
        var line = BuildUi.Row("Line", texts, 56, 12);
        component.timerDescription = BuildUi.Text(line, "Description", ThemeMetrics.BodySize);
        BuildUi.Size(component.timerDescription.Owner, -1, 56, 1);
        var time = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.BodySize);
        (time.Color, time.Alignment) = (ThemeColors.Gold, TextAlignment.MiddleRight);
        BuildUi.Size(time.Owner, 150, 56);
        component.timeRemaining = time;
        component.progressBar = BuildUi.Bar(texts, "Progress", ThemeColors.Gold);
    }

    private static void Button(SceneObject row, HudTimerComponent component)
    {
        var button = BuildUi.Button(row, "Speed Up", ButtonSkins.Primary, 170, 88);
        component.speedupButton = button.Button;
        component.speedupButtonSkin = button;
        // The skin's label must be present and be a Label: another type fails at this cast, and
        // null fails at the font size below.
        component.speedupButtonText = (Label)button.label!;
        component.speedupButtonText.FontSize = ThemeMetrics.SmallSize;
        // The caption is wired up but starts hidden, and the icon below is what the button shows
        // at first.
        component.speedupButtonText.Enabled = false;
        UiFactory.Stretch(component.speedupButtonText.RectTransform, 8);
        // The icon keeps its own colours: the skin tints only its caption.
        var icon = UiFactory.Create("SpeedUpIcon", button.Owner).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        // All three at 0.5 keep the 60 by 60 icon centred on the 170 by 88 button, whatever size
        // the button is given.
        var rect = icon.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(60));
        component.speedupButtonImage = icon;
    }
}
