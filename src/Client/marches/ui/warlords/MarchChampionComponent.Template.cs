/*
 * Builds the champion row's object tree and fills the component's widget fields. CreateTemplate
 * lays out portrait and texts, then Switch and Away each add a container at the right end of the
 * same row. SetStagingMarch later shows one of the two and hides the other, so the template starts
 * with the switch on and the location off. The knob's resting place and sprites set here have to
 * agree with what the component does when it toggles.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// Portrait, label, name and level on the left; on the right either the switch with its status or where the
// champion is and when it is back.
public sealed partial class MarchChampionComponent
{
    /// <summary>
    /// Height of the whole card. Its padding of 12 above and 12 below leaves 150 - 24 = 126 for the
    /// row inside, so padding and that subtraction must change together.
    /// </summary>
    public const float RowHeight = 150f;

    /// <summary>The row's template, made under the march window's template holder.</summary>
    public static MarchChampionComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Card("MarchChampionComponent", holder, PanelStyle.Row);
        root.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 12, 12);
        var row = BuildUi.Row("Row", root, RowHeight - 24, 20);
        var champion = root.AddComponent<MarchChampionComponent>();
        var portrait = BuildUi.Box("Portrait", row, 110, 110);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        champion.championIcon = UiFactory.Create("Icon", portrait).AddComponent<Image>();
        // Starts disabled, since there is no sprite yet; ShowHero enables the picture when its
        // sprite arrives.
        UiFactory.Stretch(champion.championIcon.RectTransform, 8);
        (champion.championIcon.PreserveAspect, champion.championIcon.RaycastTarget, champion.championIcon.Enabled) = (true, false, false);
        var texts = BuildUi.Column("Texts", row, 2);
        // The texts take the width left between the portrait and the container on the right.
        BuildUi.Size(texts, -1, 120, 1);
        champion.championLabelText = Line(texts, "Label", ThemeMetrics.SmallSize, ThemeColors.TextMuted);
        champion.championNameText = Line(texts, "Name", ThemeMetrics.BodySize + 2, ThemeColors.Text);
        champion.championNameText.Font = ThemeFonts.Title;
        var level = BuildUi.Row("Level", texts, 40, 8);
        // The caption gets its text from a script key and is not kept in a field, because the
        // component changes only the number beside it.
        var levelCaption = ScriptCaption.Attach(BuildUi.Text(level, "Caption", ThemeMetrics.SmallSize), "champion_level_label_text");
        levelCaption.Color = ThemeColors.TextMuted;
        champion.championLevelText = BuildUi.Text(level, "Value", ThemeMetrics.SmallSize);
        champion.championLevelText.Color = ThemeColors.GoldLight;
        Switch(row, champion);
        Away(row, champion);
        // Off because it is a pattern for rows and not a row to be seen.
        root.SetActive(false);
        return champion;
    }

    /// <summary>
    /// Gives a text line a fixed height of 40 and leaves its width open, so an empty text still
    /// holds its place in the column.
    /// </summary>
    private static Label Line(SceneObject parent, string name, float size, Korvath.Engine.Maths.Color color)
    {
        var label = BuildUi.Text(parent, name, size);
        label.Color = color;
        BuildUi.Size(label.Owner, -1, 40);
        return label;
    }

    /// <summary>
    /// Builds the switch's widgets; it shares only its name with the overload that takes two flags
    /// and moves the knob.
    /// </summary>
    private static void Switch(SceneObject row, MarchChampionComponent champion)
    {
        var container = BuildUi.Column("Toggle Container", row, 6);
        BuildUi.Size(container, 260, 120);
        champion.toggleContainer = container;
        champion.championStatusText = BuildUi.Text(container, "Status", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        champion.championStatusText.Color = ThemeColors.TextMuted;
        BuildUi.Size(champion.championStatusText.Owner, -1, 40);
        var holder = BuildUi.Row("Switch", container, 70, 0, ChildAlignment.MiddleCenter);
        var track = BuildUi.Box("Track", holder, 130, 56);
        champion.toggleBackground = track.AddComponent<SurfaceImage>();
        (champion.toggleBackground.Sprite, champion.toggleBackground.Type, champion.toggleBackground.Color) = (ThemeSprites.Socket, ImageMode.Sliced, ThemeColors.Backdrop);
        // Shown only while the champion is added: toggling switches this object on and off.
        champion.toggleTick = UiFactory.Create("Tick", track).AddComponent<Image>();
        (champion.toggleTick.Sprite, champion.toggleTick.Color, champion.toggleTick.PreserveAspect, champion.toggleTick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Success, true, false);
        BuildUi.AtLeft(champion.toggleTick.RectTransform, 12, new Vector2(40, 40));
        champion.toggleKnob = UiFactory.Create("Knob", track).AddComponent<Image>();
        (champion.toggleKnob.PreserveAspect, champion.toggleKnob.RaycastTarget) = (true, false);
        // Placed at KnobOffX, the same spot the component uses for off, so the first jump to off
        // does not move it.
        BuildUi.AtLeft(champion.toggleKnob.RectTransform, KnobOffX, new Vector2(66, 66));
        // Both states use the same circle in this template, so on and off differ by the knob's
        // place, the tick and the status text.
        champion.toggleSliderEnabled = ThemeSprites.BadgeCircle;
        champion.toggleSliderDisabled = ThemeSprites.BadgeCircle;
        champion.toggleKnob.Sprite = champion.toggleSliderDisabled;
        champion.toggleKnob.Color = ThemeColors.Gold;
        // Tick and knob ignore touches, so a tap on them reaches this area, which covers the
        // track. The button has no transition of its own because the component draws the change of
        // state.
        var hit = track.AddComponent<RaycastArea>();
        champion.toggleButton = track.AddComponent<Button>();
        (champion.toggleButton.TargetGraphic, champion.toggleButton.Transition) = (hit, SelectableTransition.None);
    }

    /// <summary>
    /// Builds the text side, two lines of 56 with a gap of 4, which is 116 of the container's 120
    /// units. Tabular digits keep the return time's figures equally wide.
    /// </summary>
    private static void Away(SceneObject row, MarchChampionComponent champion)
    {
        var container = BuildUi.Column("Location Container", row, 4);
        BuildUi.Size(container, 300, 120);
        champion.locationContainer = container;
        champion.championLocationText = BuildUi.Text(container, "Location", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        champion.championLocationText.Color = ThemeColors.Danger;
        BuildUi.Size(champion.championLocationText.Owner, -1, 56);
        champion.championReturningText = BuildUi.Text(container, "Returning", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        (champion.championReturningText.Color, champion.championReturningText.TabularDigits) = (ThemeColors.TextMuted, true);
        BuildUi.Size(champion.championReturningText.Owner, -1, 56);
        container.SetActive(false);
    }
}
