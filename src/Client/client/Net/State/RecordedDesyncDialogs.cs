/*
 * Turns each request for a box or window into a RecordedDesyncDialog, appends it in call order and
 * hands that same object back, so the caller's handle and the entry in Shown share one open state.
 * The Show methods map their arguments onto one common set of fields, with null, false or zero
 * where a kind has no such value. No timer runs here: a callback fires when Press is called on the
 * record. Support requests go to a separate list.
 */
namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// A headless stand-in for the message boxes: keeps every dialog it was asked to show, open until
/// something presses one of its buttons.
/// </summary>
public sealed class RecordedDesyncDialogs : IDesyncDialogs
{
    private readonly List<RecordedDesyncDialog> shown = [];
    private readonly List<IReadOnlyList<string>> supportRequests = [];

    public IReadOnlyList<RecordedDesyncDialog> Shown => shown;

    public IReadOnlyList<IReadOnlyList<string>> SupportRequests => supportRequests;

    /// <summary>The support flow's end, run by the test when it chooses.</summary>
    public Action? PendingSupportDone { get; private set; }

    /// <summary>
    /// Closed dialogs count too, since nothing is ever removed from the list; null only before the
    /// first one.
    /// </summary>
    public RecordedDesyncDialog? Last => shown.Count == 0 ? null : shown[^1];

    public IDesyncDialog ShowCritical(string? title, string? message, string buttonTag, bool socialLinks, Action<DesyncDialogResult> onResult) =>
        Record(new RecordedDesyncDialog("critical", title, message, Label(buttonTag), socialLinks, null, 0, onResult));

    public IDesyncDialog ShowCriticalCountdown(string? title, string? message, string? durationFormat, int seconds, string buttonTag, Action<DesyncDialogResult> onResult) =>
        Record(new RecordedDesyncDialog("countdown", title, message, Label(buttonTag), false, durationFormat, seconds, onResult));

    /// <summary>
    /// The done message lands in Message and the counting text in Format, so a check on the text
    /// shown during the count has to read Format.
    /// </summary>
    public IDesyncDialog ShowPerformanceCountdown(string? title, string? countingFormat, string? doneMessage, int seconds, string buttonTag, Action<DesyncDialogResult> onResult) =>
        Record(new RecordedDesyncDialog("performance", title, doneMessage, Label(buttonTag), false, countingFormat, seconds, onResult));

    /// <summary>
    /// Passing false records kind "maintenance" with SocialLinks true. The result given to Press is
    /// dropped, so Ok and Close both run onEnded.
    /// </summary>
    public IDesyncDialog ShowStatusWindow(bool update, Action onEnded) =>
        Record(new RecordedDesyncDialog(update ? "update" : "maintenance", null, null, null, !update, null, 0, _ => onEnded()));

    public IDesyncDialog ShowStatusFeed(string message, Action onClosed) =>
        Record(new RecordedDesyncDialog("status_feed", null, message, null, false, null, 0, _ => onClosed()));

    /// <summary>
    /// A second request replaces the pending callback, while the tags of both stay listed.
    /// </summary>
    public void SendSupportRequest(IReadOnlyList<string> tags, Action onDone)
    {
        supportRequests.Add(tags);
        PendingSupportDone = onDone;
    }

    // What the real box would caption its button with.
    private static string? Label(string tag) => Korvath.Text.Language.LanguageContext.GetScriptLanguageEntry(tag, tag);

    private RecordedDesyncDialog Record(RecordedDesyncDialog dialog)
    {
        shown.Add(dialog);
        return dialog;
    }
}
