using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class HeroXPLossModifierColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_hero_xp_loss_modifier");

    public override string GetText(StructureMold structure, int level) => GeneralPercent(-Modifier(structure, level, "hero_xp_loss_modifier") * 100);
}
