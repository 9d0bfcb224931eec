using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Challenges;

/// <summary>
/// What the challenge rows, the details card and the history rows share: the personal or alliance look, the
/// group label, the tier names, the rank text, the bracket shown and the progress through the tiers.
/// </summary>
public static class ChallengeLook
{
    public const string IconSprite = "challenge_tier_gold";
    public const string AllianceFlagSprite = "challenge_flag_alliance";
    public const string PersonalFlagSprite = "challenge_flag_personal";
    public const string AllianceBackground = "alliance_bg_vharox";
    public const string PersonalBackground = "alliance_bg_undivided";
    public const string AllianceKey = "alliance";
    public const string PersonalKey = "personal";
    public const string HourShortenedKey = "hour_shortened";
    public const string NoValue = "--";

    /// <summary>The share of the bar one tier takes: a third for three tiers, a fifth otherwise.</summary>
    public const float ThirdSegment = 0.333f;
    public const float FifthSegment = 0.2f;

    private static readonly string[] tierKeys = ["clay_rank", "bone_rank", "bronze_rank", "silver_rank", "gold_rank"];

    /// <summary>Icon, type label, background and flag frame of a personal or an alliance challenge; sprites arrive later and are set when found.</summary>
    public static void SetLook(Challenge challenge, Image? backgroundImage, Image? challengeFlagFrame, Image? challengeIcon, Label? challengeType)
    {
        ArgumentNullException.ThrowIfNull(challenge);
        var alliance = challenge.RequireAlliance;
        SetChallengeIcon(challengeIcon, IconSprite);
        if (challengeType != null)
        {
            challengeType.Text = LanguageTexts.Script(alliance ? AllianceKey : PersonalKey);
            if (alliance)
                challengeType.Color = ColorDefines.allianceColor;
        }
        if (backgroundImage != null)
            SpriteResourceUtils.SetFactionImage(alliance ? AllianceBackground : PersonalBackground, backgroundImage, true);
        SetChallengeIcon(challengeFlagFrame, alliance ? AllianceFlagSprite : PersonalFlagSprite);
    }

    /// <summary>The tier's name, clay (0) to gold (4); "--" for anything else, -1 (no tier) included.</summary>
    public static string GetTierText(int tier) => tier >= 0 && tier < tierKeys.Length ? LanguageTexts.Script(tierKeys[tier]) : NoValue;

    /// <summary>
    /// The player's rank in the challenge: the alliance's placing for an alliance challenge, else the
    /// contribution's position; "--" for none.
    /// </summary>
    public static string GetLeaderboardRank(Challenge challenge, ChallengeContrib? contrib)
    {
        ArgumentNullException.ThrowIfNull(challenge);
        int position;
        if (challenge.RequireAlliance)
        {
            if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
                return NoValue;
            if (player.NetworkAlliance is not { } alliance)
            {
                LogUtils.LogWarning("Network alliance was null, but the player has an alliance.");
                return NoValue;
            }
            position = alliance.challengePositions.FindLast(placing => placing.Challenge == challenge.UniqueId)?.Position ?? 0;
        }
        else
        {
            if (contrib == null)
                return NoValue;
            position = contrib.Position;
        }
        return position < 1 ? NoValue : CostUtils.LargeValueFormat(position);
    }

    /// <summary>The group's label, as "Endurance (48h)"; none for the groups that show none.</summary>
    public static string? GetGroupLabel(ChallengeGroup group)
    {
        var (key, hours) = group switch
        {
            ChallengeGroup.Enduring => ("endurance_text", " (48"),
            ChallengeGroup.Flash => ("lightning_text", " (8"),
            ChallengeGroup.Warlord => ("warlord_text", " (48"),
            ChallengeGroup.Map => ("map_text", " (168"),
            _ => ((string?)null, (string?)null),
        };
        return key == null ? null : LanguageTexts.Script(key) + hours + LanguageTexts.Script(HourShortenedKey) + ")";
    }

    /// <summary>The bracket the player is judged in: by the contribution's keep level, else by the home keep's.</summary>
    public static ChallengeBracket? GetBracket(Challenge challenge, ChallengeContrib? contrib)
    {
        ArgumentNullException.ThrowIfNull(challenge);
        var level = contrib?.CoreLevel
            ?? Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.RovuzKeep)?.Level
            ?? 0;
        return challenge.GetChallengeBracket(level);
    }

    /// <summary>
    /// How far <paramref name="points"/> fill a bar of one equal segment per tier: the tiers passed fill
    /// theirs, the tier worked on fills its share. Past the last tier the bar is full.
    /// </summary>
    public static float GetProgress(ChallengeBracket? bracket, long points, float segment)
    {
        var tiers = bracket?.tiers;
        if (tiers == null || tiers.Count == 0)
            return 0f;
        if (points > tiers[^1].PointsRequired)
            return 1f;
        int reached = 0;
        long below = 0;
        for (var i = 0; i < tiers.Count; i++)
        {
            if (tiers[i].PointsRequired < points)
                (reached, below) = (i + 1, tiers[i].PointsRequired);
        }
        long span = tiers[reached].PointsRequired - below;
        // A tier that takes no more points than the one before it counts as met.
        var share = span <= 0 ? 1f : (float)(points - below) / span;
        return reached * segment + share * segment;
    }

    private static void SetChallengeIcon(Image? image, string spriteName)
    {
        if (image == null || SpriteResourceManager.Current is not { } sprites)
            return;
        // A missing sprite leaves the template's art.
        sprites.GetChallengeIconSprite(spriteName, (_, sprite) =>
        {
            if (!image.IsDestroyed)
                (image.Sprite, image.Enabled) = (sprite, true);
        }, static (_, _) => { });
    }
}
