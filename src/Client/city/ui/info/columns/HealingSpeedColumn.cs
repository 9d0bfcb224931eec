/*
 * Lists "infantry_hospital_speed_modifier" for each level as a percentage; the fraction is
 * multiplied by 100, so 1.5 is passed on as 150.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class HealingSpeedColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_healing_header");

    public override string GetText(StructureMold structure, int level) => GeneralPercent(Modifier(structure, level, "infantry_hospital_speed_modifier") * 100);
}
