/*
 * Lists the modifier of each level's first stat, whichever stat that is, as a one-decimal
 * percentage; missing, empty or null-led stats give 0.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class ProductionArmourBonusColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_armour_bonus_header");

    public override string GetText(StructureMold structure, int level) => OneDecimalPercent((Level(structure, level)?.stats is { Length: > 0 } stats && stats[0] is { } first ? first.modifier : 0) * 100);
}
