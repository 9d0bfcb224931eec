using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class RallySpeedColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_march_rally_speed_modifier");

    // Rounded to a millionth before rounding up: a bonus written as 0.07 is 7.000000000000001 hundredths, and reads 7%, not 8%.
    public override string GetText(StructureMold structure, int level) =>
        Whole((long)Math.Ceiling(Math.Round(Modifier(structure, level, "march_rally_speed_modifier") * 100, 6))) + "%";
}
