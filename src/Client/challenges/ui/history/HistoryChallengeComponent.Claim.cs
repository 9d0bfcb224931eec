using Korvath.Data;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Challenges;

// What a row may claim, and the claim: the collect commands, the local record, the grant and its toast.
public sealed partial class HistoryChallengeComponent
{
    /// <summary>Decides what can be claimed, shows the claim button exactly then, and tells whether anything can.</summary>
    public bool CanClaim(Player player)
    {
        (canClaimPosition, canClaimTier) = (false, false);
        if (challenge is not { } ch)
            return canClaimReward = false;
        var c = challengeContrib;
        if ((c == null || (ch.Processed && c.Position < 1)) && ch.RequireAlliance && player.HasAlliance())
            foreach (var entry in player.NetworkAlliance?.challengePositions ?? [])
                if (entry.Challenge == ch.UniqueId)
                    alliancePosition = entry.Position;
        if (c != null)
            JudgeContribution(ch, c);
        else if (ch.RequireAlliance && player.AllianceJoinTime < ch.EndTime)
            canClaimPosition = ch.Processed && alliancePosition is >= 1 and <= ChallengeUtils.LastRewardedPosition;
        canClaimReward = canClaimPosition || canClaimTier;
        claimButton?.Owner.SetActive(canClaimReward);
        if (canClaimReward)
            ClaimableReward?.Invoke();
        return canClaimReward;
    }

    // A place stamped before the end was worked out while the challenge still ran: still calculating.
    private void JudgeContribution(Challenge ch, ChallengeContrib c)
    {
        if (c.Position < 1 || c.PositionTime < c.EndTime)
        {
            calculatingButton?.SetActive(true);
            return;
        }
        if (!ch.Processed)
            return;
        canClaimPosition = !c.ClaimedPosition && c.Position <= ChallengeUtils.LastRewardedPosition;
        canClaimTier = ReachedUnclaimedTiers(ch, c).Any();
    }

    /// <summary>
    /// Sends the collect commands and, for each one queued, records the claim and gathers its rewards; only when
    /// at least one went out is the reward granted, shown and announced.
    /// </summary>
    public void OnClaimClick()
    {
        if (Player.GetCurrentPlayer() is not { } player || challenge is not { } ch)
            return;
        var lists = new ClaimedRewards();
        var c = player.GetChallengeContrib(ch.UniqueId);
        var queued = false;
        if (canClaimTier && c != null && Collect(ch, ChallengeCollectRewardsTask.collectType.tiers))
        {
            // A second press before the row is rebuilt must not send the collection again.
            (queued, canClaimTier) = (true, false);
            foreach (var (tier, index) in ReachedUnclaimedTiers(ch, c).ToList())
            {
                c.ClaimedTier = index;
                lists.Add(tier.Reward);
                player.AdjustCounter("challenge_earn_" + tier.subtype + "_tier", 1);
            }
        }
        if (canClaimPosition && ClaimPosition(player, ch, c, lists))
            (queued, canClaimPosition) = (true, false);
        if (!queued)
            return;
        canClaimReward = canClaimTier || canClaimPosition;
        claimButton?.Owner.SetActive(false);
        OnRewardClaimed?.Invoke();
        SoundManager.instance?.PlayActionClaim();
        var reward = GrantRewards(lists.Currencies, lists.Items, lists.Caches, lists.Units, lists.Carriers, lists.HeroXp, lists.CarrierLimit);
        PlayerEvents.FireChallengeEvent(ChallengeEventArgs.CreateChallengeClaimedEvent(ch, reward));
    }

