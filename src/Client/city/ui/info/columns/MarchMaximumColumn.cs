/*
 * Lists the "march_maximum" stat for each level through Whole, after the int cast has dropped any
 * fraction.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class MarchMaximumColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_march_maximum");

    public override string GetText(StructureMold structure, int level) => Whole((int)Value(structure, level, "march_maximum"));
}
