/*
 * Lists the first quantity in each level's limit data, grouped; a level that is not found hands
 * null to FirstQuantity.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class CurrencyCapacityColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_currency_capacity_header");

    public override string GetText(StructureMold structure, int level) => Grouped(FirstQuantity(Level(structure, level)?.limit));
}
