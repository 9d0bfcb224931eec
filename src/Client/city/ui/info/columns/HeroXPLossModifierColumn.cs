using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class HeroXPLossModifierColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_hero_xp_loss_modifier");

    // The stat is a reduction of the loss, so negative; subtracting from 0 keeps a missing stat at 0% rather than -0%.
    public override string GetText(StructureMold structure, int level) => GeneralPercent(0 - Modifier(structure, level, "hero_xp_loss_modifier") * 100);
}
