/*
 * Lists the "march_currency_capacity" stat for each level as a grouped whole number, with any
 * fraction cut off by the int cast.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class MarchCurrencyCapacityColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_march_currency_capacity");

    public override string GetText(StructureMold structure, int level) => Grouped((int)Value(structure, level, "march_currency_capacity"));
}
