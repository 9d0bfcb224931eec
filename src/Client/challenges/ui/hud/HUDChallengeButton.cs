using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Challenges;

/// <summary>
/// The HUD's way into challenges: a countdown to the end of the running challenge or the start of the next,
/// the count of past challenges with rewards to collect, the toasts and once-only announcements, and the running
/// timed event's banner. One of two per-second updaters runs: <see cref="UpdateHUD"/> while a challenge runs,
/// <see cref="UpdateChallenge"/> otherwise; each hands over to the other through <see cref="Init"/>.
/// </summary>
public sealed partial class HUDChallengeButton : HudBadgeWidget
{
    public const string challengeSoon = "challenge_soon";
    public const string challengeStartingNow = "challenge_starting_now";
    public const string challengeEndingSoon = "challenge_ending_soon";
    public const string completedText = "completed_text";

    /// <summary>A future challenge whose start has passed while the lists still hold it is looked at again after this.</summary>
    public const float StaleFutureRetrySeconds = 5f;

    private readonly Action updateHud;
    private readonly Action updateChallenge;
    private PlayerEvents? bus;

    public HUDChallengeButton()
    {
        updateHud = UpdateHUD;
        updateChallenge = UpdateChallenge;
    }

    /// <summary>Set in the template.</summary>
    public Label? countdownTimerText { get; set; }
    public Image? challengeImage { get; set; }
    public Image? eventHudIcon { get; set; }
    public Button? button { get; set; }

    /// <summary>The challenge the countdown runs to the end of; null while none runs.</summary>
    public Challenge? activeChallenge { get; private set; }

    /// <summary>The next challenge to start, that the countdown runs to while none runs.</summary>
    public Challenge? futureChallenge { get; private set; }

    /// <summary>True while <see cref="UpdateHUD"/> is the per-second updater.</summary>
    public bool CountsDownActive => IsInvoking(updateHud);

