using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The warlords a pack may give: one entry per warlord kind, and under it one row per rank the pack grants
/// with the chance of getting that kind at that rank.
/// </summary>
public sealed class WarlordChanceContainer : Behaviour
{
    public const int EntriesPerLine = 3;
    public const float EntryWidth = 300f;
    public const float EntryHeight = 470f;

    private static readonly string[] rankNumerals = ["I", "II", "III"];

    /// <summary>Set in the template.</summary>
    public WarlordChanceComponent? warlordChanceComponentTemplate;
    public WarlordChanceRow? warlordRowComponentTemplate;
    public Transform? entriesParent;

    public WarlordChanceComponent? warlordChanceComponent;
    public WarlordChanceRow? warlordRowComponent;

    private readonly List<WarlordChanceComponent> entries = [];
    private ItemMold? itemMold;
    private List<Carrier> carriers = [];

    public IReadOnlyList<WarlordChanceComponent> Entries => entries;

    /// <summary>Lays out the pack's warlords, one for each of its random contents that grants one, in their order.</summary>
    public void SpawnWarlords(List<Carrier> warlords, ItemMold mold)
    {
        ArgumentNullException.ThrowIfNull(warlords);
        (carriers, itemMold) = ([.. warlords], mold);
        string? previous = null;
        for (var i = 0; i < carriers.Count; i++)
        {
            var warlord = carriers[i];
            if (i > 0 && warlord.Name == previous)
                continue;
            previous = warlord.Name;
            if (warlordChanceComponentTemplate == null)
                continue;
            warlordChanceComponent = SceneObject.Instantiate(warlordChanceComponentTemplate, entriesParent?.Owner ?? Owner);
            warlordChanceComponent.Owner.Name = "Warlord Chance - " + warlord.subtype;
            warlordChanceComponent.Owner.SetActive(true);
            warlordChanceComponent.Init(warlord);
            entries.Add(warlordChanceComponent);
            SpawnRows(carriers.Count(other => other.Name == warlord.Name), warlordChanceComponent, warlord);
        }
    }

    /// <summary>The ranks an entry shows, as the first level of each; none for a blank row past the third.</summary>
    public static int?[] RanksShown(int count, int level) => count switch
    {
        < 1 => [],
        1 => [level == 6 ? 6 : level == 11 ? 11 : 1],
        2 => level == 6 ? [6, 11] : [1, 6],
        _ => [1, 6, 11, .. Enumerable.Repeat<int?>(null, count - 3)],
    };

    public void SpawnRows(int count, WarlordChanceComponent entry, Carrier warlord)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(warlord);
        var ranks = RanksShown(count, warlord.Level);
        for (var i = 0; i < ranks.Length; i++)
        {
            if (warlordRowComponentTemplate == null)
                return;
            warlordRowComponent = SceneObject.Instantiate(warlordRowComponentTemplate, entry.coloumn?.Owner ?? entry.Owner);
            warlordRowComponent.Owner.Name = "Rank Row " + (i + 1);
            warlordRowComponent.Owner.SetActive(true);
            entry.Rows.Add(warlordRowComponent);
            if (ranks[i] is not { } first)
                continue;
            warlordRowComponent.Init(rankNumerals[(first - 1) / 5], i % 2 == 0, ChanceTexts.Percent(GetChance(first, warlord)), warlord.Rarity);
        }
    }

    /// <summary>The chance of getting this warlord's kind at <paramref name="level"/>; 0 when the pack does not grant it.</summary>
    public double GetChance(int level, Carrier warlord)
    {
        ArgumentNullException.ThrowIfNull(warlord);
        var index = 0;
        foreach (var entry in itemMold?.contains_random ?? [])
        {
            if (entry?.reward?.carriers is not { Length: > 0 } granted)
                continue;
            if (index >= carriers.Count)
                break;
            var paired = carriers[index++];
            var first = ChanceInformationContainer.WarlordOf(granted[0]);
            if (first != null && first.Name == paired.Name && first.Level == paired.Level && paired.Level == level && paired.Name == warlord.Name)
                return entry.chance;
        }
        return 0;
    }

    /// <summary>A card whose entries stand three to a line.</summary>
    public static WarlordChanceContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Warlord Chances", holder);
        var block = card.AddComponent<WarlordChanceContainer>();
        var grid = BuildUi.Box("Entries", card, -1, -1).AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(EntryWidth, EntryHeight), new Vector2(16, 16), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, EntriesPerLine);
        block.entriesParent = grid.Transform;
        block.warlordChanceComponentTemplate = WarlordChanceComponent.CreateTemplate(holder);
        block.warlordRowComponentTemplate = WarlordChanceRow.CreateTemplate(holder);
        card.SetActive(false);
        return block;
    }
}
