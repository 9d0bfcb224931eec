/*
 * Builds the inactive templates for the reward grid: the card, a row and a single entry. The row
 * and entry are made under the holder and only referenced by the card, whose other half copies a
 * row into rowsParent and entries into that row's entriesParent. Sizes are fixed here, so the
 * entry's parts and the grid's cells must be changed together.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class SoulsItemsContainer
{
    public const string chestContentsText = "chest_contents_text";
    /// <summary>
    /// Six entries with gaps of 8 need 6 * 150 + 5 * 8 = 940 across, which the rows' parent has to
    /// offer.
    /// </summary>
    public const float EntryWidth = 150f;
    /// <summary>
    /// The amount and chance are placed by hand inside this height; the chance ends at 172 + 40 =
    /// 212, leaving 10 below it.
    /// </summary>
    public const float EntryHeight = 222f;
    private const float BadgeSize = 108f;

    /// <summary>A card: the header the owner writes, then the rows; each row lays its entries six to a line.</summary>
    public static SoulsItemsContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Reward Chances", holder);
        var grid = card.AddComponent<SoulsItemsContainer>();
        // The header has no text of its own here; the owner writes it after copying the card.
        grid.headerText = BuildUi.Heading(card, "Header");
        grid.rowsParent = BuildUi.Column("Rows", card, 20).Transform;
        grid.rowTemplate = Row(holder);
        grid.entryTemplate = Entry(holder);
        card.SetActive(false);
        return grid;
    }

    private static ChanceContainer Row(SceneObject holder)
    {
        var column = BuildUi.Column("Chance Row", holder, 12);
        var row = column.AddComponent<ChanceContainer>();
        var note = BuildUi.Text(column, "Chest Contents", ThemeMetrics.SmallSize);
        note.Color = ThemeColors.TextMuted;
        BuildUi.Size(note.Owner, -1, 40);
        ScriptCaption.Attach(note, chestContentsText);
        // The row keeps the note's object and not its label, since AddRow only switches it on or
        // off: on for a chest without random contents.
        row.chestContentsText = note.Owner;
        // The grid wraps at RowLength columns, which matters because a chest's row can hold more
        // than six entries: 5 items and 6 currencies make 11, shown as lines of 6 and 5.
        var entries = BuildUi.Box("Entries", column, -1, -1).AddComponent<GridLayoutGroup>();
        (entries.CellSize, entries.Spacing, entries.ChildAlignment) = (new Vector2(EntryWidth, EntryHeight), new Vector2(8, 16), ChildAlignment.UpperLeft);
        (entries.Constraint, entries.ConstraintCount) = (GridConstraint.FixedColumnCount, RowLength);
        row.entriesParent = entries.Transform;
        column.SetActive(false);
        return row;
    }

    // A framed badge with the icon, the amount in gold and the chance under it; the whole entry is one button.
    internal static SoulsComponent Entry(SceneObject holder)
    {
        var tile = BuildUi.Box("Souls Entry", holder, EntryWidth, EntryHeight);
        var entry = tile.AddComponent<SoulsComponent>();
        // The entry keeps the button in pressed, where it attaches its details click once it is
        // given an item or currency.
        var button = entry.pressed = tile.AddComponent<Button>();
        var card = UiFactory.Panel(tile, PanelStyle.Row);
        card.Owner.Name = "Card";
        button.TargetGraphic = card;
        var badge = UiFactory.Create("Badge", tile);
        // Centres the badge: (150 - 108) / 2 = 21 on each side. It starts at 12 and ends at 120,
        // above the amount at 128.
        UpgradeStructureInformationComponent.Place(badge.RectTransform!, (EntryWidth - BadgeSize) / 2, 12, BadgeSize, BadgeSize);
        entry.background = ThemeWidgets.Frame(badge, ThemeColors.Gold);
        entry.icon = UiFactory.Create("Icon", badge).AddComponent<Image>();
        // The inset of 14 keeps the icon within the frame. It starts disabled, so no blank square
        // shows before a sprite is set.
        UiFactory.Stretch(entry.icon.RectTransform, 14);
        (entry.icon.PreserveAspect, entry.icon.RaycastTarget, entry.icon.Enabled) = (true, false, false);
        entry.value = ThemeWidgets.Number(tile, string.Empty, ThemeMetrics.SmallSize);
        entry.value.Owner.Name = "Value";
        UpgradeStructureInformationComponent.Place(entry.value.RectTransform, 0, 128, EntryWidth, 40);
        // SoulsComponent hides this label's object when there are no chances to show, so it must
        // stay separate from the amount.
        entry.percent = UiFactory.Label(tile, string.Empty, ThemeMetrics.SmallSize - 2);
        (entry.percent.Owner.Name, entry.percent.Font, entry.percent.Color) = ("Percent", ThemeFonts.Body.Bold, ThemeColors.Success);
        UpgradeStructureInformationComponent.Place(entry.percent.RectTransform, 0, 172, EntryWidth, 40);
        tile.SetActive(false);
        return entry;
    }
}
