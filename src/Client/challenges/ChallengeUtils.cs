using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>How actions map to challenge points, and the rules the challenge screens share.</summary>
public static class ChallengeUtils
{
    /// <summary>How long after its end a past challenge's rewards can still be collected: five days.</summary>
    public const long PastChallengeExpiry = 432000;

    /// <summary>The lowest final position that earns a position reward.</summary>
    public const int LastRewardedPosition = 100;

    private const string NoTierColor = "#FFFFFFFF";

    /// <summary>The point a produced currency earns ("currency3" to "currency7"); null for any other subtype.</summary>
    public static ChallengePoint? GetChallengePointFromCurrency(string? currencySubtype) => currencySubtype switch
    {
        "currency3" => ChallengePoint.GainCurrency3,
        "currency4" => ChallengePoint.GainCurrency4,
        "currency5" => ChallengePoint.GainCurrency5,
        "currency6" => ChallengePoint.GainCurrency6,
        "currency7" => ChallengePoint.GainCurrency7,
        _ => null,
    };

    /// <summary>Sorts the list in place, keeping equal times in order: running ones by end, others by start.</summary>
    public static List<Challenge> OrderChallenges(List<Challenge> challenges, bool isCurrent)
    {
        for (var i = 1; i < challenges.Count; i++)
        {
            var moving = challenges[i];
            var j = i - 1;
            while (j >= 0 && SortTime(challenges[j], isCurrent) > SortTime(moving, isCurrent))
            {
                challenges[j + 1] = challenges[j];
                j--;
            }
            challenges[j + 1] = moving;
        }
        return challenges;
    }

    /// <summary>
    /// [0] past challenges with anything to collect, [1] collectable position rewards, [2] past challenges with a
    /// collectable tier; null without a player or challenge lists.
    /// </summary>
    public static int[]? GetRewardCount()
    {
        if (Player.GetCurrentPlayer() is not { NetworkChallenges: { } lists } player)
            return null;
        int all = 0, positions = 0, tiers = 0;
        var now = TimerManager.GetServerTimeSeconds();
        foreach (var challenge in lists.pastChallenges)
        {
            if (now >= challenge.EndTime + PastChallengeExpiry)
                continue;
            if (player.GetChallengeContrib(challenge.UniqueId) is { } contribution)
            {
                if (!challenge.Processed)
                    continue;
                var hasPosition = HasUnclaimedPosition(contribution);
                var hasTier = HasUnclaimedTier(challenge, contribution);
                positions += hasPosition ? 1 : 0;
                tiers += hasTier ? 1 : 0;
                all += hasPosition || hasTier ? 1 : 0;
            }
            else if (challenge.RequireAlliance && challenge.Processed && player.HasAlliance())
            {
                var alliancePositions = CountAlliancePositions(player, challenge);
                positions += alliancePositions;
                all += alliancePositions > 0 ? 1 : 0;
            }
        }
        return [all, positions, tiers];
    }

    /// <summary>The banner art of a special challenge: the veiled tempter's for raids and unit training, else the trophytaker's.</summary>
    public static string GetSpecialChallengeBanner(string? challengeSubtype)
    {
        var type = challengeSubtype is "challenge_warlord_raid_enemy_currency" or "challenge_warlord_gain_unit_power"
            ? PurchaseType.VeiledTempterBundles
            : PurchaseType.TrophytakerBundles;
        return PurchaseUtils.GetSaleBGImage((int)type, 0);
    }

    /// <summary>The four warlord challenges are announced with a window of their own.</summary>
    public static bool IsSpecialChallenge(ChallengeType challengeType) => challengeType is ChallengeType.ChallengeWarlordDefeatArmies
        or ChallengeType.ChallengeWarlordGainPower or ChallengeType.ChallengeWarlordRaidResources or ChallengeType.ChallengeWarlordTrainUnits;

    /// <summary>The rich-text colour of a tier step, clay to gold; white for anything else.</summary>
    public static string GetTierTextColor(int tier) => tier switch
    {
        0 => ColorUtils.ToHexRGB(ColorDefines.TierClayColor),
        1 => ColorUtils.ToHexRGB(ColorDefines.TierBoneColor),
        2 => ColorUtils.ToHexRGB(ColorDefines.TierBronzeColor),
        3 => ColorUtils.ToHexRGB(ColorDefines.TierSilverColor),
        4 => ColorUtils.ToHexRGB(ColorDefines.TierGoldColor),
        _ => NoTierColor,
    };

    private static long SortTime(Challenge challenge, bool isCurrent) => isCurrent ? challenge.EndTime : challenge.StartTime;

    private static bool HasUnclaimedPosition(ChallengeContrib contribution) =>
        !contribution.ClaimedPosition && contribution.Position >= 1 && contribution.Position <= LastRewardedPosition;

    // Tiers of ended challenges are judged on the points the server ranked.
    private static bool HasUnclaimedTier(Challenge challenge, ChallengeContrib contribution)
    {
        var tiers = challenge.GetChallengeBracket(contribution.CoreLevel)?.tiers;
        if (tiers == null)
            return false;
        for (var i = 0; i < tiers.Count; i++)
        {
            if (contribution.PositionPoints >= tiers[i].PointsRequired && contribution.ClaimedTier < i)
                return true;
        }
        return false;
    }

    // Only members who were in the alliance before the end share its placing.
    private static int CountAlliancePositions(Player player, Challenge challenge)
    {
        if (player.NetworkAlliance is not { } alliance || player.AllianceJoinTime >= challenge.EndTime)
            return 0;
        return alliance.challengePositions.Count(position => position.Challenge == challenge.UniqueId);
    }
}
