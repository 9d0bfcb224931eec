using System.Globalization;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Social;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Tutorials;

/// <summary>Asks the player to secure the account by linking an outside sign-in.</summary>
public class LinkAccountPopupStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new LinkAccountPopupAction(tutorial, this);
}

/// <summary>
/// The link-device prompt, at most once a day: a link completes the action, closing the prompt skips it. The time
/// of the last prompt lives in the preferences store, shared by every run.
/// </summary>
public class LinkAccountPopupAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    public const string TutorialSecureAccountDelayPrefKey = "KorEO.SecureAccount.LastPopupTime";

    private IActivity? activity;
    private PlayerEvents? bus;

    public override void Set()
    {
        var preferences = EngineHost.Current?.Preferences;
        var now = TimerManager.GetServerTimeSeconds();
        if (ShownWithinADay(preferences?.GetString(TutorialSecureAccountDelayPrefKey, string.Empty), now))
        {
            Skip();
            return;
        }
        if (preferences != null)
        {
            preferences.SetString(TutorialSecureAccountDelayPrefKey, now.ToString(CultureInfo.InvariantCulture));
            preferences.Save();
        }
        if (TutorialUtils.GetActivePanel<LinkDevicePanel>() == null && Windows.Instance is { } registry)
            ActivityManager.NewActivity(registry.GetLinkDeviceWindow(), PanelType.Popup, true);
        activity = ActivityManager.GetActivityManager().GetActivity();
        if (activity == null)
        {
            Skip();
            return;
        }
        activity.ActivityEnded += OnActivityEnded;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.AccountEvent += OnAccountEvent;
    }

    public override void Unset()
    {
        if (bus != null)
            bus.AccountEvent -= OnAccountEvent;
        bus = null;
        if (activity != null)
            activity.ActivityEnded -= OnActivityEnded;
        activity = null;
    }

    /// <summary>Whether a stored prompt time lies less than a day before <paramref name="now"/>; a value that is no number was never shown.</summary>
    public static bool ShownWithinADay(string? stored, long now) =>
        long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var last)
        // Wide enough that a stored value near the limits cannot overflow.
        && (Int128)now < (Int128)last + CommonTimeUtils.DaySeconds;

    private void OnAccountEvent(object? sender, AccountEventArgs e)
    {
        if (e.accountEventType == AccountEventType.LinkSuccess)
            Complete();
    }

    private void OnActivityEnded() => Skip();
}
