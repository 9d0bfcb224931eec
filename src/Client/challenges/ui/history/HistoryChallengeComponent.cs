/*
 * Fills one history row from an ended challenge and the current player's standing in it. Init is
 * the way in: it stores the challenge, sets look and click handlers, loads the player's
 * contribution, then lets CanClaim, SetChallengeTimer and SetPlacingsText work from those fields.
 * CanClaim sets the claim flags that OnClaimClick later reads and clears. Placings come from the
 * contribution if there is one, else from the alliance's entry, else the row shows as unranked.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Challenges;

/// <summary>
/// One ended challenge in History: how long ago it ended, the player's (or the alliance's) points, tier and
/// final place, and the claim button while a tier or position reward waits.
/// </summary>
public sealed partial class HistoryChallengeComponent : AbstractChallengeComponent
{
    public const string endedAgo = "ended_ago";
    public const string challengeRewards = "challenge_rewards";
    private const string White = "#FFFFFFFF";

    /// <summary>The icons of the tier steps, clay to gold.</summary>
    private static readonly string[] TierIcons = ["challenge_tier_clay", "challenge_tier_bone", "challenge_tier_bronze", "challenge_tier_silver", "challenge_tier_gold"];

    /// <summary>
    /// Paired by index with TierIcons. GetTierText checks its range against TierIcons alone, so
    /// both arrays must keep the same length and order.
    /// </summary>
    private static readonly Color[] TierColours =
        [ColorDefines.TierClayColor, ColorDefines.TierBoneColor, ColorDefines.TierBronzeColor, ColorDefines.TierSilverColor, ColorDefines.TierGoldColor];

    public Image? backgroundImage;
    public SceneObject? topDivider;
    public SceneObject? bottomDivider;
    public Image? challengeFlagFrame;
    public Image? challengeIcon;
    public Label? challengeEndedTime;
    public SceneObject? tierIconHolder;
    public Image? tierIcon;
    public Image? leaderboardIconImage;
    public SceneObject? participationHolder;
    public SceneObject? pointsAndRankingsTextHolder;
    public Button? claimButton;
    public SceneObject? calculatingButton;

    /// <summary>The alliance's final place found for this challenge; 0 for none.</summary>
    public long alliancePosition;

    /// <summary>The row's expand button.</summary>
    public Button? goshDangDarnButtonThatDoesNotWork;

    /// <summary>
    /// Set by CanClaim and cleared by OnClaimClick as each collection goes out; canClaimReward is
    /// true when either of the other two is.
    /// </summary>
    public bool canClaimPosition;
    public bool canClaimTier;
    public bool canClaimReward;

    public ChallengePanelState? state;
    /// <summary>
    /// Null when the player has no contribution of their own; an alliance's place may still count
    /// then.
    /// </summary>
    public ChallengeContrib? challengeContrib;

    /// <summary>The row found something to claim.</summary>
    public event Action? ClaimableReward;

    /// <summary>The row claimed what it could.</summary>
    public event Action? OnRewardClaimed;

    // The history row has no running variant.
    public override void Init(ChallengePanelState state, Challenge challengeEntry, bool isCurrent)
    {
    }

    /// <summary>
    /// CanClaim can raise ClaimableReward from inside this call, so a listener must subscribe
    /// before Init to hear it.
    /// </summary>
    public override void Init(ChallengePanelState state, Challenge challengeEntry)
    {
        (this.state, challenge) = (state, challengeEntry);
        // The name is server text, so it is escaped to keep the label from reading it as markup.
        if (challengeName != null)
            challengeName.Text = Label.Escape(LanguageTexts.Server(challengeEntry.Name));
        ChallengeLook.SetLook(challengeEntry, backgroundImage, challengeFlagFrame, challengeIcon, challengeType);
        Wire(goshDangDarnButtonThatDoesNotWork, OnExpandChallengeClick);
        Wire(claimButton, OnClaimClick);
        // Without a current player the row has its name, look and handlers, but claim state, timer
        // and placings are not updated.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        challengeContrib = player.GetChallengeContrib(challengeEntry.UniqueId);
        // Hidden first because CanClaim only ever turns it on.
        calculatingButton?.SetActive(false);
        CanClaim(player);
        SetChallengeTimer();
        SetPlacingsText();
    }

    /// <summary>
    /// Does nothing unless the state's content panel is a ChallengePanel.
    /// </summary>
    public void OnExpandChallengeClick()
    {
        if (state?.GetContentPanel() is ChallengePanel panel && challenge != null)
            panel.ViewChallenge(challenge);
    }

    public void SetChallengeTimer()
    {
        // Worked out against server time once per call; the text does not count on by itself.
        if (challengeEndedTime != null && challenge != null)
            challengeEndedTime.Text = StringUtils.SafeFormat(LanguageTexts.Script(endedAgo),
                "<color=" + White + "><b>" + ElapsedText(TimerManager.GetServerTimeSeconds() - challenge.EndTime) + " </b></color>");
    }

    /// <summary>Minutes under an hour, hours under a day, days under a week, then whole weeks.</summary>
    public static string ElapsedText(long seconds)
    {
        // An end still in the future counts as 0 seconds and shows as "00" minutes.
        var elapsed = TimeSpan.FromSeconds(Math.Max(0, seconds));
        // Minutes and Hours are only the parts within an hour or a day, which equal the full
        // amount because of these limits: 3,599 seconds give "59" minutes, 3,600 give "01" hours.
        if (elapsed.TotalHours < 1)
            return elapsed.Minutes.ToString("D2") + LanguageTexts.Script("minutes_short");
        if (elapsed.TotalDays < 1)
            return elapsed.Hours.ToString("D2") + LanguageTexts.Script("hours_short");
        // Whole days, rounded down and not padded: 6 days and 23 hours show 6 days, 13 days show
        // 13 / 7 = 1 week.
        var days = (int)elapsed.TotalDays;
        return days < 7 ? days + LanguageTexts.Script("days_short") : days / 7 + LanguageTexts.Script("short_week");
    }

    public override void SetPlacingsText()
    {
        if (Player.GetCurrentPlayer() is not { } player || challenge == null)
            return;
        // A contribution wins over the alliance's entry for points and tier. The rank is found
        // separately, so in an alliance challenge the player's own points can stand beside the
        // alliance's place.
        if (challengeContrib is { } contribution)
        {
            var tier = challenge.GetChallengeTier(challenge.GetChallengeBracket(contribution.CoreLevel));
            SetTexts(Points(contribution.Points), Script("tier") + ": " + TextUtils.ColorTag(GetTierText(tier), ChallengeUtils.GetTierTextColor(tier)));
        }
        else if (challenge.RequireAlliance && player.HasAlliance() && FirstAlliancePosition(player) is { } entry)
        {
            // Kept for the claim: ClaimPosition records this place when it has to create a
            // contribution.
            alliancePosition = entry.Position;
            SetTexts(Points(entry.Points), Script("tier") + ": " + WhiteScript("none_tier_text"));
        }
        else
        {
            SetUnrankedUI();
            return;
        }
        var rank = GetLeaderboardRank(player);
        // A place below 1 is none yet.
        SetRank(rank >= 1 ? rank.ToString() : "--");
        SetLeaderboardRankIcon(rank);
    }

    public void SetUnrankedUI()
    {
        SetTexts(Script("points") + "<color=" + White + ">: --</color>", Script("tier") + ": " + WhiteScript("none_tier_text"));
        SetRank(LanguageTexts.Script("unranked"));
        // Place 0 falls outside the coloured ranges, so the badge is hidden.
        SetLeaderboardRankIcon(0);
    }

    /// <summary>The tier's name; a tier step also shows its icon.</summary>
    public string GetTierText(int tier)
    {
        // Valid tiers are 0 to 4; -1 or 5 hides the icon holder and gives "--".
        var known = tier >= 0 && tier < TierIcons.Length;
        tierIconHolder?.SetActive(known);
        if (!known)
            return "--";
        // Colours the medal, which is the icon's parent in the template.
        if (tierIcon?.Owner.Parent?.GetComponent<Image>() is { } badge)
            badge.Color = TierColours[tier];
        if (tierIcon != null)
            SpriteResourceManager.Current?.GetChallengeIconSprite(TierIcons[tier], (_, sprite) =>
            {
                // The sprite may arrive after the row or its icon is destroyed, so both are
                // checked first. If loading fails, nothing happens and the icon image keeps its
                // state.
                if (!IsDestroyed && !tierIcon.IsDestroyed)
                    (tierIcon.Sprite, tierIcon.Enabled) = (sprite, true);
            }, static (_, _) => { });
        return ChallengeLook.GetTierText(tier);
    }

    /// <summary>The alliance's place for an alliance challenge, the contribution's for a personal one; 0 for none.</summary>
    public int GetLeaderboardRank(Player player)
    {
        if (challenge == null)
            return 0;
        // A personal challenge uses the contribution alone; an alliance challenge ignores the
        // contribution's own place.
        if (!challenge.RequireAlliance)
            return challengeContrib?.Position ?? 0;
        // This gap is only logged; the lookup below then finds no entry and the result is 0.
        if (player.HasAlliance() && player.NetworkAlliance == null)
            LogUtils.LogWarning("Network alliance was null, but the player has an alliance.");
        return FirstAlliancePosition(player)?.Position ?? 0;
    }

    public void SetLeaderboardRankIcon(int position)
    {
        if (leaderboardIconImage == null)
            return;
        // The bounds are inclusive: place 10 is silver, 11 bronze. Places below 1 or past the last
        // rewarded one get no colour, which hides the badge.
        Color? colour = position switch
        {
            1 => ColorDefines.TierGoldColor,
            >= 2 and <= 10 => ColorDefines.TierSilverColor,
            >= 11 and <= 25 => ColorDefines.TierBronzeColor,
            >= 26 and <= 50 => ColorDefines.TierBoneColor,
            >= 51 and <= ChallengeUtils.LastRewardedPosition => ColorDefines.TierClayColor,
            _ => null,
        };
        leaderboardIconImage.Owner.SetActive(colour != null);
        if (colour is { } shown)
            leaderboardIconImage.Color = shown;
    }

    /// <summary>
    /// The first entry for this challenge; null without an alliance, without its network data or
    /// without a match.
    /// </summary>
    private ChallengePosition? FirstAlliancePosition(Player player) =>
        player.HasAlliance() ? player.NetworkAlliance?.challengePositions.Find(p => p.Challenge == challenge?.UniqueId) : null;

    private void SetTexts(string points, string tier)
    {
        if (pointsText != null)
            pointsText.Text = points;
        if (tierText != null)
            tierText.Text = tier;
    }

    /// <summary>
    /// Takes text rather than a number so that "--" and the unranked wording can fill the same
    /// slot.
    /// </summary>
    private void SetRank(string rank)
    {
        if (rankText != null)
            rankText.Text = Script("leaderboard_ranking_text") + ": <color=" + White + ">" + rank + "</color>";
    }

    private static string Points(long points) => Script("points") + ": <color=" + White + ">" + FormatUtils.DisplayShortenedValue(points) + "</color>";

    private static string Script(string key) => LanguageTexts.Script(key);

    private static string WhiteScript(string key) => "<color=" + White + ">" + LanguageTexts.Script(key) + "</color>";

    // Rows are rebuilt, never re-initialised with a second handler.
    private static void Wire(Button? button, Action click)
    {
        // This drops listeners added by other code too, so any extra one must be added after Init.
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() => click());
    }
}
