/*
 * Lists "hero_capture_chance_modifier" for each level as a percentage; the modifier is a fraction,
 * so 0.25 is passed on as 25.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class CapturePitCaptureChance : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_capture_header");

    public override string GetText(StructureMold structure, int level) => GeneralPercent(Modifier(structure, level, "hero_capture_chance_modifier") * 100);
}
