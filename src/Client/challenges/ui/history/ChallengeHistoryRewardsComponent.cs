/*
 * Switches between a holder with the two reward counts and a holder for having none. Init stores
 * the list and calls CheckRewards, which takes its counts from ChallengeUtils and not from that
 * list.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>The top of History: how many position and tier rewards still wait to be claimed.</summary>
public sealed partial class ChallengeHistoryRewardsComponent : Behaviour
{
    public Label? infoText;
    public Image? tierRewardsIcon;
    public Label? tierRewardsValue;
    public Image? leaderboardRewardsImage;
    public Label? leaderboardRewardsValue;
    public Button? claimAllButton;
    public SceneObject? rewardsHolder;
    public SceneObject? noRewardsHolder;
    public List<Challenge>? challengesList;

    public void Init(List<Challenge>? challenges)
    {
        challengesList = challenges;
        CheckRewards();
    }

    public void CheckRewards()
    {
        var counts = ChallengeUtils.GetRewardCount();
        // Entry 1 counts position rewards and entry 2 tier rewards; missing counts read as 0.
        var positions = counts?[1] ?? 0;
        var tiers = counts?[2] ?? 0;
        // One kind is enough: 0 positions and 3 tiers show both values, "0" and "3".
        var any = positions > 0 || tiers > 0;
        rewardsHolder?.SetActive(any);
        noRewardsHolder?.SetActive(!any);
        if (!any)
            return;
        if (leaderboardRewardsValue != null)
            leaderboardRewardsValue.Text = positions.ToString();
        if (tierRewardsValue != null)
            tierRewardsValue.Text = tiers.ToString();
    }

    public void OnClaimClick()
    {
    }
}
