namespace Pellmoor.ClientEngine.Net;

/// <summary>One dialog the headless stand-in was asked to show.</summary>
public sealed class RecordedDesyncDialog(
    string kind, string? title, string? message, string? buttonLabel, bool socialLinks, string? format, int seconds,
    Action<DesyncDialogResult> onResult) : IDesyncDialog
{
    public string Kind { get; } = kind;

    public string? Title { get; } = title;

    public string? Message { get; } = message;

    public string? ButtonLabel { get; } = buttonLabel;

    public bool SocialLinks { get; } = socialLinks;

    public string? Format { get; } = format;

    public int Seconds { get; } = seconds;

    public bool IsOpen { get; private set; } = true;

    /// <summary>Presses a button (or the close button) and closes the dialog.</summary>
    public void Press(DesyncDialogResult result = DesyncDialogResult.Ok)
    {
        IsOpen = false;
        onResult(result);
    }
}
