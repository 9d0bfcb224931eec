/*
 * Lists each level's static_unit_capacity as a grouped number, read from the level data itself,
 * with 0 for a missing level.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class DefenseCapacityColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_defense_capacity_header");

    public override string GetText(StructureMold structure, int level) => Grouped(Level(structure, level)?.static_unit_capacity ?? 0);
}
