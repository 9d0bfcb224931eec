/*
 * Fills the details card for one challenge and keeps its countdown running. Init sets the name and
 * look, finds the player's contribution and the bracket for it, then calls SetGroup,
 * SetChallengeTimer and, unless the challenge is upcoming, SetSliderProgress. SetChallengeTimer
 * writes a fixed text for a finished challenge; otherwise it starts a once-a-second call into
 * Tick, which cancels the repeat when the moment is reached. The bracket must be stored before
 * SetGroup and SetSliderProgress run, because both read it from the field.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Challenges;

/// <summary>
/// The details card of one challenge: the row's facts with the description, the requirement of every tier
/// under the bar, and how long ago an ended challenge ended.
/// </summary>
public sealed partial class ExpandedChallengeComponent : Behaviour
{
    public const string endedKey = "ended_text";
    public const string timeAgoKey = "time_ago";
    public const string EndedNow = "ended!";
    public const string StartingNow = "starting!";
    public const string EmptyValue = "<color=#FFFFFFFF>--</color>";

    public Image? backgroundImage;
    public Label? challengeName;
    public Label? challengeType;
    public SceneObject? challengeGroupHolder;
    public Label? challengeGroupText;
    public Label? challengeDescription;
    public SceneObject? noAllianceHolder;
    public Label? pointsValue;
    public Label? tierRankText;
    public Image? challengeFlagFrame;
    public Image? challengeIcon;
    public Label? challengeTimeText;
    public Label? challengeTimer;
    public SceneObject? challengeSliderHolder;
    public SceneObject? flashChallengeSliderHolder;
    public Label[] bracketTiersValue = [];
    public Label[] flashBracketRankTiersValue = [];
    public ThemeBar? challengeSlider;
    public Image? barFillGlow;
    public Challenge? challenge;
    public ChallengeBracket? challengeBracket;

    public void Init(Challenge shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        challenge = shown;
        if (challengeName != null)
            challengeName.Text = LanguageTexts.Server(shown.Name);
        // Without a player only the name is filled; the steps below need the player's alliance,
        // contribution and challenge lists.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        ChallengeLook.SetLook(shown, backgroundImage, challengeFlagFrame, challengeIcon, challengeType);
        var withoutAlliance = shown.RequireAlliance && !player.HasAlliance();
        challengeDescription?.Owner.SetActive(!withoutAlliance);
        noAllianceHolder?.SetActive(withoutAlliance);
        // A subtype the converter does not know, or one with no description, gives an empty text.
        if (challengeDescription != null)
            challengeDescription.Text = ChallengeTypeConverter.TryGet(shown.Subtype, out var type) ? DescriptionResourceManager.GetChallenge(type) ?? string.Empty : string.Empty;
        var contrib = player.GetChallengeContrib(shown);
        challengeBracket = ChallengeLook.GetBracket(shown, contrib);
        SetGroup(shown.Group);
        SetChallengeTimer();
        // An upcoming challenge shows dashes for points and tier and returns before the bar, which
        // keeps the value it has.
        if (player.NetworkChallenges?.futureChallenges.Contains(shown) == true)
        {
            SetText(pointsValue, EmptyValue);
            SetText(tierRankText, EmptyValue);
            return;
        }
        var tier = shown.GetChallengeTier(challengeBracket);
        SetText(tierRankText, TextUtils.ColorTag(ChallengeLook.GetTierText(tier), ChallengeUtils.GetTierTextColor(tier)));
        SetText(pointsValue, contrib == null ? ChallengeLook.NoValue : FormatUtils.LargeValueFormat(contrib.Points));
        SetSliderProgress(contrib);
    }

    /// <summary>How long ago the challenge ended: minutes, hours, days, then whole weeks.</summary>
    public static string GetPastEventEndTime(long endTime)
    {
        // An end time ahead of the server clock counts as 0, not as a negative age. For 90000
        // seconds elapsed, hours is 25 and days is 1, so the day branch answers with 1.
        var elapsed = Math.Max(0, TimerManager.GetServerTimeSeconds() - endTime);
        var days = elapsed / TimeUtils.SecondsInDay;
        var hours = elapsed / TimeUtils.SecondsInHour;
        if (hours < 1)
            return Number(elapsed / TimeUtils.SecondsInMinute) + LanguageTexts.Script(TimeUtils.minutesShort);
        if (days < 1)
            return Number(hours) + LanguageTexts.Script(TimeUtils.hoursShort);
        if (days < 7)
            return Number(days) + LanguageTexts.Script(TimeUtils.daysShort);
        // Whole weeks, rounded down: 10 days gives 1 and 20 days gives 2.
        return Number(days / 7) + LanguageTexts.Script(TextUtils.ShortWeek);
    }

    /// <summary>
    /// With no challenge the moment is 0, long past, so Tick writes the ended text and cancels the
    /// repeat.
    /// </summary>
    public void UpdateCurrentChallengeTimer() => Tick(challenge?.EndTime ?? 0, EndedNow, nameof(UpdateCurrentChallengeTimer));

    public void UpdateUpcomingChallengeTimer() => Tick(challenge?.StartTime ?? 0, StartingNow, nameof(UpdateUpcomingChallengeTimer));

    protected override void OnDisabled() => CancelInvoke();

    private void SetGroup(ChallengeGroup group)
    {
        // A group without a label leaves the chip as the copied template has it.
        if (ChallengeLook.GetGroupLabel(group) is { } label)
        {
            if (challengeGroupText != null)
                challengeGroupText.Text = label;
            challengeGroupHolder?.SetActive(true);
        }
        var flash = group == ChallengeGroup.Flash;
        // Flash uses its own overlay, Chaotic uses neither, and other groups use the standard one.
        // Chaotic returns below, before any tier text is written.
        challengeSliderHolder?.SetActive(group != ChallengeGroup.Chaotic && !flash);
        flashChallengeSliderHolder?.SetActive(flash);
        if (group == ChallengeGroup.Chaotic)
            return;
        var texts = flash ? flashBracketRankTiersValue : bracketTiersValue;
        var tiers = challengeBracket?.tiers ?? [];
        // Stops at the shorter of the two: six tiers against five texts fill five, and three tiers
        // leave the last two texts as they were.
        for (var i = 0; i < tiers.Count && i < texts.Length; i++)
            texts[i].Text = FormatUtils.DisplayShortenedValue(tiers[i].PointsRequired);
    }

    private void SetChallengeTimer()
    {
        if (challenge!.IsFinished())
        {
            SetText(challengeTimeText, LanguageTexts.Script(endedKey));
            SetText(challengeTimer, LanguageTexts.Fill(timeAgoKey, GetPastEventEndTime(challenge.EndTime)));
            return;
        }
        var active = challenge.IsActive();
        SetText(challengeTimeText, LanguageTexts.Script(active ? ChallengeComponent.endsInKey : ChallengeComponent.startsInKey));
        var update = active ? nameof(UpdateCurrentChallengeTimer) : nameof(UpdateUpcomingChallengeTimer);
        // A repeat already running under this name is kept, so a second Init does not add another.
        if (IsInvoking(update))
            return;
        // The direct call fills the text at once, since the repeat first fires a second later. If
        // the moment has already passed, that first repeat cancels itself in Tick.
        if (active)
            UpdateCurrentChallengeTimer();
        else
            UpdateUpcomingChallengeTimer();
        InvokeRepeating(update, 1f, 1f);
    }

    /// <summary>
    /// The update name must be the one given to InvokeRepeating, or the repeat would go on after
    /// the end. With 5 seconds left the remaining time is written; at 0 or below, nowText.
    /// </summary>
    private void Tick(long moment, string nowText, string update)
    {
        var left = moment - TimerManager.GetServerTimeSeconds();
        if (left > 0)
        {
            SetText(challengeTimer, TimeUtils.GetTimeRemaining(left));
            return;
        }
        CancelInvoke(update);
        SetText(challengeTimer, nowText);
    }

    private void SetSliderProgress(ChallengeContrib? contrib)
    {
        if (challengeSlider == null)
            return;
        if (contrib == null)
        {
            challengeSlider.Value = 0f;
            barFillGlow?.Owner.SetActive(false);
            return;
        }
        // A bracket of three tiers uses the third-sized segment, like the three marks of the flash
        // overlay; any other count, or no bracket, uses the fifth.
        var segment = challengeBracket?.tiers.Count == 3 ? ChallengeLook.ThirdSegment : ChallengeLook.FifthSegment;
        challengeSlider.Value = ChallengeLook.GetProgress(challengeBracket, contrib.Points, segment);
        // At 0.025 or below the glow is not touched: 0.02 leaves it as it was, 0.03 turns it on.
        if (challengeSlider.Value > 0.025f)
            barFillGlow?.Owner.SetActive(true);
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
