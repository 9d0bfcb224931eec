using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Challenges;

/// <summary>The challenge window's leaderboard tab: the own-rank block over the challenge's ranking, in the view state only.</summary>
public sealed partial class ChallengeLeaderboardTab : ChallengeTab
{
    public ChallengeLeaderboardMyRankContainer? leaderboardMyRankContainer;
    public ChallengesLeaderboardScrollView? challengeLeaderboardScrollView;
    public ChallengesLeaderboardScrollView? scrollview;

    public ChallengeLeaderboardTab() => challengeTabType = ChallengeTabType.Leaderboard;

    /// <summary>The own-rank container made by the last build.</summary>
    public ChallengeLeaderboardMyRankContainer? MyRankContainer { get; private set; }

    /// <summary>The tab has no content in the challenge list.</summary>
    public override void SpawnTab(PanelState state, ChallengeTabContainer tabContainer)
    {
    }

    public override void SpawnTab(PanelState state, ViewChallengeTabContainer tabContainer, Challenge selectedChallenge)
    {
        if (leaderboardMyRankContainer != null)
        {
            MyRankContainer = SceneObject.Instantiate(leaderboardMyRankContainer, tabContainer.Owner);
            MyRankContainer.Owner.SetActive(true);
            MyRankContainer.Init(selectedChallenge);
            MyRankContainer.GoToRank += UpdateScrollView;
        }
        if (challengeLeaderboardScrollView != null)
        {
            scrollview = SceneObject.Instantiate(challengeLeaderboardScrollView, tabContainer.Owner);
            scrollview.Owner.SetActive(true);
            scrollview.Init(selectedChallenge);
        }
    }

    public void UpdateScrollView(int position)
    {
        if (scrollview != null && !scrollview.IsDestroyed)
            scrollview.StartRoutine(scrollview.SnapScrollRect(position));
    }
}
