/*
 * Lists "crafting_speed_modifier" for each level as a percentage, multiplying the fraction by 100,
 * so 0.5 is passed on as 50.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class CraftingSpeedModifierColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_crafting_speed_header");

    public override string GetText(StructureMold structure, int level) => GeneralPercent(Modifier(structure, level, "crafting_speed_modifier") * 100);
}
