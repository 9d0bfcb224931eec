using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

/// <summary>
/// The drinking hole's stationed tab: the allies' troops in the player's home, one row per ally, over
/// the drinking hole's fill; rows leave one by one as their troops are sent home.
/// </summary>
public sealed class DrinkingHoleStationedHeaderComponent : DrinkingHoleTabComponent<DrinkingHoleStationedComponent>
{
    public Slider? fullCapacitySlider;
    public Label? troopValue;

    public static float UpdateSlider(long current, long maximum) => DrinkingHoleFill.Of(current, maximum);

    public override void Init()
    {
        var home = Player.GetCurrentHome();
        var hole = home?.GetStructureByBuildingType(StructureType.DrinkingHole);
        if (hole != null)
            SetCapacity(hole);
        var empty = hole == null || hole.Units.Count == 0;
        ShowNotes(empty, Player.GetCurrentPlayer()?.HasAlliance() ?? false);
        if (empty)
            return;
        foreach (var group in Group(hole!.Units, home!.GetUniqueId()))
            AddRow().Init(this, group.Owner, group.NetworkOwnerName, group.NetworkOwnerIcon, group.Units);
    }

    public void SetCapacity(Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        Show(structure.GetTotalUnitCount(), structure.GetUnitCapacity(Player.GetCurrentPlayer()));
    }

    public void RemoveElement(SceneObject row)
    {
        DropRow(row);
        var hole = Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.DrinkingHole);
        Show(RowTotal(), hole?.GetUnitCapacity(Player.GetCurrentPlayer()) ?? 0);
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

    private void Show(long troops, long capacity)
    {
        if (fullCapacitySlider != null)
            fullCapacitySlider.Value = DrinkingHoleFill.Of(troops, capacity);
        if (troopValue != null)
            troopValue.Text = CostUtils.LargeValueFormat(troops) + " / " + CostUtils.LargeValueFormat(capacity);
    }
}
