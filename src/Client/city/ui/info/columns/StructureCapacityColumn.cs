/*
 * Lists each level's unit_capacity as a grouped number, read from the level data and not from a
 * stat, 0 if missing.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class StructureCapacityColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_structure_capacity_header");

    public override string GetText(StructureMold structure, int level) => Grouped(Level(structure, level)?.unit_capacity ?? 0);
}
