using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class RallySpeedColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_march_rally_speed_modifier");

    public override string GetText(StructureMold structure, int level) => Whole((long)Math.Ceiling(Modifier(structure, level, "march_rally_speed_modifier") * 100)) + "%";
}
