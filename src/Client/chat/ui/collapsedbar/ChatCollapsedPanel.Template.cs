/*
 * Builds the object tree of the collapsed bar in code. CreateTemplate makes the root and its tap
 * surface, then lets Strip, Indicators, Lines and TranslateButton each build one subtree and
 * return the component, which it stores in the bar's fields. Objects that are copied at run time
 * (chat line, room mark, indicator) sit under a switched-off "Templates" object, and the panels or
 * the pool take their copies from there. The horizontal layout is fixed by shared constants: marks
 * from 8 to 52 at the left, indicators in the last 200 at the right, the lines in between.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class ChatCollapsedPanel
{
    private const float StripWidth = 44f;
    private const float MarkSize = 18f;
    /// <summary>
    /// Width of one indicator's place. It sets both the width of the indicator area and where the
    /// lines must end, so the two move together.
    /// </summary>
    private const float IndicatorSlot = 96f;
    private const float IconSize = 72f;
    private const float CountSize = 40f;
    /// <summary>
    /// Used for the button's size and for the space the channel lines leave free beside it.
    /// </summary>
    private const float TranslateSize = 72f;
    /// <summary>
    /// Height of the border along the top edge. The strip, the lists and the indicators all end
    /// this far below the top, so they do not cover it.
    /// </summary>
    private const float Trim = 4f;

    /// <summary>
    /// A strip across its parent: the room marks at the left, the two lines, the translate globe, and the two
    /// indicators at the right. A tap anywhere but on the globe opens the chat window.
    /// </summary>
    public static ChatCollapsedPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Collapsed Chat", holder);
        // Off before any component is added, so the bar is not enabled half wired: its OnEnabled
        // subscribes to the chat manager and draws through the panels set below. Nothing here
        // switches it on again; that is left to the caller.
        root.SetActive(false);
        UiFactory.Stretch(root.RectTransform!);
        // The one large raycast target, which lets openButton catch taps across the bar.
        // Decorations such as the trim, marks and icons turn RaycastTarget off so that they do not
        // take the tap.
        var surface = root.AddComponent<Image>();
        (surface.Color, surface.RaycastTarget) = (ThemeColors.Panel.WithAlpha(0.95f), true);
        var bar = root.AddComponent<ChatCollapsedPanel>();
        var tap = root.AddComponent<Button>();
        (tap.TargetGraphic, tap.Transition) = (surface, SelectableTransition.None);
        bar.openButton = tap;
        var trim = UiFactory.Panel(root, ThemeColors.Border);
        trim.RaycastTarget = false;
        Place(trim.RectTransform, new Vector2(0, 1), Vector2.One, Vector2.Zero, new Vector2(0, -Trim), Vector2.Zero);

        // Being off, this parent keeps the templates out of sight. The panels that copy them place
        // each copy under their own object and switch it on.
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        var line = ComponentPanelCollapsedChatMessage.CreateTemplate(templates);
        bar.tabPanel = Strip(root, templates);
        bar.indicatorPanel = Indicators(root, templates);
        // With two indicators this is -(2 * 96 + 8) = -200, measured from the right edge, which is
        // exactly where the indicator area begins.
        var linesRight = -(IndicatorCount() * IndicatorSlot + 8);
        // Both lists fill the same rectangle, so only one may be on at a time; SetActiveRoomPanel
        // sees to that.
        bar.channelPanel = Lines<CollapsedChannelController>(root, "Channel List", line, linesRight);
        bar.channelPanel.translateButton = TranslateButton(bar.channelPanel.Owner);
        bar.channelPanel.viewComponent!.Owner.RectTransform!.OffsetMax = new Vector2(-(TranslateSize + 8), 0);
        bar.messagePanel = Lines<CollapsedConversationController>(root, "Conversation List", line, linesRight);
        bar.messagePanel.Owner.SetActive(false);
        return bar;
    }

    private static int IndicatorCount() => ChatCollapsedIndicatorPanel.IndicatorCount;

    private static ChatTabActivityPanel Strip(SceneObject root, SceneObject templates)
    {
        var strip = UiFactory.Create("Rooms", root);
        // Runs from x = 8 to 8 + 44 = 52 at the left edge, and the lists start at that same 52.
        Place(strip.RectTransform!, Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(8 + StripWidth, -Trim));
        // The group only positions the marks; with child control and expansion off, each keeps its
        // own size of 18.
        var column = strip.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment) = (8, ChildAlignment.MiddleCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (false, false, false, false);
        var mark = UiFactory.Create("Room Mark", templates);
        mark.RectTransform!.SizeDelta = new Vector2(MarkSize);
        var tab = mark.AddComponent<ChatTabActivity>();
        tab.image = mark.AddComponent<Image>();
        tab.image.RaycastTarget = false;
        var panel = strip.AddComponent<ChatTabActivityPanel>();
        panel.tabTemplate = tab;
        return panel;
    }

    private static ChatCollapsedIndicatorPanel Indicators(SceneObject root, SceneObject templates)
    {
        var area = UiFactory.Create("Indicators", root);
        var width = IndicatorCount() * IndicatorSlot;
        // Measured from the right edge: from -192 - 8 = -200 to -8.
        Place(area.RectTransform!, new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f), new Vector2(-width - 8, 0), new Vector2(-8, -Trim));
        var row = area.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false, false, false);

        var slot = UiFactory.Create("Indicator", templates);
        slot.RectTransform!.SizeDelta = new Vector2(IndicatorSlot, IndicatorSlot - Trim);
        var element = slot.AddComponent<ChatCollapsedIndicatorElement>();
        var icon = UiFactory.Create("Icon", slot).AddComponent<Image>();
        (icon.RaycastTarget, icon.PreserveAspect) = (false, true);
        HudPin(icon.RectTransform, new Vector2(0.5f), new Vector2(IconSize), Vector2.Zero);
        var badge = UiFactory.Create("Count", slot);
        // The badge's centre lies 36 - 6 = 30 right of and 36 - 14 = 22 above the icon's centre,
        // so it overlaps the icon's upper right corner.
        HudPin(badge.RectTransform!, new Vector2(0.5f), new Vector2(CountSize), new Vector2(IconSize / 2 - 6, IconSize / 2 - 14));
        var disc = badge.AddComponent<Image>();
        (disc.Sprite, disc.Color, disc.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.Danger, false);
        var count = UiFactory.Label(badge, "0", 24);
        (count.Alignment, count.TabularDigits, count.Color) = (TextAlignment.MiddleCenter, true, ThemeColors.Text);
        // Three digits still fit the disc.
        (count.BestFit, count.BestFitMinSize, count.BestFitMaxSize) = (true, 14, 24);
        UiFactory.Stretch(count.RectTransform);
        (element.iconImage, element.countText, element.countBadge) = (icon, count, badge);
        // Hidden along with its placeholder "0" until AdjustNumMessages reaches a count of at
        // least 1.
        badge.SetActive(false);

        var panel = area.AddComponent<ChatCollapsedIndicatorPanel>();
        panel.indicatorTemplate = element;
        return panel;
    }

    /// <summary>
    /// Builds list, view, viewport and content, nested in that order. The viewport clips, and the
    /// content inside it holds the lines.
    /// </summary>
    private static T Lines<T>(SceneObject root, string name, ComponentPanelCollapsedChatMessage line, float right) where T : BaseCollapsedChat, new()
    {
        var list = UiFactory.Create(name, root);
        Place(list.RectTransform!, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(8 + StripWidth, 0), new Vector2(right, -Trim));
        var view = UiFactory.Create("View", list);
        UiFactory.Stretch(view.RectTransform!);
        var viewport = UiFactory.Create("Viewport", view);
        UiFactory.Stretch(viewport.RectTransform!);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<RaycastArea>();
        // Hangs from the viewport's top edge with its pivot there and no height yet. Show sets the
        // height to line count times row height, so it grows downward.
        var content = UiFactory.Create("Content", viewport).RectTransform!;
        (content.AnchorMin, content.AnchorMax, content.Pivot, content.SizeDelta) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero);
        var scroll = view.AddComponent<ScrollView>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.MovementType, scroll.Inertia) = (content, viewport.RectTransform, false, ScrollMovement.Clamped, false);
        // Here scrollViewport is the content object, not the clipping viewport: CreatePanel places
        // pooled lines in it and Show resizes it.
        var collapsedView = view.AddComponent<CollapsedChatView>();
        (collapsedView.scrollViewRect, collapsedView.scrollViewport) = (scroll, content.Owner);
        // The list needs both references: without the template EnsurePool finds no pool, and
        // without the view CreatePanel returns null.
        var lines = list.AddComponent<T>();
        (lines.viewComponent, lines.collapsedChatMessageTemplate) = (collapsedView, line);
        return lines;
    }

    private static Button TranslateButton(SceneObject list)
    {
        var panel = UiFactory.Create("Translate", list);
        HudPin(panel.RectTransform!, new Vector2(1, 0.5f), new Vector2(TranslateSize), Vector2.Zero);
        // This disc is a raycast target, so a tap on it goes to the translate button and not to
        // the bar's surface behind.
        var disc = panel.AddComponent<Image>();
        (disc.Sprite, disc.Color, disc.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.PanelRaised, true);
        var button = panel.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (disc, SelectableTransition.None);
        var globe = UiFactory.Create("Globe", panel).AddComponent<Image>();
        (globe.Sprite, globe.Color, globe.RaycastTarget) = (ChatBubbleArt.Globe, ThemeColors.GoldLight, false);
        HudPin(globe.RectTransform, new Vector2(0.5f), new Vector2(TranslateSize - 24), Vector2.Zero);
        // Off until UpdateTranslateButton finds a shown line that still needs translating.
        panel.SetActive(false);
        return button;
    }

    /// <summary>
    /// The offsets are distances from the matching anchors: offsetMin for the lower left corner,
    /// offsetMax for the upper right, where negative values point inward.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offsetMin, Vector2 offsetMax)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchorMin, anchorMax, pivot);
        (rect.OffsetMin, rect.OffsetMax) = (offsetMin, offsetMax);
    }

    /// <summary>
    /// Gives a fixed size at one point of the parent. The pivot equals the anchor, so (1, 0.5) with
    /// position zero puts the right edge on the parent's right edge.
    /// </summary>
    private static void HudPin(RectTransform rect, Vector2 anchor, Vector2 size, Vector2 position)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        (rect.SizeDelta, rect.AnchoredPosition) = (size, position);
    }
}
