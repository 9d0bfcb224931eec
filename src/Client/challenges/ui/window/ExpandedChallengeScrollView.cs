/*
 * Fills the scroll area with three reward and scoring sections for one challenge, each a spawned
 * copy that sets itself up through its own Init.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Challenges;

/// <summary>Under the card, in one scroll: the position rewards, the tier rewards and how points are earned.</summary>
public sealed class ExpandedChallengeScrollView : Behaviour
{
    public Transform? scrollView;
    public ChallengeLeaderboardRewardContainer? leaderboardRewardsHolder;
    public ChallengeTierRewardContainer? tierRewardsHolder;
    public ChallengePointSpreadContainer? challengePointSpreadHolder;
    public Challenge? challenge;

    public void Init(Challenge selectedChallenge)
    {
        ArgumentNullException.ThrowIfNull(selectedChallenge);
        challenge = selectedChallenge;
        // The three fields are templates to copy. A missing one skips only its own section, while
        // a missing scrollView skips all three.
        ChallengeStateUi.Spawn(leaderboardRewardsHolder, scrollView)?.Init(selectedChallenge);
        ChallengeStateUi.Spawn(tierRewardsHolder, scrollView)?.Init(selectedChallenge);
        ChallengeStateUi.Spawn(challengePointSpreadHolder, scrollView)?.Init(selectedChallenge);
    }
}
