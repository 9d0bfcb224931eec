/*
 * Builds the march strip's widgets in code and hands them to the components that run them. Build
 * is the entry: it puts the plate and the rings on the given area, adds the HudCollapsedMarchPanel
 * there and returns it. It calls List for the open list, which in turn calls Row for a single
 * march; both are created under the templates object and stored as templates. No state is kept
 * here, so a second call to Build makes a second set of widgets.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>
/// The march strip on its area: a dark plate with the rings of marches, vanquish and warband; under it the
/// place of the open list, whose template (a dark panel with the limit in its header and a row per march)
/// waits under the HUD's templates.
/// </summary>
internal static class HudMarchesTemplate
{
    /// <summary>
    /// Also decides the row width: 900 less the list's side padding of 16 + 16 leaves 868, the
    /// ListWidth - 32 used in Row.
    /// </summary>
    private const float ListWidth = 900f;
    private const float RowHeight = 124f;

    public static HudCollapsedMarchPanel Build(RectTransform area, SceneObject templates)
    {
        var plate = UiFactory.Create("Plate", area.Owner).AddComponent<Image>();
        (plate.Sprite, plate.Type, plate.Color, plate.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.6f), true);
        // The width is a left margin of 16 plus three rings, each followed by a gap of 16. A
        // fourth ring needs the factor 3 raised as well, or it would stand outside the plate.
        HudRects.Pin(plate.RectTransform, new Vector2(0, 0.5f), new Vector2(16 + 3 * (HudTimerRingTemplate.Size + 16), HudMetrics.StripHeight), Vector2.Zero);
        // With the pivot on the left edge, the plate extends to the right from its anchor. It is
        // set after Pin so that this value is the one that stays.
        plate.RectTransform.Pivot = new Vector2(0, 0.5f);
        var panel = area.Owner.AddComponent<HudCollapsedMarchPanel>();
        panel.stripButton = plate.Owner.AddComponent<Button>();
        // The plate serves as the button's graphic and is a raycast target, so a tap on the bare
        // plate counts as a tap on the strip.
        panel.stripButton.TargetGraphic = plate;
        panel.indicatorTransform = area;
        panel.marchIndicator = HudTimerRingTemplate.Build<HudTimerIndicator>(area.Owner, "MarchIndicator", "hud_march_indicator", ThemeColors.Info, 0);
        panel.vanquishMarchIndicator = HudTimerRingTemplate.Build<HudTimerIndicator>(area.Owner, "VanquishMarchIndicator", "hud_vanquish_indicator", ThemeColors.Danger, 1);
        panel.warbandMarchIndicator = HudTimerRingTemplate.Build<HudTimerIndicator>(area.Owner, "WarbandMarchIndicator", "hud_warband_indicator", ThemeColors.Premium, 2);
        var below = HudListLayer.Under(area, ListWidth);
        panel.expandedTimerPanelTransform = below;
        panel.expandedTimerPanelTemplate = List(templates);
        return panel;
    }

    private static HudExpandedMarchPanel List(SceneObject templates)
    {
        var obj = UiFactory.Create("ExpandedMarchPanel", templates);
        // The height of 0 is just a start; the size fitter below sets it from the header and the
        // rows.
        HudRects.Pin(obj.RectTransform!, HudRects.TopLeft, new Vector2(ListWidth, 0), Vector2.Zero);
        var back = UiFactory.Panel(obj, PanelStyle.Window);
        back.RaycastTarget = true;
        // Takes the background's object out of any layout group above it, so that it is not given
        // a slot of its own like the header.
        back.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var layout = obj.AddComponent<VerticalLayoutGroup>();
        (layout.Padding, layout.Spacing, layout.ChildControlWidth, layout.ChildControlHeight) = (new LayoutPadding(16, 16, 12, 16), 10, true, true);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, false);
        // The height follows the rows. Two rows make a content of 124 + 8 + 124 = 256, and with
        // the header of 64, the spacing of 10 and the vertical padding of 12 + 16 the list is 358
        // high.
        obj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var list = obj.AddComponent<HudExpandedMarchPanel>();
        var header = UiFactory.Create("Header", obj);
        header.RectTransform!.SizeDelta = new Vector2(0, 64);
        header.AddComponent<LayoutElement>().PreferredHeight = 64;
        // An invisible image that still catches taps, which makes the whole header the close
        // button and not just its texts.
        var tap = header.AddComponent<Image>();
        (tap.Color, tap.RaycastTarget) = (Color.Clear, true);
        list.headerButton = header.AddComponent<Button>();
        list.headerButton.TargetGraphic = tap;
        // The title and the count both stretch over the full header and share one line through
        // their left and right alignment, so a very long title can run into the count.
        var title = ThemeWidgets.Title(header, string.Empty, 36f);
        title.Alignment = TextAlignment.MiddleLeft;
        UiFactory.Stretch(title.RectTransform, 6);
        list.headerText = HudCaption.On(title, "hud_marches_header");
        var count = ThemeWidgets.Number(header, string.Empty, 30f);
        (count.Alignment, count.Color) = (TextAlignment.MiddleRight, ThemeColors.GoldLight);
        UiFactory.Stretch(count.RectTransform, 6);
        list.marchCountText = count;
        // The rows get a group of their own, so they can be spaced by 8 and numbered from 0 as
        // siblings without counting the header.
        var content = UiFactory.Create("Content", obj);
        var rows = content.AddComponent<VerticalLayoutGroup>();
        (rows.Spacing, rows.ChildControlWidth, rows.ChildControlHeight, rows.ChildForceExpandWidth, rows.ChildForceExpandHeight) = (8, true, true, true, false);
        list.contentTransform = content.RectTransform;
        // The panel clones this for each march; without it AddMarchPanel adds nothing.
        list.hudTimerComponentTemplate = Row(templates);
        return list;
    }

    private static HudExpandedMarchComponent Row(SceneObject templates)
    {
        var obj = UiFactory.Create("MarchRow", templates);
        obj.RectTransform!.SizeDelta = new Vector2(ListWidth - 32, RowHeight);
        obj.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        UiFactory.Panel(obj, PanelStyle.Row).RaycastTarget = false;
        var row = obj.AddComponent<HudExpandedMarchComponent>();
        row.canvasGroup = obj.AddComponent<CanvasGroup>();
        // The right inset of 170 leaves room for the button: 130 wide plus 16 from the edge is
        // 146, so 24 remain between the texts and the button.
        var text = UiFactory.Create("Texts", obj).RectTransform!;
        (text.AnchorMin, text.AnchorMax, text.OffsetMin, text.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(20, 12), new Vector2(-170, -10));
        // The anchors split the text area by height: the description above 0.62, the location from
        // 0.36 to 0.62, the bar below 0.32. The area is 124 - 12 - 10 = 102 high, so the bar gets
        // about 33.
        row.marchText = HudTimerRowTemplate.Line(text.Owner, "MarchText", 30f, ThemeColors.Text, new Vector2(0, 0.62f), Vector2.One);
        row.marchLocationText = HudTimerRowTemplate.Line(text.Owner, "MarchLocationText", 24f, ThemeColors.TextMuted, new Vector2(0, 0.36f), new Vector2(1, 0.62f));
        // The idle texts cover the same area as the march texts, so the two sets must not be shown
        // together; they start disabled, and SetMarch disables them again.
        row.idleHeaderText = HudTimerRowTemplate.Line(text.Owner, "IdleHeaderText", 28f, ThemeColors.Text, new Vector2(0, 0.5f), Vector2.One);
        row.idleText = HudTimerRowTemplate.Line(text.Owner, "IdleText", 24f, ThemeColors.TextMuted, Vector2.Zero, new Vector2(1, 0.5f));
        (row.idleHeaderText.Enabled, row.idleText.Enabled) = (false, false);
        var track = UiFactory.Create("Progress", text.Owner).RectTransform!;
        (track.AnchorMin, track.AnchorMax, track.OffsetMin, track.OffsetMax) = (Vector2.Zero, new Vector2(1, 0.32f), Vector2.Zero, Vector2.Zero);
        row.timerProgress = ThemeWidgets.Bar(track.Owner, ThemeColors.Gold, 0);
        // The time is a child of the bar's track, created after the bar and stretched over it, so
        // that it reads on top of the bar.
        var time = ThemeWidgets.Number(track.Owner, string.Empty, 22f);
        (time.Color, time.Alignment) = (ThemeColors.Text, TextAlignment.MiddleCenter);
        UiFactory.Stretch(time.RectTransform);
        row.timeRemainingText = time;
        // The label stays empty because the arrow takes its place. If the skin's label is not a
        // Label, the cast gives null and SetMarch skips it.
        var skinned = SkinnedButtons.Create(obj, ButtonSkins.Primary, string.Empty, ButtonSound.Secondary);
        HudRects.Pin(skinned.Owner.RectTransform!, new Vector2(1, 0.5f), new Vector2(130, 84), new Vector2(-16, 0));
        (row.button, row.buttonSkin, row.buttonText) = (skinned.Button, skinned, skinned.label as Label);
        // Not a raycast target, so a tap on the arrow reaches the button beneath it.
        var arrow = UiFactory.Create("ArrowIcon", skinned.Owner).AddComponent<Image>();
        (arrow.Sprite, arrow.Color, arrow.RaycastTarget) = (ChevronSprite.Right, ThemeColors.TextDark, false);
        HudRects.Pin(arrow.RectTransform, new Vector2(0.5f), new Vector2(44), Vector2.Zero);
        arrow.RectTransform.Pivot = new Vector2(0.5f);
        row.buttonArrowIcon = arrow;
        return row;
    }
}
