/*
 * Builds the inactive position rewards block, a column whose header and row templates sit in a
 * holder inside it. Init later copies both into the same column.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeLeaderboardRewardContainer
{
    /// <summary>A stack for the header and the bracket rows, with their templates.</summary>
    public static ChallengeLeaderboardRewardContainer CreateTemplate(SceneObject holder)
    {
        var block = BuildUi.Column("Leaderboard Rewards", holder, 12);
        var container = block.AddComponent<ChallengeLeaderboardRewardContainer>();
        var templates = ChallengeSectionHeader.TemplateHolder(block);
        container.headerTemplate = ChallengeSectionHeader.CreateTemplate(templates);
        container.rowTemplate = ChallengeRankRewardComponent.CreateTemplate(templates);
        // Inactive as a template; whoever copies the block must switch the copy on.
        block.SetActive(false);
        return container;
    }
}
