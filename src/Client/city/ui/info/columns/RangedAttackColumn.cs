/*
 * Lists the value of each level's first attribute whose subtype is "ranged_attack"; null entries
 * are passed over, and no match gives 0.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class RangedAttackColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_brazenmaw_attack_header");

    public override string GetText(StructureMold structure, int level) => Grouped(Level(structure, level)?.attributes?.FirstOrDefault(a => a?.subtype == "ranged_attack")?.value ?? 0);
}
