using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.Utils;

namespace Korvath.Social;

/// <summary>The one-button message boxes of account linking: keys looked up, patterns filled safely.</summary>
internal static class SocialMessages
{
    public static string Text(string key) => LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;

    /// <summary>The key's pattern with the service name, and a second argument when given.</summary>
    public static string Formatted(string key, string serviceName, string? second = null) =>
        second is null ? StringUtils.SafeFormat(Text(key), serviceName) : StringUtils.SafeFormat(Text(key), serviceName, second);

    public static void Show(string title, string text) => NotificationWindow.Show(title, text);
}
