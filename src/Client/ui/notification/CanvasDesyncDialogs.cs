using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Dialogs;

/// <summary>
/// The network state handler's message boxes, drawn on the engine canvas above everything. The status
/// windows and the support desk are not built yet: they show as plain boxes, and a support request ends
/// at once.
/// </summary>
public sealed class CanvasDesyncDialogs : IDesyncDialogs
{
    public IDesyncDialog ShowCritical(string? title, string? message, string? buttonLabel, bool socialLinks, Action<DesyncDialogResult> onResult) =>
        Open(NotificationBox.Create(title, message, buttonLabel, closeButton: false), onResult);

    public IDesyncDialog ShowCriticalCountdown(string? title, string? message, string? durationFormat, int seconds, string? buttonLabel, Action<DesyncDialogResult> onResult)
    {
        var box = NotificationBox.Create(title, message, buttonLabel, closeButton: false);
        // The message stays above the time left; the count rewrites the whole text every second.
        box.StartCountdown(seconds, left => message + Fill(durationFormat, left), null, holdButton: false);
        return Open(box, onResult);
    }

    public IDesyncDialog ShowPerformanceCountdown(string? title, string? countingFormat, string? doneMessage, int seconds, string? buttonLabel, Action<DesyncDialogResult> onResult)
    {
        var box = NotificationBox.Create(title, null, buttonLabel, closeButton: false);
        box.StartCountdown(seconds, left => Fill(countingFormat, left), doneMessage, holdButton: true);
        return Open(box, onResult);
    }

    public IDesyncDialog ShowStatusWindow(bool update, Action onEnded) =>
        Open(NotificationBox.Create(update ? "Update" : "Maintenance", null, null, closeButton: true), _ => onEnded());

    public IDesyncDialog ShowStatusFeed(string message, Action onClosed) =>
        Open(NotificationBox.Create(null, message, null, closeButton: true), _ => onClosed());

    public void SendSupportRequest(IReadOnlyList<string> tags, Action onDone) => onDone();

    /// <summary>The format with its "{0}" replaced by the time left; joined, never formatted, so a brace cannot break it.</summary>
    public static string Fill(string? format, int seconds)
    {
        var time = TimeUtils.GetTimeRemaining(seconds);
        if (string.IsNullOrEmpty(format))
            return time;
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", time, StringComparison.Ordinal) : format + " " + time;
    }

    private static NotificationBox Open(NotificationBox box, Action<DesyncDialogResult> onResult)
    {
        box.ResultChosen += (_, result) => onResult(result == NotificationBoxResult.Close ? DesyncDialogResult.Close : DesyncDialogResult.Ok);
        return box;
    }
}