    public void Init()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId())
        {
            Owner.SetActive(false);
            return;
        }
        CheckForRealmShutdown();
        if (!Owner.ActiveSelf)
            return;
        if (player.NetworkChallenges is { } lists)
        {
            if (lists.activeChallenges.Count > 0)
            {
                activeChallenge = EndingFirst(lists.activeChallenges);
                ShowEndingNotification();
                if (TutorialsThrough())
                    ShowSpecialChallenge(lists.activeChallenges);
            }
            if (lists.futureChallenges.Count > 0)
            {
                activeChallenge = null;
                futureChallenge = StartingFirst(lists.futureChallenges);
                ArmStart(futureChallenge);
            }
        }
        var (updater, other) = ShowCurrentOrUpcomingChallenge() ? (updateHud, updateChallenge) : (updateChallenge, updateHud);
        CancelInvoke(other);
        if (!IsInvoking(updater))
            InvokeRepeating(updater, 0f, 1f);
        SetHudIcon();
    }

    /// <summary>Opens the challenge window on its first tab.</summary>
    public void OpenChallenges()
    {
        HudScreens.ShowChallenges();
        HudClick.Fire(Events.ButtonSound.Secondary);
    }

    /// <summary>The badge: past challenges with something to collect; hidden below one.</summary>
    public void UpdateNotificationCounter()
    {
        var count = ChallengeUtils.GetRewardCount()?[0] ?? 0;
        if (count < 1)
            HideBadge();
        else
            ShowCount(count);
    }

    public void OnChallengeEvent(object? sender, ChallengeEventArgs args)
    {
        if (IsDestroyed)
            return;
        switch (args.eventType)
        {
            case ChallengeEventType.Reloaded:
                UpdateHUDChallenges();
                break;
            case ChallengeEventType.RewardClaimed:
            case ChallengeEventType.ChallengeEnd:
                UpdateNotificationCounter();
                break;
        }
    }

    public void UpdateHUDChallenges()
    {
        if (Player.GetCurrentPlayer()?.NetworkChallenges is not { } lists)
            return;
        if (lists.activeChallenges.Count > 0)
            activeChallenge = EndingFirst(lists.activeChallenges);
        if (lists.futureChallenges.Count > 0)
            futureChallenge = StartingFirst(lists.futureChallenges);
        ShowCurrentOrUpcomingChallenge();
    }

    /// <summary>True when a challenge runs (it becomes <see cref="activeChallenge"/>); otherwise picks the next one.</summary>
    public bool ShowCurrentOrUpcomingChallenge()
    {
        if (activeChallenge != null)
            return true;
        var lists = Player.GetCurrentPlayer()?.NetworkChallenges;
        if (lists is { activeChallenges.Count: > 0 })
        {
            activeChallenge = EndingFirst(lists.activeChallenges);
            return true;
        }
        if (futureChallenge == null && lists is { futureChallenges.Count: > 0 })
            futureChallenge = StartingFirst(lists.futureChallenges);
        return false;
    }

    /// <summary>Every second while a challenge runs.</summary>
    public void UpdateHUD()
    {
        if (Player.GetCurrentPlayer()?.NetworkChallenges is not { } lists)
            return;
        activeChallenge = lists.activeChallenges.Count > 0 ? EndingFirst(lists.activeChallenges) : null;
        futureChallenge = lists.futureChallenges.Count > 0 ? StartingFirst(lists.futureChallenges) : null;
        if (activeChallenge != null)
        {
            var now = TimerManager.GetServerTimeSeconds();
            if (now < activeChallenge.EndTime)
            {
                ShowEndingNotification();
                // Every second: the time is written into the label's own characters.
                countdownTimerText?.ShowTimeRemaining(activeChallenge.EndTime - now);
                return;
            }
            ShowCountdown(LanguageTexts.Script(TextUtils.nowText));
            return;
        }
        CancelInvoke();
        Invoke(DelayedUpdate, 1f);
        ShowCountdown(LanguageTexts.Script(completedText));
    }

    /// <summary>Every second while no challenge runs.</summary>
    public void UpdateChallenge()
    {
        if (Player.GetCurrentPlayer()?.NetworkChallenges is not { } lists)
            return;
        if (lists.activeChallenges.Count > 0)
        {
            activeChallenge = EndingFirst(lists.activeChallenges);
            CancelInvoke();
            Init();
            return;
        }
        // A list emptied by a reload leaves nothing to count down to.
        futureChallenge = lists.futureChallenges.Count > 0 ? StartingFirst(lists.futureChallenges) : null;
        var now = TimerManager.GetServerTimeSeconds();
        if (futureChallenge == null)
        {
            ShowCountdown(LanguageTexts.Script(challengeSoon));
        }
        else if (futureChallenge.StartTime > now)
        {
            ShowCountdown(TimeUtils.GetTimeRemaining(futureChallenge.StartTime - now));
        }
        else
        {
            CancelInvoke();
            ShowCountdown(LanguageTexts.Script(TextUtils.nowText));
            Invoke(Init, StaleFutureRetrySeconds);
        }
    }

    public void DelayedUpdate() => Init();

    /// <summary>The countdown's text as shown.</summary>
    public string CountdownText => countdownTimerText?.Text ?? string.Empty;

    protected override void OnCreated()
    {
        button?.OnClick.AddListener(OpenChallenges);
        hudNotificationInstance = HudBadges.Ensure(hudNotificationInstance, hudNotificationTemplate, notificationTransform);
        UpdateNotificationCounter();
    }

    // Not at creation: the scene, made current after the HUD is built, clears the screen stack, and with it a
    // pop-up opened before.
    protected override void OnStarted() => Init();

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.ChallengeEvent += OnChallengeEvent;
    }

    // The routines die with the disabling, so their pending marks go with them.
    protected override void OnDisabled()
    {
        if (bus != null)
            bus.ChallengeEvent -= OnChallengeEvent;
        bus = null;
        CancelInvoke(SetHudIcon);
        (routineCalled, routineEndingCalled) = (false, false);
    }

    protected override void OnDestroyed() => StopWaitingForRealm();

    private void ShowCountdown(string text)
    {
        if (countdownTimerText != null)
            countdownTimerText.Text = text;
    }

    // The lists stay in the server's order, which the challenge window shows; equal times keep the first listed.
    private static Challenge EndingFirst(List<Challenge> challenges) => Earliest(challenges, challenge => challenge.EndTime);

    private static Challenge StartingFirst(List<Challenge> challenges) => Earliest(challenges, challenge => challenge.StartTime);

    private static Challenge Earliest(List<Challenge> challenges, Func<Challenge, long> time)
    {
        var earliest = challenges[0];
        foreach (var challenge in challenges)
        {
            if (time(challenge) < time(earliest))
                earliest = challenge;
        }
        return earliest;
    }

    private static bool TutorialsThrough() => !HudWidgetNeighbours.Tutorials.IsTutorialActive && HudWidgetNeighbours.Tutorials.IsFtueComplete;
}
