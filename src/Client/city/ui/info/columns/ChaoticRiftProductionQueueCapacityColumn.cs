/*
 * Lists the "chaoticrift_productionqueue_capacity" stat for each level as a grouped whole number;
 * the cast to long cuts off any fraction before formatting.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class ChaoticRiftProductionQueueCapacityColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_chaotic_rift_productio_queu_capacity_header");

    public override string GetText(StructureMold structure, int level) => Grouped((long)Value(structure, level, "chaoticrift_productionqueue_capacity"));
}
