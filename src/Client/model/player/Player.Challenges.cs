using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Contributions to challenges, and the replacement of the mission and purchasable-reward lists.
public partial class Player
{
    /// <summary>Credits points for one action; nothing before the player is on a realm.</summary>
    public void AddChallengePoints(ChallengePoint challengePoint, long points, Race? targetRace)
    {
        if (!realmUID.HasUniqueId())
            return;
        // Mega contributions, target races and the active-challenge test need the challenge records.
        _ = targetRace;
        foreach (var contribution in challengeContrib)
        {
            if (contribution.RequireAlliance && !HasAlliance())
                continue;
            if (contribution.PointSource == challengePoint)
                Credit(contribution, points);
        }
    }

    public ChallengeContrib? GetChallengeContrib(long challengeUid) => challengeContrib.Find(c => c.Challenge == challengeUid);

    /// <summary>Replaces the missions and has the controller's mission refresh run.</summary>
    public void SetMissions(List<Mission> newMissions)
    {
        missions = newMissions;
        if (controller != null)
            controller.RefreshMissions();
        else
            LogUtils.LogError("Mission refresh fired, but no controller set.");
    }

    public void SetPurchasableRewards(List<PurchasableReward> newPurchasableRewards)
    {
        purchasableRewards = newPurchasableRewards;
        if (controller != null)
            controller.RefreshPurchasableRewards();
        else
            LogUtils.LogError("PurchaseableRewardController refresh fired, but no controller set.");
    }

    /// <summary>Leaving an alliance takes back every contribution to a challenge that requires one.</summary>
    private void RetractAllianceContributions()
    {
        for (var i = challengeContrib.Count - 1; i >= 0; i--)
        {
            var contribution = challengeContrib[i];
            if (!contribution.RequireAlliance)
                continue;
            challengeContrib.RemoveAt(i);
            if (controller != null)
                PlayerEvents.FireChallengeEvent(ChallengeEventArgs.CreateContributionRemoveEvent(contribution));
        }
    }

    private void Credit(ChallengeContrib contribution, long amount)
    {
        contribution.AddPoints(amount);
        if (amount != 0 && controller != null)
            PlayerEvents.FireChallengeEvent(ChallengeEventArgs.CreateContributionUpdateEvent(contribution));
    }
}
