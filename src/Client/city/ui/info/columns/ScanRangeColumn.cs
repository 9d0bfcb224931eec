/*
 * Lists the "scan_range" stat for each level, handed uncast to the General format, so a fraction
 * reaches the formatter.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class ScanRangeColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_scan_range");

    public override string GetText(StructureMold structure, int level) => General(Value(structure, level, "scan_range"));
}
