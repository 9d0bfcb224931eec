/*
 * Lists "march_currency_tax_modifier" for each level as a percentage, sign included: the value is
 * only multiplied by 100, so -0.25 is passed on as -25.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class MarchCurrencyTaxModifierColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Server("~stat_march_currency_tax_modifier");

    public override string GetText(StructureMold structure, int level) => GeneralPercent(Modifier(structure, level, "march_currency_tax_modifier") * 100);
}
