using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The Combat tab: the fortress's defences, each kind of troop, the warlords, then each faction, as folding
/// lists in that order. A list none of whose stats the game defines would be an empty card, so it is left out.
/// </summary>
public sealed class OverviewCombatContainer : Behaviour
{
    public static readonly IReadOnlyList<string> unitCategories =
        ["infantry", "monsters", "cavalry", "chariots", "monstrous_beasts", "monstrous_infantry", "monstrous_cavalry", "war_beasts"];

    /// <summary>Not the enumeration's order: the undivided first, then the four gods as the tab lists them.</summary>
    public static readonly IReadOnlyList<FactionType> factions =
        [FactionType.RovuzUndivided, FactionType.Vharox, FactionType.Ysmerath, FactionType.Velisse, FactionType.Morbask];

    public OverviewCombatDefencesContainer? defencesContainerTemplate;
    public OverviewCombatUnitsContainer? unitCategoryContainerTemplate;
    public OverviewCombatWarlordContainer? warlordContainerTemplate;
    public OverviewCombatFactionContainer? factionContainerTemplate;

    private readonly List<OverviewStatCollapsibleContainer> lists = [];

    /// <summary>The lists shown, top to bottom.</summary>
    public IReadOnlyList<OverviewStatCollapsibleContainer> Lists => lists;

    public void Init()
    {
        Clear();
        Add(defencesContainerTemplate, list => list.Init());
        foreach (var category in unitCategories)
            Add(unitCategoryContainerTemplate, list => list.Init(category), category);
        Add(warlordContainerTemplate, list => list.Init());
        foreach (var faction in factions)
            Add(factionContainerTemplate, list => list.Init(faction), faction.ToString());
    }

    public void Clear()
    {
        foreach (var list in lists.Where(list => !list.IsDestroyed))
            SceneObject.Destroy(list.Owner);
        lists.Clear();
    }

    private void Add<T>(T? template, Action<T> init, string? what = null) where T : OverviewStatCollapsibleContainer
    {
        if (template == null)
            return;
        var list = SceneObject.Instantiate(template, Owner);
        RowNames.Set(list, template.Owner.Name, what);
        list.Owner.SetActive(true);
        init(list);
        if (list.listTransform is { ChildCount: > 0 })
            lists.Add(list);
        else
            SceneObject.Destroy(list.Owner);
    }
}
