using Korvath.Services.Support;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;

namespace Korvath.Profile;

/// <summary>
/// Customer-support requests: the game and platform tags go first, then the caller's, and the help desk
/// opens with them. Without a help desk the player is told so. The completion callback always runs last.
/// </summary>
public static class SupportUtils
{
    public const string ErrorTitleTag = "error_text";
    public const string SupportErrorTag = "support_error";

    public static void SendSupportRequest(List<string>? tags, Action? onSendComplete, Action? onConfirmSendComplete) =>
        Send(AddDefaultTags(tags), onSendComplete, onConfirmSendComplete);

    /// <summary>The list (a new one when none) with the game tag and then the platform tag in front.</summary>
    public static List<string> AddDefaultTags(List<string>? tags)
    {
        tags ??= [];
        tags.Insert(0, SupportDefines.AndroidPlatformTag);
        tags.Insert(0, SupportDefines.GameTag);
        return tags;
    }

    public static void Send(List<string> tags, Action? onSendComplete, Action? onConfirmSendComplete)
    {
        ArgumentNullException.ThrowIfNull(tags);
        var desk = HelpDesk.Current;
        desk?.AddPlayerTags(tags);
        if (desk == null || !desk.ShowHelpDesk())
            NotificationBox.Show(Text(ErrorTitleTag), NotificationWindow.FillText(Text(SupportErrorTag), string.Empty));
        else
            onConfirmSendComplete?.Invoke();
        desk?.RemovePlayerTags(tags);
        onSendComplete?.Invoke();
    }

    private static string? Text(string key) => LanguageContext.GetScriptLanguageEntry(key, null);
}
