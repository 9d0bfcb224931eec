using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Contributions to challenges, and the replacement of the mission and purchasable-reward lists.
public partial class Player
{
    public ChallengeContrib? GetChallengeContrib(Challenge challenge) => GetChallengeContrib(challenge.UniqueId);

    public ChallengeContrib? GetChallengeContrib(long challengeUid) => GetChallengeContribution(challengeUid);

    /// <summary>
    /// Credits points for one action; nothing before the player is on a realm. A mega contribution takes the
    /// action's weighted points; a target race narrows hunting and location kills to foes of that race.
    /// </summary>
    public void AddChallengePoints(ChallengePoint challengePoint, long points, Race? targetRace)
    {
        if (!realmUID.HasUniqueId())
            return;
        foreach (var contribution in challengeContrib)
        {
            if (contribution.RequireAlliance && !HasAlliance())
                continue;
            if (AmountFor(contribution, challengePoint, points, targetRace) is { } amount)
                Credit(contribution, amount);
        }
    }

    /// <summary>Takes the server's fresh challenge lists; every active challenge without a contribution gets one.</summary>
    public void SetChallenges(PlayerChallenges? challenges)
    {
        _challenges = challenges;
        if (challenges != null)
            AddMissingContributions(challenges.activeChallenges);
        PlayerEvents.FireChallengeEvent(ChallengeEventArgs.CreateReloadedEvent());
    }

    /// <summary>The server's contributions replace the player's, in the server's order.</summary>
    public void SetChallengeContributions(IEnumerable<ChallengeContrib> contributions)
    {
        challengeContrib.Clear();
        challengeContrib.AddRange(contributions);
    }

    public int GetActiveMissionCount() => missions.Count(mission => mission.IsInProgress);

    /// <summary>Replaces the missions: the old ones' timers go before the new ones start theirs.</summary>
    public void SetMissions(List<Mission> newMissions)
    {
        foreach (var mission in missions)
            mission.RemoveTimer();
        missions = newMissions;
        foreach (var mission in missions)
            mission.Resume();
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

    /// <summary>At construction: active, then future challenges without a contribution get one.</summary>
    private void CompleteChallengeContributions()
    {
        if (_challenges == null)
            return;
        AddMissingContributions(_challenges.activeChallenges);
        AddMissingContributions(_challenges.futureChallenges);
    }

    private void AddMissingContributions(List<Challenge> challenges)
    {
        foreach (var challenge in challenges)
        {
            if (GetChallengeContribution(challenge.UniqueId) == null)
                challengeContrib.Add(ChallengeContrib.Create(this, challenge));
        }
    }

    private ChallengeContrib? GetChallengeContribution(long challengeUid)
    {
        foreach (var contribution in challengeContrib)
        {
            if (contribution.Challenge == challengeUid)
                return contribution;
        }
        return null;
    }

    private long? AmountFor(ChallengeContrib contribution, ChallengePoint challengePoint, long points, Race? targetRace)
    {
        if (contribution.PointSource == challengePoint)
            return IsOtherRace(contribution, challengePoint, targetRace) ? null : points;
        if (contribution.PointSource == ChallengePoint.Mega && Challenge.MegaPointSources.Contains(challengePoint))
            return points * Challenge.MegaPointMultiplier.GetValueOrDefault(challengePoint, 1);
        return null;
    }

    // Only hunting and location kills know their foe; a challenge without a target race takes any foe.
    private bool IsOtherRace(ChallengeContrib contribution, ChallengePoint challengePoint, Race? targetRace)
    {
        if (targetRace == null || (challengePoint != ChallengePoint.HuntLocation && challengePoint != ChallengePoint.KillLocationUnits))
            return false;
        var challenge = _challenges?.GetChallenge(contribution.Challenge);
        return challenge?.TargetRace != null && challenge.TargetRace != targetRace.subtype;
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
        if (_challenges != null && !_challenges.IsActiveChallenge(contribution.Challenge))
            return;
        contribution.AddPoints(amount);
        if (amount != 0 && controller != null)
            PlayerEvents.FireChallengeEvent(contribution.UpdateEvent);
    }
}
