/*
 * Lists each level's production_capacity as a grouped number, taken from the level data directly,
 * with 0 for a missing level.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class QueueCapacityColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_queue_capacity_header");

    public override string GetText(StructureMold structure, int level) => Grouped(Level(structure, level)?.production_capacity ?? 0);
}
