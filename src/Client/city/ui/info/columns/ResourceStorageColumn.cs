/*
 * Lists the first quantity in each level's storage data, grouped; further entries are not shown,
 * and a missing level passes null.
 */
using Korvath.Data;
using static Korvath.UI.Panels.InfoCells;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed class ResourceStorageColumn : TextStructureInfoColumn
{
    public override string GetHeaderText() => Script("structure_info_resource_storage_header");

    public override string GetText(StructureMold structure, int level) => Grouped(FirstQuantity(Level(structure, level)?.storage));
}
