using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A column of texts: row 0 is level 1, and so on up to the highest level.</summary>
public abstract class TextStructureInfoColumn : ITextStructureInfoColumn
{
    public virtual string GetRow(StructureMold structure, int rowIndex) => GetText(structure, rowIndex + 1);

    public virtual List<string> GetRows(StructureMold structure)
    {
        var rows = new List<string>();
        for (var level = 1; level <= structure.GetStructureMaxLevel(); level++)
            rows.Add(GetText(structure, level));
        return rows;
    }

    public abstract string GetHeaderText();

    public abstract string GetText(StructureMold structure, int level);
}
