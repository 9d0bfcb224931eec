using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Challenges;

// The toasts at a challenge's start and near its end, and the special challenge's pop-up.
public sealed partial class HUDChallengeButton
{
    /// <summary>The ending toast comes once a challenge has this little left.</summary>
    public const long EndingNoticeSeconds = 3600;

    // Challenges whose ending toast has been shown, so each gets one even when the exact second is missed.
    private readonly HashSet<long> endingAnnounced = [];
    private bool routineCalled;
    private bool routineEndingCalled;

    public void ShowEndingNotification()
    {
        // A hidden button's updater runs on, but starts no routine: one refused would hold the pending mark for good.
        if (!IsActiveAndEnabled || Player.GetCurrentPlayer()?.NetworkChallenges is not { activeChallenges.Count: > 0 } lists)
            return;
        var now = TimerManager.GetServerTimeSeconds();
        foreach (var challenge in lists.activeChallenges)
        {
            var left = challenge.EndTime - now;
            if (routineEndingCalled || left <= 0 || left > EndingNoticeSeconds || endingAnnounced.Contains(challenge.UniqueId))
                continue;
            routineEndingCalled = true;
            StartRoutine(EndingToast(challenge));
        }
    }

    /// <summary>Announces each special challenge of the list whose uid was not announced last for its kind.</summary>
    public void ShowSpecialChallenge(List<Challenge> challenges)
    {
        foreach (var challenge in challenges)
        {
            if (!IsSpecial(challenge))
                continue;
            var key = ChallengeAnnouncements.KeyOf(challenge.Subtype);
            if (ChallengeAnnouncements.AnnouncedUid(key) == challenge.UniqueId)
                continue;
            ChallengeAnnouncements.RememberUid(key, challenge.UniqueId);
            ActivityQueue.ShowActivityQueued(() => OpenSpecialChallengeWindow(challenge));
        }
        ChallengeAnnouncements.Save();
    }

    /// <summary>Opens the special challenge's pop-up on <paramref name="challenge"/>; false when it cannot be made.</summary>
    public static bool OpenSpecialChallengeWindow(Challenge challenge)
    {
        if (Windows.Instance?.GetSpecialChallengeStartingWindow() is not { } window
            || window.GetContentPanel<SpecialChallengeStartingWindow>() is not { } panel)
            return false;
        ActivityManager.Show(window, PanelType.Popup, true);
        panel.Init(challenge);
        return true;
    }

    public static bool IsSpecial(Challenge challenge) =>
        ChallengeTypeConverter.TryGet(challenge.Subtype, out var type) && ChallengeUtils.IsSpecialChallenge(type);

    private void ArmStart(Challenge challenge)
    {
        var now = TimerManager.GetServerTimeSeconds();
        if (routineCalled || now >= challenge.StartTime || !IsActiveAndEnabled)
            return;
        routineCalled = true;
        StartRoutine(ChallengeStart(challenge, challenge.StartTime - now));
    }

    private IEnumerator ChallengeStart(Challenge challenge, long delay)
    {
        yield return new WaitSeconds(delay);
        routineCalled = false;
        if (!TutorialsThrough())
        {
            Toast(challenge, challengeStartingNow);
        }
        else if (IsSpecial(challenge))
        {
            // Remembered as announced, or the reload that lists it as running would announce it again.
            ChallengeAnnouncements.RememberUid(ChallengeAnnouncements.KeyOf(challenge.Subtype), challenge.UniqueId);
            ChallengeAnnouncements.Save();
            OpenSpecialChallengeWindow(challenge);
        }
    }

    private IEnumerator EndingToast(Challenge challenge)
    {
        yield return null;
        routineEndingCalled = false;
        if (endingAnnounced.Add(challenge.UniqueId))
            Toast(challenge, challengeEndingSoon);
    }

    private static void Toast(Challenge challenge, string messageKey) =>
        ToastUtils.BeginChallengeToast(LanguageTexts.Server(challenge.Name), LanguageTexts.Script(messageKey));
}
