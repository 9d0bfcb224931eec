using Korvath.Engine;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeLeaderboardTab
{
    /// <summary>The height of the own-rank band above the list.</summary>
    public const float MyRankHeight = 176f;

    /// <summary>The tab with its two content templates: the own-rank band and the list under it.</summary>
    public static ChallengeLeaderboardTab CreateTemplate(SceneObject holder)
    {
        var root = new SceneObject("Leaderboard Tab", holder);
        var tab = root.AddComponent<ChallengeLeaderboardTab>();
        var templates = new SceneObject("Templates", root, isUi: true);
        templates.SetActive(false);
        tab.leaderboardMyRankContainer = ChallengeLeaderboardMyRankContainer.CreateTemplate(templates, MyRankHeight);
        tab.challengeLeaderboardScrollView = ChallengesLeaderboardScrollView.CreateTemplate(templates, MyRankHeight + 24);
        // In the view's column the band keeps its height and the list takes the rest.
        Korvath.UI.Panels.BuildUi.Size(tab.leaderboardMyRankContainer.Owner, -1, MyRankHeight);
        ChallengePanel.Fill(tab.challengeLeaderboardScrollView.Owner);
        return tab;
    }
}
