/*
 * Lists "defenses_melee_attack_modifier" for each level through the one-decimal percent format,
 * after scaling by 100, so 0.125 is passed on as 12.5.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class DefenseBonusColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_defense_bonus_header");

    public override string GetText(StructureMold structure, int level) => OneDecimalPercent(Modifier(structure, level, "defenses_melee_attack_modifier") * 100);
}
