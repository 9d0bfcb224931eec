/*
 * Lists "research_speed_modifier" for each level through the one-decimal percent format,
 * multiplied by 100 first, so 0.375 is passed on as 37.5.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class ResearchSpeedColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_research_speed_modifier");

    public override string GetText(StructureMold structure, int level) => OneDecimalPercent(Modifier(structure, level, "research_speed_modifier") * 100);
}
