/*
 * Names one piece of gear per forge level from a list that GetHeaderText loads, so the header must
 * be asked for before the rows.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using static Korvath.UI.Panels.InfoCells;

namespace Korvath.UI.Panels;

/// <summary>The piece of gear each forge level can forge: the shop's gear, in shop order, one per level.</summary>
public sealed class DaemonicForgeColumn : TextStructureInfoColumn
{
    public List<Item>? fullGearList;

    public override string GetHeaderText()
    {
        // An empty list is kept as well, so later calls neither ask the shop again nor repeat the
        // warning.
        fullGearList ??= GearItems();
        return Script("structure_info_equipment_forging_header");
    }

    /// <summary>
    /// Level 1 reads gear[0]; levels past the list give an empty text.
    /// </summary>
    public override string GetText(StructureMold structure, int level) =>
        fullGearList is { } gear && level - 1 >= 0 && level - 1 < gear.Count ? Server(gear[level - 1].Name ?? string.Empty) : string.Empty;

    private static List<Item> GearItems()
    {
        var gear = new List<Item>(InstanceManager.Instance?.Shop.GetItems(ShopCategoryType.Gear) ?? []);
        if (gear.Count == 0)
            LogUtils.LogWarning("No items in found!");
        return gear;
    }
}
