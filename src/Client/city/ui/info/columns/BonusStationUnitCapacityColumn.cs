/*
 * Lists the "bonus_station_unit_capacity" stat for each level as a grouped whole number; the int
 * cast drops any fraction first.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class BonusStationUnitCapacityColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_bonus_station_unit_capacity");

    public override string GetText(StructureMold structure, int level) => Grouped((int)Value(structure, level, "bonus_station_unit_capacity"));
}
