using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The drinking hole's stationed tab: the allies' troops in the player's home, one row per ally, over
/// the drinking hole's fill; rows leave one by one as their troops are sent home.
/// </summary>
public sealed class DrinkingHoleStationedHeaderComponent : Behaviour
{
    public Slider? fullCapacitySlider;
    public Label? troopValue;
    public DrinkingHoleStationedComponent? listTemplate;
    public Transform? listTransform;
    public SceneObject? noTroopsLabel;
    public SceneObject? noAlliance;

    private readonly List<SceneObject> listElements = [];
    private AllianceLeaveWatch? watch;


    public IReadOnlyList<SceneObject> ListElements => listElements;

    public static float UpdateSlider(long current, long maximum) => DrinkingHoleFill.Of(current, maximum);

    public void Init()
    {
        var player = Player.GetCurrentPlayer();
        var home = Player.GetCurrentHome();
        var hole = home?.GetStructureByBuildingType(StructureType.DrinkingHole);
        if (hole != null)
            SetCapacity(hole);
        if (hole == null || hole.Units.Count == 0)
        {
            var allied = player?.HasAlliance() ?? false;
            noAlliance?.SetActive(!allied);
            noTroopsLabel?.SetActive(allied);
            return;
        }
        noAlliance?.SetActive(false);
        noTroopsLabel?.SetActive(false);
        foreach (var group in Group(hole.Units, home!.GetUniqueId()))
        {
            var row = SceneObject.Instantiate(listTemplate!, listTransform!.Owner);
            row.Owner.SetActive(true);
            row.Init(this, group.Owner, group.NetworkOwnerName, group.NetworkOwnerIcon, group.Units);
            listElements.Add(row.Owner);
        }
    }

    public void SetCapacity(Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        Show(structure.GetTotalUnitCount(), structure.GetUnitCapacity(Player.GetCurrentPlayer()));
    }

    public void RemoveElement(SceneObject row)
    {
        SceneObject.Destroy(row);
        listElements.Remove(row);
        if (listElements.Count == 0)
            noTroopsLabel?.SetActive(true);
        long troops = 0;
        foreach (var remaining in listElements)
            troops += remaining.GetComponent<DrinkingHoleStationedComponent>()?.GetUnitQuantity() ?? 0;
        var hole = Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.DrinkingHole);
        Show(troops, hole?.GetUnitCapacity(Player.GetCurrentPlayer()) ?? 0);
    }

    public void Clear()
    {
        EngineUtils.ClearSceneObjectList(listElements);
        noTroopsLabel?.SetActive(false);
    }

    /// <summary>The stacks by owner, in the order the owners first appear; each group keeps the very stacks.</summary>
    public static List<UnitGroup> Group(List<Unit> stacks, long homeUid)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        var groups = new List<UnitGroup>();
        foreach (var stack in stacks)
        {
            var group = groups.Find(g => g.Owner == stack.Owner);
            if (group == null)
            {
                group = new UnitGroup(stack.Owner, homeUid);
                group.SetOwnerName(stack.NetworkOwnerName);
                group.SetOwnerIcon(stack.NetworkOwnerIcon);
                groups.Add(group);
            }
            group.Units.Add(stack);
        }
        return groups;
    }

    // Made per copy: a copied template must not answer for the template.
    protected override void OnEnabled()
    {
        watch = new AllianceLeaveWatch(this, Rebuild);
        watch.Start();
    }

    protected override void OnDisabled()
    {
        watch?.Stop();
        watch = null;
    }

    private void Rebuild()
    {
        Clear();
        Init();
    }

    private void Show(long troops, long capacity)
    {
        if (fullCapacitySlider != null)
            fullCapacitySlider.Value = DrinkingHoleFill.Of(troops, capacity);
        if (troopValue != null)
            troopValue.Text = CostUtils.LargeValueFormat(troops) + " / " + CostUtils.LargeValueFormat(capacity);
    }
}
