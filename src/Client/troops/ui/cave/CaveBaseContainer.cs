using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// A list of the shelter page: one chooser row per troop kind, or a note when there is nothing to move;
/// every change of a row goes through the list's capacity rule and refreshes the footer's buttons.
/// </summary>
public abstract class CaveBaseContainer : Behaviour
{
    public SceneObject? noTroopsContainer;
    public CaveUnitListElement? unitListElementTemplate;
    public Label? unitsLabel;

    private readonly List<SceneObject> scrollElements = [];
    private Structure? cave;
    private CaveFooterComponent? footer;

    protected Structure? Cave => cave;

    public CaveFooterComponent? Footer => footer;

    public virtual void Init(CaveCapacityContainer capacityContainer, CaveFooterComponent caveFooter, bool refreshTroops)
    {
        ArgumentNullException.ThrowIfNull(capacityContainer);
        ArgumentNullException.ThrowIfNull(caveFooter);
        footer = caveFooter;
        capacityContainer.Init();
        if (refreshTroops)
            ListTroops(Player.GetCurrentHome());
        footer.SetButtons(GetSliderTotal(), GetSliderMaxTotal());
    }

    /// <summary>Fills the rows from the city; the base lists nothing.</summary>
    public virtual void ListTroops(City? city)
    {
    }

    /// <summary>Keeps the rows within what the list may move after one changed; the base has no rule.</summary>
    public virtual void RebalanceSliders(Unit excludedSliderUnit, long value)
    {
    }

    public void OnTroopChanged(Unit unit, long value)
    {
        RebalanceSliders(unit, value);
        footer?.SetButtons(GetSliderTotal(), GetSliderMaxTotal());
    }

    /// <summary>The hook each row's slider also calls; nothing else waits on it.</summary>
    public void OnValueChange(float value)
    {
    }

    public long GetSliderTotal() => Rows().Sum(row => row.GetSliderValue());

    public long GetSliderMaxTotal() => Rows().Sum(row => row.GetSliderMaxValue());

    public List<SceneObject> GetUnits() => scrollElements;

    public IEnumerable<CaveUnitListElement> Rows() =>
        scrollElements.Where(element => !element.IsDestroyed).Select(element => element.GetComponent<CaveUnitListElement>()!);

    public void ClearUnits()
    {
        EngineUtils.ClearSceneObjectList(scrollElements);
    }

    protected override void OnEnabled()
    {
        cave = Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.Cave);
        ListTroops(Player.GetCurrentHome());
    }

    protected override void OnDisabled() => ClearUnits();

    /// <summary>Shows the note and answers false when there is nothing to list; hides it otherwise.</summary>
    protected bool ShowNothingToList(bool empty)
    {
        noTroopsContainer?.SetActive(empty);
        return !empty;
    }

    /// <summary>A row for the unit beside the list, wired to the list's rule.</summary>
    protected void AddRow(Unit unit, bool shelter)
    {
        var row = SceneObject.Instantiate(unitListElementTemplate!, Owner.Parent!);
        row.Transform.LocalPosition = row.Transform.LocalPosition with { Z = 0 };
        row.Owner.SetActive(true);
        scrollElements.Add(row.Owner);
        row.TroopValueChanged += OnTroopChanged;
        row.Init(cave!, unit, shelter);
        row.unitNumberSlider?.OnValueChanged.AddListener(OnValueChange);
    }

    /// <summary>Higher tiers first, and within a tier the stronger troop first.</summary>
    protected static int ByTierThenPower(Unit a, Unit b) => a.Tier != b.Tier ? b.Tier.CompareTo(a.Tier) : b.Power.CompareTo(a.Power);
}
