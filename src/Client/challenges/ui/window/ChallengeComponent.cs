/*
 * Fills one row of the challenge list and keeps its countdown running. Init is the entry point: it
 * sets the look and name, then works out the player's bracket, which the tier text and the
 * progress bar both read, so that step has to come before them. A running challenge counts down to
 * its end and shows the player's standing; an upcoming one counts down to its start and shows
 * placeholders. The countdown repeats by method name once a second until its moment comes or the
 * row is disabled.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Challenges;

/// <summary>
/// One challenge of the Current tab: its look, name, group, countdown, progress through the tiers and the
/// player's points, tier and rank. Built once; only the countdown ticks.
/// </summary>
public sealed partial class ChallengeComponent : Behaviour
{
    public const string pointsKey = "points";
    public const string tierKey = "tier";
    public const string rankKey = "leaderboard_ranking_text";
    public const string endsInKey = "ends_in_text";
    public const string startsInKey = "starts_in_text";
    public const string endingNowKey = "ending_now_text";
    public const string startingNowKey = "starting_now_text";
    /// <summary>
    /// Starts with the colon, so it is joined straight onto a caption and gives the caption
    /// followed by a white ": --".
    /// </summary>
    public const string EmptyValue = ": <color=#FFFFFFFF>--</color>";

    public Image? backgroundImage;
    public SceneObject? topDivider;
    public SceneObject? bottomDivider;
    public Image? challengeFlagFrame;
    public Image? challengeIcon;
    public Label? challengeTimeText;
    public Label? challengeTimer;
    public Label? challengeName;
    public Label? challengeType;
    public SceneObject? challengeGroupHolder;
    public Label? challengeGroupText;
    public Label? pointsText;
    public Label? tierText;
    public Label? leaderboardText;
    public Button? expandChallengeButton;
    public ThemeBar? challengeSlider;
    public Image? barFillGlow;
    public SceneObject? challengeSeparators;
    public SceneObject? flashChallengeSeparators;
    public Challenge? challenge;
    public ChallengePanelState? state;
    /// <summary>
    /// Set in Init from the challenge and the player's contribution, and read by both the tier text
    /// and the bar.
    /// </summary>
    public ChallengeBracket? challengeBracket;

    /// <summary>
    /// A null challenge throws. Without a current player it stops after the look, name and button,
    /// leaving group, countdown, placings and bar untouched. Only this method starts the countdown.
    /// </summary>
    public void Init(ChallengePanelState panelState, Challenge shown, bool isCurrent)
    {
        ArgumentNullException.ThrowIfNull(shown);
        (challenge, state) = (shown, panelState);
        ChallengeLook.SetLook(shown, backgroundImage, challengeFlagFrame, challengeIcon, challengeType);
        if (challengeName != null)
            challengeName.Text = LanguageTexts.Server(shown.Name);
        // Removed before it is added, so a row filled twice still answers a click once.
        expandChallengeButton?.OnClick.RemoveListener(OnExpandChallengeClick);
        expandChallengeButton?.OnClick.AddListener(OnExpandChallengeClick);
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var contrib = player.GetChallengeContrib(shown);
        challengeBracket = ChallengeLook.GetBracket(shown, contrib);
        SetGroup(shown.Group);
        SetChallengeTimer(isCurrent);
        PopulatePlacingsText(isCurrent, contrib);
        SetSliderProgress(isCurrent, contrib);
    }

    /// <summary>Shows the top divider, or the bottom one.</summary>
    public void SetDividers(bool top, bool bottom)
    {
        topDivider?.SetActive(top);
        bottomDivider?.SetActive(bottom);
    }

    /// <summary>
    /// Opens the challenge in the panel that owns this row's state; if the state holds another kind
    /// of content, the click does nothing and makes no sound.
    /// </summary>
    public void OnExpandChallengeClick()
    {
        if (challenge == null || state?.GetContentPanel() is not ChallengePanel panel)
            return;
        panel.ViewChallenge(challenge);
        WindowSounds.Raise(ButtonSound.Secondary);
        WindowSounds.Raise(ButtonSound.WindowOpen);
    }

    /// <summary>
    /// The name passed on must be this method's own, since Tick uses it to cancel the repeat that
    /// SetChallengeTimer started. With no challenge the moment is 0, which counts as past.
    /// </summary>
    public void UpdateCurrentChallengeTimer() => Tick(challenge?.EndTime ?? 0, endingNowKey, nameof(UpdateCurrentChallengeTimer));

    public void UpdateUpcomingChallengeTimer() => Tick(challenge?.StartTime ?? 0, startingNowKey, nameof(UpdateUpcomingChallengeTimer));

    /// <summary>
    /// Ends the countdown with the row, so a hidden row does no work each second.
    /// </summary>
    protected override void OnDisabled() => CancelInvoke();

    private void SetGroup(ChallengeGroup group)
    {
        if (ChallengeLook.GetGroupLabel(group) is { } label)
        {
            if (challengeGroupText != null)
                challengeGroupText.Text = label;
            challengeGroupHolder?.SetActive(true);
        }
        // Three outcomes: flash and map challenges get the three marks, chaotic ones none, all
        // other groups the five.
        var flashMarks = group is ChallengeGroup.Flash or ChallengeGroup.Map;
        challengeSeparators?.SetActive(group != ChallengeGroup.Chaotic && !flashMarks);
        flashChallengeSeparators?.SetActive(flashMarks);
    }

    private void SetChallengeTimer(bool isCurrent)
    {
        if (challengeTimeText != null)
            challengeTimeText.Text = LanguageTexts.Script(isCurrent ? endsInKey : startsInKey);
        var update = isCurrent ? nameof(UpdateCurrentChallengeTimer) : nameof(UpdateUpcomingChallengeTimer);
        // A repeat already running is kept: it reads the challenge field at each tick, so it
        // follows a newly set challenge without a second timer.
        if (IsInvoking(update))
            return;
        // Called once directly, because the repeat first fires a second later and the label would
        // be blank or stale until then.
        if (isCurrent)
            UpdateCurrentChallengeTimer();
        else
            UpdateUpcomingChallengeTimer();
        // No repeat is started when the moment has passed, as the direct call above has already
        // written the final text, nor when there is no label to write to.
        if (challengeTimer != null && TimerManager.GetServerTimeSeconds() < (isCurrent ? challenge!.EndTime : challenge!.StartTime))
            InvokeRepeating(update, 1f, 1f);
    }

    // Counts down to the moment, then shows that it is now and stops.
    private void Tick(long moment, string nowKey, string update)
    {
        // With a moment of 1000, server time 999 leaves 1 and shows the time; at 1000 nothing is
        // left, so the text changes and the repeat stops.
        var left = moment - TimerManager.GetServerTimeSeconds();
        if (left > 0)
        {
            if (challengeTimer != null)
                challengeTimer.Text = TimeUtils.GetTimeRemaining(left);
            return;
        }
        CancelInvoke(update);
        if (challengeTimer != null)
            challengeTimer.Text = LanguageTexts.Script(nowKey);
    }

    /// <summary>
    /// An upcoming challenge has no standing yet, so all three values are placeholders. In a
    /// running one, a player without a contribution gets the placeholder for points, while tier and
    /// rank still go through their lookups.
    /// </summary>
    private void PopulatePlacingsText(bool isCurrent, ChallengeContrib? contrib)
    {
        if (!isCurrent)
        {
            SetText(pointsText, LanguageTexts.Script(pointsKey) + EmptyValue);
            SetText(tierText, LanguageTexts.Script(tierKey) + EmptyValue);
            SetText(leaderboardText, LanguageTexts.Script(rankKey) + EmptyValue);
            return;
        }
        SetText(pointsText, LanguageTexts.Script(pointsKey) + (contrib == null ? EmptyValue : ": <color=#FFFFFFFF>" + FormatUtils.DisplayShortenedValue(contrib.Points) + "</color>"));
        // Relies on Init having set the bracket already; the same tier then picks both the text
        // and its colour.
        var tier = challenge!.GetChallengeTier(challengeBracket);
        SetText(tierText, LanguageTexts.Script(tierKey) + ": " + TextUtils.ColorTag(ChallengeLook.GetTierText(tier), ChallengeUtils.GetTierTextColor(tier)));
        SetText(leaderboardText, LanguageTexts.Script(rankKey) + ": <color=#FFFFFFFF>" + ChallengeLook.GetLeaderboardRank(challenge, contrib) + "</color>");
    }

    private void SetSliderProgress(bool isCurrent, ChallengeContrib? contrib)
    {
        if (challengeSlider == null)
            return;
        // Nothing to measure yet: the bar is emptied and its glow hidden, which also clears what
        // an earlier fill left.
        if (contrib == null || !isCurrent)
        {
            challengeSlider.Value = 0f;
            barFillGlow?.Owner.SetActive(false);
            return;
        }
        // The share of the bar that one tier takes; flash challenges divide it into thirds, the
        // others into fifths.
        var segment = challenge!.Group == ChallengeGroup.Flash ? ChallengeLook.ThirdSegment : ChallengeLook.FifthSegment;
        challengeSlider.Value = ChallengeLook.GetProgress(challengeBracket, contrib.Points, segment);
        // A nearly empty bar does not light the glow: 0.02 leaves it alone, 0.03 turns it on.
        if (challengeSlider.Value > 0.025f)
            barFillGlow?.Owner.SetActive(true);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
