namespace Korvath.LocalServer.Mail;

/// <summary>What a mail message may hold: what a chat line may hold.</summary>
internal static class MailText
{
    /// <summary>Why the text is refused; null when it may be sent.</summary>
    public static string? Judge(string? content) =>
        Chat.ChatRules.IsContentValid(content) ? null : "a message holds 1 to " + Chat.ChatRules.ContentMaxLength + " characters and no control character";
}
