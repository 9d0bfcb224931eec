/*
 * Shows the scout level granted by each research level as a description, using the stat's value to
 * pick a text key.
 */
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The scouting research's column: what a scout of each level reveals.</summary>
public sealed class ScoutingColumn : TextResearchInfoColumn
{
    public const string scoutLevelStat = "scout_level";

    /// <summary>
    /// Ordered by scout level, since GetText uses the level minus one as the index.
    /// </summary>
    private static readonly string[] levelKeys =
    [
        "scouting_info_level_one", "scouting_info_level_two", "scouting_info_level_three", "scouting_info_level_four", "scouting_info_level_five",
        "scouting_info_level_six", "scouting_info_level_seven", "scouting_info_level_eight", "scouting_info_level_nine",
    ];

    public const string tenthKey = "scouting_info_level_ten";

    public override string GetHeaderText() => LanguageTexts.Server("~stat_scout_level");

    public override string GetText(ResearchMold researchMold, int level)
    {
        var scout = (int)(Stat(researchMold, level, scoutLevelStat)?.value ?? 0);
        // A scout level of 3 reads index 2, the third text, while 10 lies past the array and takes
        // the separate tenth key.
        return LanguageTexts.Script(scout is >= 1 and <= 9 ? levelKeys[scout - 1] : tenthKey);
    }
}