    // An alliance's place claimed without a contribution of the player's own is recorded as one, once the command is out.
    private bool ClaimPosition(Player player, Challenge ch, ChallengeContrib? c, ClaimedRewards lists)
    {
        var created = c == null;
        c ??= ChallengeContrib.Create(player, ch);
        if (created)
            (c.Position, c.PositionTime) = ((int)alliancePosition, TimerManager.GetServerTimeSeconds());
        if (!Collect(ch, ChallengeCollectRewardsTask.collectType.position))
            return false;
        if (created)
            player.GetChallengeContributions().Add(c);
        foreach (var bonus in ch.PositionBonuses)
        {
            if (bonus.MinPosition > c.Position || c.Position > bonus.MaxPosition)
                continue;
            lists.Add(bonus.Reward);
            c.ClaimedPosition = true;
        }
        return true;
    }

    private static bool Collect(Challenge ch, ChallengeCollectRewardsTask.collectType kind) =>
        new ChallengeCollectRewardsTask(ch.UniqueId, ch, kind).Execute();

    // The tiers, in bracket order, that the ranked points reach and that were not collected yet.
    private static IEnumerable<(ChallengeTier Tier, int Index)> ReachedUnclaimedTiers(Challenge ch, ChallengeContrib c)
    {
        var tiers = ch.GetChallengeBracket(c.CoreLevel)?.tiers ?? [];
        for (var i = 0; i < tiers.Count && tiers[i].PointsRequired <= c.PositionPoints; i++)
            if (i > c.ClaimedTier)
                yield return (tiers[i], i);
    }

    /// <summary>One reward of the lists, shown in a toast and granted under the challenge source.</summary>
    public Reward GrantRewards(List<Currency> currencies, List<Item> items, List<Cache> caches, List<Unit> units, List<Carrier> carriers,
        long heroXp = 0, int carrierLimit = 0)
    {
        var molds = MoldManager.Get();
        var mold = new RewardMold
        {
            subtype = Reward.DefaultType,
            hero_xp = heroXp,
            carrier_limit = carrierLimit,
            currencies = [.. currencies.Select(c => new CurrencyMold { subtype = c.subtype, name = c.Name, quantity = c.Quantity })],
            items = [.. items.Select(i => new ItemMold { subtype = i.subtype, quantity = i.Quantity })],
            caches = [.. caches.Select(c => new CacheMold { subtype = c.subtype, quantity = c.Quantity })],
            units = [.. units.Select(u => new UnitMold { subtype = u.subtype, quantity = u.Quantity })],
            carriers = [.. carriers.Select(c => CarrierCopy(molds, c))],
        };
        var reward = new Reward(mold);
        ToastUtils.BeginReward(LanguageTexts.Script(challengeRewards), reward);
        Player.GetCurrentPlayer()?.Controller?.GrantReward(reward, RewardSource.ChallengePosition, 1);
        return reward;
    }

    // The store's mold stays as it is: the copy carries the rewarded level.
    private static CarrierMold CarrierCopy(MoldManager? molds, Carrier carrier)
    {
        var copy = molds?.GetMold<CarrierMold>(carrier.subtype)?.Clone() as CarrierMold ?? new CarrierMold();
        (copy.subtype, copy.level) = (carrier.subtype, carrier.Level);
        return copy;
    }

    /// <summary>What a claim gathers: every list of each claimed reward and its experience and warlord room, as the server grants it whole.</summary>
    private sealed class ClaimedRewards
    {
        public long HeroXp { get; private set; }
        public int CarrierLimit { get; private set; }

        public List<Currency> Currencies { get; } = [];
        public List<Item> Items { get; } = [];
        public List<Cache> Caches { get; } = [];
        public List<Unit> Units { get; } = [];
        public List<Carrier> Carriers { get; } = [];

        public void Add(Reward? reward)
        {
            if (reward == null)
                return;
            (HeroXp, CarrierLimit) = (HeroXp + reward.HeroXpGain, CarrierLimit + reward.CarrierLimit);
            Currencies.AddRange(reward.GetCurrencies());
            Items.AddRange(reward.GetItems());
            Caches.AddRange(reward.GetCaches());
            Units.AddRange(reward.GetUnits());
            Carriers.AddRange(reward.GetCarriers());
        }
    }
}
