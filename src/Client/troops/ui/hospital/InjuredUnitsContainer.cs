using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Common;
using Korvath.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The wounded of every hospital of the home city, merged by unit kind: a header, the hospital room in
/// use, and one chooser row per kind, or a note when nobody is wounded.
/// </summary>
public sealed partial class InjuredUnitsContainer : Behaviour
{
    public const string HeaderKey = "wounded_header_text";

    public StandardVerticalContainer? headerTemplate;
    public UnitCapacityComponent? capacityComponentTemplate;
    public Transform? scrollView;
    public InjuredUnitComponent? injuredUnitComponent;
    public SceneObject? noInjuredUnitsHolder;

    private readonly List<SceneObject> scrollElements = [];
    private List<Unit>? cachedUnitList;
    private UnitCapacityComponent? capacityComponent;

    /// <summary>Raised whenever the chosen number of any row changes.</summary>
    public event Action? TroopValueChanged;

    public IReadOnlyList<Unit> Wounded => cachedUnitList ?? [];

    public UnitCapacityComponent? CapacityComponent => capacityComponent;

    /// <summary>The rows' objects; the live list, read again by the footer at every refresh.</summary>
    public List<SceneObject> GetScrollElements() => scrollElements;

    public void Init()
    {
        var header = SceneObject.Instantiate(headerTemplate!, Owner);
        header.Owner.SetActive(true);
        header.Transform.SetAsFirstSibling();
        if (header.headerText != null)
            header.headerText.Text = LanguageTexts.Script(HeaderKey).ToUpperInvariant();
        BuildMergedList();
        capacityComponent = SceneObject.Instantiate(capacityComponentTemplate!, scrollView!.Owner);
        capacityComponent.Owner.SetActive(true);
        capacityComponent.Init(TotalWounded());
        ListRows();
    }

    public void RefreshUnits()
    {
        BuildMergedList();
        ListRows();
        capacityComponent?.Init(TotalWounded());
    }

    private void BuildMergedList()
    {
        cachedUnitList ??= new List<Unit>(1);
        cachedUnitList.Clear();
        foreach (var hospital in Player.GetCurrentHome()?.GetStructureListByBuildingType(StructureType.Sawbones) ?? [])
            foreach (var stack in hospital.GetFullUnitList())
                Merge(stack);
    }

    // The hospitals' own stacks stay as they are: the list holds copies.
    private void Merge(Unit stack)
    {
        if (cachedUnitList!.Find(merged => merged.subtype == stack.subtype) is { } merged)
            merged.Quantity += stack.Quantity;
        else if (Unit.Create(stack.subtype, stack.Owner, stack.Quantity) is { } copy)
            cachedUnitList.Add(copy);
    }

    private long TotalWounded() => cachedUnitList?.Sum(unit => unit.Quantity) ?? 0;

    private void ListRows()
    {
        EngineUtils.ClearSceneObjectList(scrollElements);
        if (TotalWounded() <= 0)
        {
            noInjuredUnitsHolder?.SetActive(true);
            return;
        }
        noInjuredUnitsHolder?.SetActive(false);
        foreach (var wounded in cachedUnitList!)
            AddRow(wounded);
    }

    private void AddRow(Unit wounded)
    {
        var row = SceneObject.Instantiate(injuredUnitComponent!, scrollView!.Owner);
        row.Owner.SetActive(true);
        RowNames.Set(row, injuredUnitComponent!.Owner.Name, wounded.Subtype);
        row.Init(wounded);
        scrollElements.Add(row.Owner);
        row.TroopValueChanged += (_, _) => TroopValueChanged?.Invoke();
        row.UnitsHealed += RemoveRow;
    }

    private void RemoveRow(SceneObject row)
    {
        if (!scrollElements.Remove(row))
            return;
        SceneObject.Destroy(row);
    }
}
