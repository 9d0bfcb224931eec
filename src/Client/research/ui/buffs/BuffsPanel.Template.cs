/*
 * Builds the template of the boosts window: a switched-off tree of objects, along with the
 * references that the panel reads when it fills its rows. CreateTemplate makes the root, the count
 * label and the card, and helpers then add the strip, the arrows and the empty notice to the card.
 * Labels start without text because the panel writes them when it is created or refreshed. The row
 * templates hang under the holder rather than the strip, so clearing or counting the strip's rows
 * does not touch them.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI;

public sealed partial class BuffsPanel
{
    /// <summary>
    /// The count label spans 16 to 16 + 80 = 96 units below the root's top, so a card starting at
    /// 110 leaves a gap of 14. Move both together.
    /// </summary>
    private const float StripTop = 110f;
    private const float StripHeight = 420f;
    private const float ArrowSize = 88f;

    /// <summary>The window's template: the count of active boosts over a card holding the strip of boosts, with an arrow at each end.</summary>
    public static BuffsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Buffs Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<BuffsPanel>();
        panel.buffsActivatedLabel = Activated(root);
        var card = UiFactory.Create("Strip", root);
        // The inset of 16 makes the card 32 units narrower than the root, and it reaches down to
        // 110 + 420 = 530.
        panel.stripRect = RectPlace.Across(card.RectTransform!, StripTop, StripHeight, 16);
        UiFactory.Panel(card, PanelStyle.Card);
        Strip(card, panel);
        Arrows(card, panel);
        panel.emptyText = Empty(card);
        StoreParts(root, holder, panel);
        panel.buffScrollElement = BuffScrollElementTemplate.Create(holder);
        panel.titleBuffScrollElement = BuffScrollElementTemplate.CreateTitle(holder);
        panel.CityBuffElementTemplate = Korvath.UI.Panels.CityBuffElement.CreateTemplate(holder);
        panel.CityBuffElementTemplate.Owner.SetActive(false);
        // Switched off last, with every part in place, so the template itself is not shown.
        root.SetActive(false);
        return panel;
    }

    private static Label Activated(SceneObject root)
    {
        // Rich text must stay on: RefreshUI wraps the count in bold and colour tags, which would
        // otherwise appear as plain characters.
        var label = UiFactory.Label(root, string.Empty, ThemeMetrics.BodySize + 4);
        (label.Owner.Name, label.Alignment, label.RichText, label.Color) = ("Activated", TextAlignment.MiddleLeft, true, ThemeColors.TextMuted);
        RectPlace.Across(label.RectTransform, 16, 80, 40);
        return label;
    }

    private static void Strip(SceneObject card, BuffsPanel panel)
    {
        var view = UiFactory.ScrollView(card, Vector2.Zero);
        UiFactory.Stretch(view.Owner.RectTransform!, 24);
        // Only the alpha goes to zero, so the image component stays on the view while the card
        // shows through it.
        view.Owner.GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
        (view.Horizontal, view.Vertical) = (true, false);
        // Anchored to the view's left edge at full height with its pivot on that edge, so added
        // width grows to the right.
        var content = view.Content!;
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f));
        var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.Padding, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth) = (24, new LayoutPadding(72, 72, 16, 40), ChildAlignment.MiddleLeft, false, true);
        // The content takes its width from the rows it holds. Without this it would not widen as
        // boosts are added, and there would be nothing to scroll to.
        content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var bar = UiFactory.Scrollbar(view.Owner, ScrollbarDirection.LeftToRight);
        // The bar runs along the view's bottom edge, 160 units shorter than the view, which leaves
        // 80 free at each end.
        var barRect = bar.Owner.RectTransform!;
        (barRect.AnchorMin, barRect.AnchorMax, barRect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (barRect.SizeDelta, barRect.AnchoredPosition) = (new Vector2(-160, 12), new Vector2(0, 8));
        (view.HorizontalScrollbar, view.HorizontalScrollbarVisibility) = (bar, ScrollbarVisibility.AutoHide);
        // The view lets go of its vertical bar before that bar is destroyed, so it is not left
        // pointing at a dead object.
        var old = view.VerticalScrollbar;
        view.VerticalScrollbar = null;
        if (old != null)
            SceneObject.DestroyImmediate(old.Owner);
        (panel.scrollView, panel.scrollbar, panel.buffsTransform) = (view, bar, content);
    }

    private static void Arrows(SceneObject card, BuffsPanel panel)
    {
        (panel.arrowL, panel.arrowLBackground) = Arrow(card, "Arrow Left", 0, "\u2039");
        (panel.arrowR, panel.arrowRBackground) = Arrow(card, "Arrow Right", 1, "\u203A");
    }

    /// <summary>
    /// The side is 0 for left and 1 for right, and doubles as the horizontal anchor and pivot, so
    /// only these two values fit.
    /// </summary>
    private static (Image, Image) Arrow(SceneObject card, string name, float side, string glyph)
    {
        var back = ThemeWidgets.Badge(card, BadgeShape.Circle, ThemeColors.Backdrop, ArrowSize);
        (back.Owner.Name, back.Sprite, back.DropShadow) = (name, BuffArrowSprites.Socket, false);
        var rect = back.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(side, 0.5f));
        // The offset points into the card from either edge: 20 moves the left arrow right, -20
        // moves the right arrow left.
        rect.AnchoredPosition = new Vector2(side == 0 ? 20 : -20, 12);
        var arrow = UiFactory.Create("Glyph", back.Owner).AddComponent<Image>();
        UiFactory.Stretch(arrow.RectTransform, 20);
        (arrow.Sprite, arrow.RaycastTarget) = (side == 0 ? BuffArrowSprites.Left : BuffArrowSprites.Right, false);
        // Socket and glyph both start fully transparent, so an arrow stays unseen until its
        // colours are changed.
        back.Color = Color.White.WithAlpha(0f);
        arrow.Color = Color.White.WithAlpha(0f);
        // Glyph first, socket second, as Arrows unpacks them. Both are images, so a swap would
        // still compile.
        return (arrow, back);
    }

    private static Label Empty(SceneObject card)
    {
        var label = UiFactory.Label(card, string.Empty, ThemeMetrics.BodySize);
        (label.Owner.Name, label.Wrap, label.Color) = ("Empty", true, ThemeColors.TextMuted);
        UiFactory.Stretch(label.RectTransform, 80);
        // Hidden until RefreshUI finds that no row was made.
        label.Owner.SetActive(false);
        return label;
    }
}
