/*
 * Lists "currency7_generate_modifier" for each level as a percentage, scaling the fraction by 100,
 * so 0.75 is passed on as 75.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class GenerateIronModifierColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_currency7_generate_modifier");

    public override string GetText(StructureMold structure, int level) => GeneralPercent(Modifier(structure, level, "currency7_generate_modifier") * 100);
}
