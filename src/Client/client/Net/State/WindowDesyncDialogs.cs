using Korvath.Profile;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// The network state handler's dialogs as the game's windows: critical message boxes on the critical
/// layer, the update and maintenance panel, the status-feed window, and support requests through the
/// help desk. A dialog that cannot be shown reports itself closed at once, so the handler never waits.
/// </summary>
public sealed class WindowDesyncDialogs : IDesyncDialogs
{
    private ActivityManager.ActivityDelegate? statusEnded;

    public IDesyncDialog ShowCritical(string? title, string? message, string buttonTag, bool socialLinks, Action<DesyncDialogResult> onResult)
    {
        var box = NotificationWindow.ShowCritical(title, message, NotificationBoxDisplayType.PopupWindow, [Button(buttonTag)], Report(onResult));
        if (socialLinks)
            NotificationWindow.ShowSocial(box, true);
        return Handle(box);
    }

    public IDesyncDialog ShowCriticalCountdown(string? title, string? message, string? durationFormat, int seconds, string buttonTag, Action<DesyncDialogResult> onResult) =>
        Handle(NotificationWindow.ShowCriticalCountdown(title, message + durationFormat, seconds, NotificationBoxDisplayType.PopupWindow, [Button(buttonTag)], Report(onResult)));

    public IDesyncDialog ShowPerformanceCountdown(string? title, string? countingFormat, string? doneMessage, int seconds, string buttonTag, Action<DesyncDialogResult> onResult) =>
        Handle(NotificationWindow.ShowPerformanceCountdown(title, countingFormat, doneMessage, seconds, NotificationBoxDisplayType.PopupWindow, [Button(buttonTag)], Report(onResult)));

    /// <summary>The update or maintenance panel in its popup frame; <paramref name="onEnded"/> runs once, when its activity ends.</summary>
    public IDesyncDialog ShowStatusWindow(bool update, Action onEnded)
    {
        if (StatusWindows.Current is not { } registry)
        {
            LogUtils.LogError("No status windows to show the " + (update ? "update" : "maintenance") + " panel");
            onEnded();
            return OpenDialog.Closed;
        }
        var window = registry.GetStatusWindow();
        var panel = window.GetContentPanel<UpdateStatusPanel>()!;
        if (update)
            panel.InitClientUpdate();
        else
            panel.InitMaintenance();
        window.SetWindowAnimation(false);
        ActivityManager.Show(window, PanelType.Popup, false);
        EndWithActivity(onEnded);
        return new OpenDialog(() => !window.IsDestroyed && ActivityManager.IsCurrentPanelActive(window));
    }

    public IDesyncDialog ShowStatusFeed(string message, Action onClosed)
    {
        if (StatusWindows.Current is not { } registry)
        {
            LogUtils.LogError("No status windows to show the server status");
            onClosed();
            return OpenDialog.Closed;
        }
        var window = registry.GetTwitterWindow();
        window.InitTweet(message);
        window.OnWindowClosed = onClosed;
        ActivityManager.Show(window, false);
        return new OpenDialog(() => !window.IsDestroyed && window.Owner.ActiveSelf);
    }

    public void SendSupportRequest(IReadOnlyList<string> tags, Action onDone) => SupportUtils.SendSupportRequest([.. tags], onDone, null);

    private static NotificationBoxButtonStyle Button(string tag) => new(ButtonSkinType.Primary, tag, NotificationBoxResult.Ok);

    private static MessageBoxClosed Report(Action<DesyncDialogResult> onResult) =>
        (_, result) => onResult(result == NotificationBoxResult.Close ? DesyncDialogResult.Close : DesyncDialogResult.Ok);

    private static IDesyncDialog Handle(NotificationWindow? box) => box == null ? OpenDialog.Closed : new OpenDialog(() => !box.IsClosed);

    // Heard once, and only the latest: the handler reloads once when the player leaves the panel.
    private void EndWithActivity(Action onEnded)
    {
        var manager = ActivityManager.GetActivityManager();
        if (statusEnded != null)
            manager.LastActivityEnded -= statusEnded;
        statusEnded = _ =>
        {
            manager.LastActivityEnded -= statusEnded;
            statusEnded = null;
            onEnded();
        };
        manager.LastActivityEnded += statusEnded;
    }
}
