/*
 * Handles the rows of text columns, so that a subclass supplies just a header and the text of one
 * level.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A text column: a text per level from 1 to the highest.</summary>
public abstract class TextResearchInfoColumn : ITextResearchInfoColumn
{
    public virtual string GetRow(ResearchMold researchMold, int rowIndex) => GetText(researchMold, rowIndex + 1);

    public virtual List<string> GetRows(ResearchMold researchMold)
    {
        var rows = new List<string>();
        // Levels count from 1 and the highest is included; a maximum of 0 gives an empty list.
        for (var level = 1; level <= researchMold.GetMaxLevel(); level++)
            rows.Add(GetText(researchMold, level));
        return rows;
    }

    public abstract string GetHeaderText();

    public abstract string GetText(ResearchMold researchMold, int level);

    /// <summary>
    /// Gives null when the level, its stats or a matching entry is missing.
    /// </summary>
    protected static StatMold? Stat(ResearchMold researchMold, int level, string subtype) =>
        researchMold.GetLevelAt(level)?.stats?.FirstOrDefault(stat => stat?.subtype == subtype);
}
