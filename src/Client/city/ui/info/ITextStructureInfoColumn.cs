/*
 * Adds text cells to a column, read by row index or as a list.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public interface ITextStructureInfoColumn : IStructureInfoColumn
{
    string GetRow(StructureMold structure, int rowIndex);

    List<string> GetRows(StructureMold structure);
}
