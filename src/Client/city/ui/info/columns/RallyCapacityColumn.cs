/*
 * Lists the "rally_capacity" stat for each level as a grouped number, cut to a whole number by the
 * cast.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class RallyCapacityColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_rally_capacity");

    public override string GetText(StructureMold structure, int level) => Grouped((long)Value(structure, level, "rally_capacity"));
}
