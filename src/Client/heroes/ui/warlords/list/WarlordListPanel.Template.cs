/*
 * Builds the warlord list's template: a bar of fixed height at the top and a scroll view filling
 * the rest. CreateTemplate makes the root and the panel, lets Bar fill the top, then sets up the
 * scrolled column, storing each part the panel later needs in its fields. No warlord is read and
 * no click handler is added here; the panel's OnCreated adds the handlers, and its Rebuild and
 * UpdateCount write the texts and cards.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The list's look: a bar with the count and the cull button over the sort, the filter and their buttons,
// then the scrolled column of the shop's entry and the grid of cards.
public sealed partial class WarlordListPanel
{
    public const string cullButtonText = "warlord_list_cull_button";
    public const string countCaption = "conclave_warlords_text";
    /// <summary>
    /// Used both as the bar's height and as the scroll view's top inset, so the list begins where
    /// the bar ends. The two rows of 100, the gap of 8 and the padding of 12 above and below take
    /// 232 of it; a taller row needs a larger value.
    /// </summary>
    public const float BarHeight = 236f;
    /// <summary>
    /// Shared by the column and the grid, so the gap under the shop's entry equals the gap between
    /// cards.
    /// </summary>
    private const float CardSpacing = 24f;

    public static WarlordListPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Warlord List Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<WarlordListPanel>();
        Bar(root, panel);
        var scroll = UiFactory.ScrollView(root, default);
        scroll.Owner.Name = "Warlord List";
        var rect = scroll.Owner.RectTransform!;
        UiFactory.Stretch(rect);
        // Set after the stretch, this pulls only the top edge down and leaves the other three on
        // the root's edges.
        rect.OffsetMax = new Vector2(0, -BarHeight);
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        panel.scrollView = scroll;
        var column = scroll.Content!.Owner;
        // Children are stacked from the top at their own heights, without sharing out spare
        // height, but are widened to the column.
        var layout = column.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildAlignment) = (CardSpacing, new LayoutPadding(16, 16, 24, 40), ChildAlignment.UpperCenter);
        (layout.ChildControlHeight, layout.ChildControlWidth, layout.ChildForceExpandHeight, layout.ChildForceExpandWidth) = (true, true, false, true);
        // Makes the column as tall as its children need, so the scroll range follows the number of
        // cards.
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The shop's entry is not made here: EnsurePremiumElement copies it into this column later
        // and moves it to first place, above the grid created below.
        panel.warlordListTransform = column.Transform;
        var grid = UiFactory.Create("Warlord Cards", column);
        var cells = grid.AddComponent<WarlordCardGrid>();
        (cells.spacing, cells.heightElement) = (CardSpacing, BuildUi.Size(grid, -1, 0));
        panel.warlordGrid = cells;
        panel.warlordGridTransform = grid.Transform;
        // Only references to the shared templates are stored; TakeCard and EnsurePremiumElement
        // make the copies. Without the card template PopulateCards returns before it places a
        // card.
        panel.warlordElementTemplate = WarlordWidgetTemplates.Get().ListElement;
        panel.warlordPremiumElementTemplate = WarlordShopTemplates.Get().Premium;
        root.SetActive(false);
        return panel;
    }

    private static void Bar(SceneObject root, WarlordListPanel panel)
    {
        var bar = UiFactory.Create("Warlord List Bar", root);
        // Anchored along the root's top edge with the pivot there too: the width follows the root,
        // and the 236 of height hang downwards.
        var rect = bar.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, BarHeight), Vector2.Zero);
        var back = UiFactory.Panel(bar, ThemeColors.Panel);
        UiFactory.Stretch(back.RectTransform);
        var column = BuildUi.Column("Rows", bar, 8, new LayoutPadding(32, 32, 12, 12));
        UiFactory.Stretch(column.RectTransform!);

        var count = BuildUi.Row("Count", column, 100, 16);
        var caption = BuildUi.Text(count, "Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, countCaption);
        // The caption takes the width left over by the count's 200 and the button's 240.
        BuildUi.Size(caption.Owner, -1, 88, 1);
        panel.totalCountText = BuildUi.Text(count, "Total Count", ThemeMetrics.HeadingSize - 8, TextAlignment.MiddleRight);
        (panel.totalCountText.RichText, panel.totalCountText.Font, panel.totalCountText.Color) = (true, ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(panel.totalCountText.Owner, 200, 88);
        var cull = BuildUi.Button(count, "Cull", ButtonSkins.Secondary, 240, 88);
        ScriptCaption.Attach(cull, cullButtonText);
        panel.cullButton = cull.Button;

        var sort = BuildUi.Row("Sort", column, 100, 16);
        // UpdateFilterDisplay turns this picture to show the direction: 180 degrees for
        // descending, 0 for ascending.
        panel.sortImage = BuildUi.Picture(sort, "Sort Arrow", 40, 40);
        (panel.sortImage.Sprite, panel.sortImage.Color, panel.sortImage.Enabled) = (ThemeSprites.CheckMark, ThemeColors.GoldLight, true);
        // The two lines fill whatever width the row leaves them, outside the layout: a new choice changes
        // their texts without laying the bar out again.
        var texts = UiFactory.Create("Texts", sort);
        BuildUi.Size(texts, 0, 96, 1);
        panel.sortText = Line(texts, "Sort Text", ThemeColors.Text, top: true);
        panel.filterText = Line(texts, "Filter Text", ThemeColors.TextMuted, top: false);
        var clear = BuildUi.Button(sort, "Clear Filter", ButtonSkins.Secondary, 200, 88);
        ScriptCaption.Attach(clear, "warlord_filter_clear_text");
        // Rebuild switches the button's parent, not the button. This relies on BuildUi.Button
        // giving each button a holder of its own: were the parent the Sort row, hiding it would
        // take the texts and the filter button along.
        panel.clearFilterPanel = clear.Owner.Transform.Parent!.Owner;
        panel.clearFilterButton = clear.Button;
        // Hidden to match the panel's starting filter, None; Rebuild sets it again from the
        // current filter.
        panel.clearFilterPanel.SetActive(false);
        var filter = BuildUi.Button(sort, "Filter", ButtonSkins.Primary, 240, 88);
        ScriptCaption.Attach(filter, "warlord_filter_button_text");
        panel.filterButton = filter.Button;
    }

    /// <summary>
    /// Gives a label the upper or lower half of its parent by anchors alone; in the 96 high Texts
    /// box each line gets 48. The anchors come after Stretch, which would otherwise leave both
    /// lines over the whole box.
    /// </summary>
    private static Label Line(SceneObject parent, string name, Korvath.Engine.Maths.Color color, bool top)
    {
        var label = BuildUi.Text(parent, name, ThemeMetrics.SmallSize + 2);
        label.Color = color;
        var rect = label.RectTransform;
        UiFactory.Stretch(rect);
        (rect.AnchorMin, rect.AnchorMax) = top ? (new Vector2(0, 0.5f), Vector2.One) : (Vector2.Zero, new Vector2(1, 0.5f));
        return label;
    }
}
