/*
 * Adds yes-or-no cells to a column, read by row index or as a list.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public interface IBooleanStructureInfoColumn : IStructureInfoColumn
{
    bool GetRow(StructureMold structure, int rowIndex);

    List<bool> GetRows(StructureMold structure);
}
