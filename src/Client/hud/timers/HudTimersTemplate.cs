/*
 * Builds the collapsed timer strip and the template of the list that opens from it, and wires both
 * into a HudCollapsedTimerPanel. Build puts the plate and the rings side by side under the area,
 * then reserves the list's place below. List makes the panel of header and rows under the
 * templates object, taking its row from HudTimerRowTemplate and its header from Header. Only
 * structure is set up here; timers and counts come later through the components.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// The timer strip on its area: a dark rounded plate holding the rings of builders, researchers, troop
/// queues and trials, and under it the place of the open list, whose template (a dark panel with a header
/// and one row per timer) waits under the HUD's templates.
/// </summary>
internal static class HudTimersTemplate
{
    public const float ListWidth = 900f;
    private const float RowHeight = 112f;

    public static HudCollapsedTimerPanel Build(RectTransform area, SceneObject templates)
    {
        // The plate holds the four rings and no more, so the city shows beside the strip.
        var plate = UiFactory.Create("Plate", area.Owner).AddComponent<Image>();
        (plate.Sprite, plate.Type, plate.Color, plate.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.6f), true);
        // The width is 16 + 4 * (92 + 16) = 448, a gap before each ring and one after the last.
        // HudTimerStripLayout sets it anew from the number of rings shown.
        HudRects.Pin(plate.RectTransform, new Vector2(0, 0.5f), new Vector2(16 + 4 * (HudTimerRingTemplate.Size + 16), HudMetrics.StripHeight), Vector2.Zero);
        plate.RectTransform.Pivot = new Vector2(0, 0.5f);
        var panel = area.Owner.AddComponent<HudCollapsedTimerPanel>();
        // The rings have buttons of their own; this one answers presses on the plate around them.
        panel.stripButton = plate.Owner.AddComponent<Button>();
        panel.stripButton.TargetGraphic = plate;
        panel.indicatorTransform = area;
        panel.buildTimerIndicator = HudTimerRingTemplate.Build<HudTimerIndicator>(area.Owner, "BuildTimerIndicator", "hud_timers_indicator_build", ResourceColors.Wood, 0);
        panel.researchTimerIndicator = HudTimerRingTemplate.Build<HudTimerIndicator>(area.Owner, "ResearchTimerIndicator", "hud_timers_indicator_rituals", ThemeColors.Info, 1);
        panel.troopTimerIndicator = HudTimerRingTemplate.Build<HudCustomTimerIndicator>(area.Owner, "TroopTimerIndicator", "hud_timers_indicator_troops", ThemeColors.Danger, 2);
        panel.trialTimerIndicator = HudTimerRingTemplate.Build<HudTimerIndicator>(area.Owner, "TrialTimerIndicator", "hud_timers_indicator_trials", ThemeColors.Success, 3);
        // Slot 4 starts at 16 + 4 * 108 = 448, just past the plate's right edge. The ring
        // therefore starts hidden, and showing it calls for packing the strip again.
        panel.healingTimerIndicator = HudTimerRingTemplate.Build<HudTimerIndicator>(area.Owner, "HealingTimerIndicator", "icon_heal_gradient", ThemeColors.Success, 4);
        panel.healingTimerIndicator.Owner.SetActive(false);
        // Given the same width as the list panel, so that the panel fits its place.
        var below = HudListLayer.Under(area, ListWidth);
        panel.expandedTimerPanelTransform = below;
        panel.expandedTimerPanelTemplate = List(templates);
        return panel;
    }

    private static HudExpandedTimerPanel List(SceneObject templates)
    {
        var obj = UiFactory.Create("ExpandedTimerPanel", templates);
        var rect = obj.RectTransform!;
        // The height of 0 is only a start: the size fitter below sets it from the content.
        HudRects.Pin(rect, HudRects.TopLeft, new Vector2(ListWidth, 0), Vector2.Zero);
        var back = UiFactory.Panel(obj, PanelStyle.Window);
        // Takes raycasts so that presses between the rows land on the list itself.
        back.RaycastTarget = true;
        // Without this the layout group would stack the background as if it were one more row.
        back.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var layout = obj.AddComponent<VerticalLayoutGroup>();
        (layout.Padding, layout.Spacing, layout.ChildControlWidth, layout.ChildControlHeight) = (new LayoutPadding(16, 16, 12, 16), 10, true, true);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, false);
        // Lets the panel grow with its rows. Three rows take 3 * 112 + 2 * 8 = 352; with the
        // header's 64, the spacing of 10 and the padding of 12 + 16 the panel is 454 high.
        obj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var list = obj.AddComponent<HudExpandedTimerPanel>();
        Header(obj, list);
        var content = UiFactory.Create("Content", obj);
        var rows = content.AddComponent<VerticalLayoutGroup>();
        (rows.Spacing, rows.ChildControlWidth, rows.ChildControlHeight, rows.ChildForceExpandWidth, rows.ChildForceExpandHeight) = (8, true, true, true, false);
        list.contentTransform = content.RectTransform;
        // Built under the templates and not under the content, so the list itself starts without
        // rows.
        list.hudTimerComponentTemplate = HudTimerRowTemplate.Build(templates, RowHeight);
        return list;
    }

    private static void Header(SceneObject list, HudExpandedTimerPanel panel)
    {
        var header = UiFactory.Create("Header", list);
        header.RectTransform!.SizeDelta = new Vector2(0, 64);
        header.AddComponent<LayoutElement>().PreferredHeight = 64;
        // A button needs a graphic to be pressed on; this one is fully transparent and makes the
        // whole header respond, not just its title.
        var tap = header.AddComponent<Image>();
        (tap.Color, tap.RaycastTarget) = (Color.Clear, true);
        panel.headerButton = header.AddComponent<Button>();
        panel.headerButton.TargetGraphic = tap;
        var title = ThemeWidgets.Title(header, string.Empty, 36f);
        title.Alignment = TextAlignment.MiddleLeft;
        UiFactory.Stretch(title.RectTransform, 6);
        panel.headerText = HudCaption.On(title, "hud_timers_header");
    }
}
