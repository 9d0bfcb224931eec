/*
 * Builds in code the bastion window and the two pieces it copies at run time, the defender block
 * and the marching badge. CreateTemplate makes the scrolling column with its header and grid, then
 * puts the pieces under an inactive "Templates" holder and stores them in the panel's fields. Init
 * and SpawnWarlords in the other half of the class instantiate them and switch the copies on. The
 * panel is returned inactive, and no city or warlord data is read here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The window's look: one scrolling column with the defender's card first, then the player's warlords as a grid of cards.
public sealed partial class WarlordBastionPanel
{
    public const string WarlordsHeaderKey = "warlord_bastion_warlords_header";
    public const string MarchingKey = "warlord_bastion_marching_text";

    /// <summary>
    /// Fills the fields that the other half of the class checks for null before use; a field left
    /// unset there means that its part of the window is skipped.
    /// </summary>
    public static WarlordBastionPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Warlord Bastion Panel", holder);
        var panel = root.AddComponent<WarlordBastionPanel>();
        // The column becomes panel.content, the parent under which Init places the defender block
        // at index 0, above the header and the grid made here.
        var (scroll, column) = ScrollContent.Create(root, 20);
        if (column.Owner.GetComponent<VerticalLayoutGroup>() is { } layout)
            layout.Padding = new LayoutPadding(24, 36, 16, 48);
        (panel.scrollRect, panel.content) = (scroll, column);
        var heading = ScriptCaption.Attach(BuildUi.Heading(column.Owner, "Warlords Header"), WarlordsHeaderKey, upper: true);
        heading.Alignment = TextAlignment.MiddleLeft;
        var grid = UiFactory.Create("Warlords", column.Owner);
        // Cells take the list element's own width and height, and the flexible constraint lets the
        // number of columns follow the available width.
        var cells = grid.AddComponent<GridLayoutGroup>();
        (cells.CellSize, cells.Spacing, cells.Constraint, cells.ConstraintCount) =
            (new Vector2(WarlordListElement.Width, WarlordListElement.Height), new Vector2(24, 24), GridConstraint.Flexible, 1);
        (cells.ChildAlignment, cells.Padding) = (ChildAlignment.UpperCenter, new LayoutPadding(0, 0, 8, 8));
        // Makes the grid as tall as its rows, so the column grows with the number of warlords and
        // the scroll view has its full height to move through.
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.scrollContent = grid.Transform;
        panel.warlordListElementTemplate = WarlordWidgetTemplates.Get().ListElement;
        // The holder hangs on the root and not on the column, so the templates take no room in the
        // scrolling layout; being inactive, it also keeps them off the screen.
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        panel.defenderPanelTemplate = DefenderPanel(templates);
        panel.marchingBadgeTemplate = MarchingBadge(templates);
        root.SetActive(false);
        return panel;
    }

    // A dark band across the card's middle that says the warlord is out on a march.
    private static SceneObject MarchingBadge(SceneObject holder)
    {
        var badge = UiFactory.Create("Marching Badge", holder);
        // Anchored to the parent's left and right edges at mid-height, so the width is the
        // parent's less 16 and the height a fixed 64: a parent 300 wide gives a band of 284 by 64.
        var rect = badge.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-16, 64), Vector2.Zero);
        // The plate is no raycast target, so it does not catch touches meant for what lies beneath
        // it.
        var plate = badge.AddComponent<Image>();
        (plate.Color, plate.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.85f), false);
        var label = ScriptCaption.Attach(UiFactory.Label(badge, string.Empty, ThemeMetrics.SmallSize + 2), MarchingKey, upper: true);
        (label.Alignment, label.Color, label.Font) = (TextAlignment.MiddleCenter, ThemeColors.GoldLight, ThemeFonts.Title);
        UiFactory.Stretch(label.RectTransform);
        badge.SetActive(false);
        return badge;
    }

    // The defender's square card at the left; its rank, protection and bonuses at the right.
    private static WarlordBastionDefenderPanel DefenderPanel(SceneObject holder)
    {
        var card = BuildUi.Card("Bastion Defender", holder);
        var panel = card.AddComponent<WarlordBastionDefenderPanel>();
        var row = BuildUi.Row("Row", card, WarlordListElement.Height, 24, ChildAlignment.UpperLeft);
        var slot = BuildUi.Box("Defender Card", row, WarlordListElement.Width, WarlordListElement.Height);
        // The same list element as in the grid serves as the defender's card, so both look alike.
        // It is switched on here because it belongs to the block and is not itself a template to
        // copy.
        var defender = SceneObject.Instantiate(WarlordWidgetTemplates.Get().ListElement, slot);
        defender.Owner.Name = "Current Defender";
        defender.Owner.SetActive(true);
        UiFactory.Stretch(defender.Owner.RectTransform!);
        panel.currentDefender = defender;
        // The card's own select button doubles as the block's button, so a press on the card opens
        // the change defender window.
        panel.warlordButton = defender.warlordSelectButton;
        panel.noWarlordSprite = ThemeSprites.BadgeShield;
        var facts = BuildUi.Column("Facts", row, 12);
        BuildUi.Size(facts, -1, -1, 1);
        var rank = BuildUi.Row("Rank", facts, 64, 12);
        panel.rankObject = rank;
        var rankCaption = ScriptCaption.Attach(BuildUi.Text(rank, "Rank Caption", ThemeMetrics.SmallSize + 2), WarlordViewLevelUpPanel.soulRankCaption);
        rankCaption.Color = ThemeColors.TextMuted;
        BuildUi.Size(rankCaption.Owner, -1, 64, 1);
        panel.rankText = BuildUi.Text(rank, "Rank", ThemeMetrics.HeadingSize - 8, TextAlignment.MiddleRight);
        (panel.rankText.Font, panel.rankText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(panel.rankText.Owner, 120, 64);
        var protection = BuildUi.Row("Protection", facts, 88, 8);
        panel.protectionText = BuildUi.Text(protection, "Protection Text", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleLeft, wrap: true);
        // Needed for the colour tag that Init puts around the percentage; as plain text the tag
        // itself would be shown.
        panel.protectionText.RichText = true;
        BuildUi.Size(panel.protectionText.Owner, -1, 88, 1);
        var info = UiFactory.InfoButton(protection, "i");
        BuildUi.Size(info.Owner, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        info.Owner.Name = "Protection Info";
        // The tap shows the protection's own tooltip, not the button's hover text.
        if (info.GetComponent<Tooltip>() is { } hover)
            hover.Enabled = false;
        panel.protectionPopup = info;
        var hint = ScriptCaption.Attach(BuildUi.Text(facts, "Empty Post", ThemeMetrics.BodySize, TextAlignment.MiddleLeft, wrap: true), WarlordBastionDefenderPanel.emptyPostHint);
        hint.Color = ThemeColors.TextMuted;
        BuildUi.Size(hint.Owner, -1, 160);
        // Keeps the hint's object and not its label, because the panel only switches it on or off;
        // it stands in when the rank and bonuses are hidden.
        panel.emptyPostText = hint.Owner;
        var buffs = BuildUi.Column("Buffs", facts, 4);
        panel.buffContent = buffs.Transform;
        panel.statElementTemplate = MarchWarlordStatElement.CreateTemplate(holder);
        // Stays off as a template; WarlordBastionPanel.Init activates the copy.
        card.SetActive(false);
        return panel;
    }
}
