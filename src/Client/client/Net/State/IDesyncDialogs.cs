namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// The message boxes and status windows the network state handler shows, and the support request it
/// opens. Every box is a popup; titles and messages come looked up, a button comes as the key of its caption.
/// </summary>
public interface IDesyncDialogs
{
    IDesyncDialog ShowCritical(string? title, string? message, string buttonTag, bool socialLinks, Action<DesyncDialogResult> onResult);

    /// <summary><paramref name="durationFormat"/> is filled with the remaining time as it counts down from <paramref name="seconds"/>.</summary>
    IDesyncDialog ShowCriticalCountdown(string? title, string? message, string? durationFormat, int seconds, string buttonTag, Action<DesyncDialogResult> onResult);

    /// <summary>No close button; the button stays disabled until the count reaches zero, then <paramref name="doneMessage"/> shows.</summary>
    IDesyncDialog ShowPerformanceCountdown(string? title, string? countingFormat, string? doneMessage, int seconds, string buttonTag, Action<DesyncDialogResult> onResult);

    /// <summary>The update (true) or maintenance status window; <paramref name="onEnded"/> runs when it goes.</summary>
    IDesyncDialog ShowStatusWindow(bool update, Action onEnded);

    /// <summary>The status-feed window showing the server's status message.</summary>
    IDesyncDialog ShowStatusFeed(string message, Action onClosed);

    /// <summary>Opens a support request with these tags; <paramref name="onDone"/> runs when its flow ends either way.</summary>
    void SendSupportRequest(IReadOnlyList<string> tags, Action onDone);
}
