/*
 * Builds the warlord cull window in code and fits its bands to the screen. CreateTemplate makes
 * the root and the panel component, then four helpers each hang one band under the root and store
 * its labels, buttons and rects in the panel's fields, where the panel's logic finds them. The
 * card area and the two bottom bars get their final places in LayOut, which Init runs on opening
 * and which needs the three rects stored by those helpers.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// A bar with the count chosen and the info button, the cards in a scrolling grid, the fragments the
// choice gives, then cancel and cull.
public sealed partial class WarlordCullPanel
{
    public const float TopBarHeight = 112f;
    /// <summary>
    /// The 32 is the 16 above and the 16 below the tile row in Rewards: 196 + 32 = 228, which
    /// leaves a tile exactly its own height. Change the row's insets and this sum together.
    /// </summary>
    public const float RewardBarHeight = WarlordCullRewardElement.Height + 32f;
    public const float ButtonBarHeight = 150f;
    public const string cancelText = "cancel_text";
    public const string rewardsHeader = "warlord_cull_rewards_header";

    public static WarlordCullPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Warlord Cull Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<WarlordCullPanel>();
        TopBar(root, panel);
        Cards(root, panel);
        Rewards(root, panel);
        Buttons(root, panel);
        root.SetActive(false);
        return panel;
    }

    private static void TopBar(SceneObject root, WarlordCullPanel panel)
    {
        var bar = BuildUi.FootBar("Top Bar", root, TopBarHeight, new LayoutPadding(40, 32, 16, 16), 16, ChildAlignment.MiddleLeft);
        Dock(bar.RectTransform!, top: true, TopBarHeight, 0);
        // Rich text is needed because the count is written inside a white colour tag; the muted
        // colour is left for the rest of the text.
        panel.selectedCountText = BuildUi.Text(bar, "Selected Count", ThemeMetrics.HeadingSize - 8);
        (panel.selectedCountText.RichText, panel.selectedCountText.Font, panel.selectedCountText.Color) = (true, ThemeFonts.Title, ThemeColors.TextMuted);
        BuildUi.Size(panel.selectedCountText.Owner, 300, 80, 1);
        var info = UiFactory.InfoButton(bar, string.Empty);
        info.Owner.Name = "Info";
        // A tap on this button opens a notification through OnInfoClick, so a tooltip that comes
        // with the button is switched off.
        if (info.GetComponent<Tooltip>() is { } tip)
            tip.Enabled = false;
        BuildUi.Size(info.Owner, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        panel.infoButton = info;
    }

    private static void Cards(SceneObject root, WarlordCullPanel panel)
    {
        var scroll = UiFactory.ScrollView(root, Vector2.Zero);
        scroll.Owner.Name = "Warlords";
        panel.warlordScrollRect = scroll.Owner.RectTransform!;
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var grid = scroll.Content!.Owner;
        // The flexible constraint fixes no number of columns, so the cards in a row depend on the
        // width the window has, and rows stay centred.
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount) =
            (new Vector2(WarlordListElement.Width, WarlordListElement.Height), new Vector2(24, 24), GridConstraint.Flexible, 1);
        (layout.ChildAlignment, layout.Padding) = (ChildAlignment.UpperCenter, new LayoutPadding(0, 0, 16, 24));
        // The content takes its height from the grid, so the scroll range grows and shrinks with
        // the number of card rows.
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.warlordListTransform = grid.Transform;
        panel.warlordElementTemplate = WarlordWidgetTemplates.Get().ListElement;
    }

    private static void Rewards(SceneObject root, WarlordCullPanel panel)
    {
        var bar = UiFactory.Create("Rewards", root);
        panel.rewardBarRect = bar.RectTransform!;
        var shade = bar.AddComponent<Image>();
        (shade.Color, shade.RaycastTarget) = (ThemeColors.PanelRaised, false);
        var header = ScriptCaption.Attach(UiFactory.Label(bar, string.Empty, ThemeMetrics.SmallSize), rewardsHeader);
        (header.Owner.Name, header.Color, header.Alignment) = ("Rewards Header", ThemeColors.TextMuted, TextAlignment.MiddleLeft);
        var headerRect = header.RectTransform;
        (headerRect.AnchorMin, headerRect.AnchorMax, headerRect.Pivot) = (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        (headerRect.AnchoredPosition, headerRect.SizeDelta) = (new Vector2(40, 0), new Vector2(200, 0));
        header.Wrap = true;
        // The row starts at 250, ten past the header, which runs from 40 to 240, and so the
        // wrapped caption cannot run under the first tile.
        var row = UiFactory.Create("Reward Tiles", bar);
        var rowRect = row.RectTransform!;
        (rowRect.AnchorMin, rowRect.AnchorMax, rowRect.OffsetMin, rowRect.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(250, 16), new Vector2(-24, -16));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildControlWidth, layout.ChildControlHeight) = (16, ChildAlignment.MiddleLeft, true, true);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (false, false);
        panel.warlordCullRewardTransform = row.Transform;
        panel.rewardElementTemplate = WarlordCullTemplates.Get().Reward;
    }

    private static void Buttons(SceneObject root, WarlordCullPanel panel)
    {
        var bar = BuildUi.FootBar("Buttons", root, ButtonBarHeight, new LayoutPadding(40, 40, 20, 20), 28, ChildAlignment.MiddleCenter);
        panel.buttonBarRect = bar.RectTransform!;
        var cancel = ScriptCaption.Attach(BuildUi.Button(bar, "Cancel", ButtonSkins.Secondary, 380, 110), cancelText);
        panel.cancelButton = cancel.GetComponent<Button>();
        var cull = BuildUi.Button(bar, "Cull", ButtonSkins.Danger, 440, 110);
        panel.cullButton = cull.GetComponent<Button>();
        // The count comes in bold tags, hence rich text, and the wording varies in length, hence
        // the shrinking down to SmallSize. If the button's label is of another type,
        // cullButtonLabel stays null and Write skips it.
        if (cull.label is Label label)
        {
            (label.RichText, label.BestFit, label.BestFitMinSize) = (true, true, ThemeMetrics.SmallSize);
            panel.cullButtonLabel = label;
        }
    }

    // Upright, the fragments lie across the window over the buttons; on a wide screen the two share one bar, so a
    // whole row of cards still shows above them.
    private void LayOut()
    {
        // All three rects are placed together or not at all, since each one's position depends on
        // the others' heights.
        if (warlordScrollRect == null || rewardBarRect == null || buttonBarRect == null)
            return;
        // A square screen counts as upright.
        var wide = Owner.Host.Screen.Width > Owner.Host.Screen.Height;
        // Height kept free under the cards: 228 on a wide screen, 228 + 150 = 378 on an upright
        // one.
        var foot = wide ? RewardBarHeight : RewardBarHeight + ButtonBarHeight;
        (warlordScrollRect.AnchorMin, warlordScrollRect.AnchorMax, warlordScrollRect.OffsetMin, warlordScrollRect.OffsetMax) =
            (Vector2.Zero, Vector2.One, new Vector2(0, foot), new Vector2(0, -TopBarHeight));
        // Dock sets the anchors back to full width, so a split left from an earlier wide layout is
        // undone here; the split below must therefore come after both calls.
        Dock(rewardBarRect, top: false, RewardBarHeight, wide ? 0 : ButtonBarHeight);
        Dock(buttonBarRect, top: false, wide ? RewardBarHeight : ButtonBarHeight, 0);
        // With no width in SizeDelta the anchors alone set the width: the rewards take the left
        // half and the buttons the right half, both 228 high.
        if (wide)
            (rewardBarRect.AnchorMax, buttonBarRect.AnchorMin) = (new Vector2(WideSplit, 0), new Vector2(WideSplit, 0));
    }

    private const float WideSplit = 0.5f;

    /// <summary>
    /// Stretches a bar across its parent and pins it to one edge. The pivot lies on that edge, so
    /// the height grows inward, and offset lifts bottom bars only. Upright, the rewards have height
    /// 228 and offset 150 and so cover 150 to 378, right up to the cards.
    /// </summary>
    private static void Dock(RectTransform rect, bool top, float height, float offset) =>
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) =
            (new Vector2(0, top ? 1 : 0), new Vector2(1, top ? 1 : 0), new Vector2(0.5f, top ? 1 : 0), new Vector2(0, height), new Vector2(0, top ? 0 : offset));
}
