using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A column of ticks: row 0 is level 1, and so on up to the highest level.</summary>
public abstract class BooleanStructureInfoColumn : IBooleanStructureInfoColumn
{
    public virtual bool GetRow(StructureMold structure, int rowIndex) => IsFlag(structure, rowIndex + 1);

    public virtual List<bool> GetRows(StructureMold structure)
    {
        var rows = new List<bool>();
        for (var level = 1; level <= structure.GetStructureMaxLevel(); level++)
            rows.Add(IsFlag(structure, level));
        return rows;
    }

    public abstract string GetHeaderText();

    public abstract bool IsFlag(StructureMold structure, int level);
}
