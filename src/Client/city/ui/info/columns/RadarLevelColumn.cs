/*
 * Lists the "radar_level" stat for each level, handed to the General format without a cast to a
 * whole number.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class RadarLevelColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_radar_level_header");

    public override string GetText(StructureMold structure, int level) => General(Value(structure, level, "radar_level"));
}
