/*
 * Lists hourly production: the first quantity in a level's generate data times 60, put into the
 * per-hour text, so 50 is shown as 3000, grouped.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class CurrencyProductionColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_currency_production_header");

    public override string GetText(StructureMold structure, int level) => Korvath.UI.Descriptions.TextTemplate.Fill(Script("structure_info_currency_production_per_hour"), Grouped(FirstQuantity(Level(structure, level)?.generate) * 60));
}
