/*
 * Turns a research mold into finished columns for the inherited level table. SetResearchMold asks
 * GetColumns which columns fit the research, reads all the rows of each through its text or flag
 * interface, and passes the results to Build along with the player's level and the row counts.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The level table of one research, its player's level marked; the scouting research's rows are tall descriptions.</summary>
public sealed class ResearchInformationContainer : LevelInformationTable
{
    public ResearchMold? localMold;

    /// <summary>The level number column, then the scouting descriptions or the first stat of level 1 as a value or a percentage.</summary>
    public static List<IResearchInfoColumn> GetColumns(ResearchMold researchMold)
    {
        ArgumentNullException.ThrowIfNull(researchMold);
        var columns = new List<IResearchInfoColumn> { new ResearchIndexColumn() };
        // An unknown subtype falls back to the enum's default instead of failing. Outside
        // scouting, the first stat of level 1 that is not null decides the format for all levels:
        // a value of 0 with a modifier of 0.05 gives a percentage column starting at 5.0%, and any
        // other value gives whole numbers. Without such a stat only the level numbers remain.
        var type = ResearchTypeConverter.TryGet(researchMold.subtype, out var known) ? known : default;
        if (type == ResearchType.Scouting)
            columns.Add(new ScoutingColumn());
        else if (researchMold.GetLevelAt(1)?.stats?.FirstOrDefault(stat => stat != null) is { subtype: { } subtype } first)
            columns.Add(first.value != 0 ? new ValueColumn(subtype, type) : new ModifierColumn(subtype, type));
        return columns;
    }

    public static ResearchInformationContainer CreateTemplate(SceneObject holder) =>
        CreateTemplate<ResearchInformationContainer>(holder, "Research Information Table");

    public void SetResearchMold(ResearchMold researchMold, int level, ScrollView? scrollRect)
    {
        ArgumentNullException.ThrowIfNull(researchMold);
        localMold = researchMold;
        var scouting = researchMold.subtype == ResearchTypeConverter.GetKey(ResearchType.Scouting);
        // A mold without a levels array counts as 0 levels here. A column with neither interface
        // would get a header and no cells.
        Build(level, scrollRect, researchMold.GetMaxLevel(), researchMold.levels?.Length ?? 0, scouting, GetColumns(researchMold).Select(column => column switch
        {
            ITextResearchInfoColumn texts => new LevelColumn(column.GetHeaderText(), Texts: texts.GetRows(researchMold)),
            IBooleanResearchInfoColumn flags => new LevelColumn(column.GetHeaderText(), Flags: flags.GetRows(researchMold)),
            _ => new LevelColumn(column.GetHeaderText()),
        }));
    }
}
