namespace Korvath.LocalServer.Mail;

/// <summary>What a mail message may hold: 1 to 200 UTF-16 units, no control characters.</summary>
internal static class MailText
{
    public const int MaxLength = 200;

    /// <summary>Why the text is refused; null when it may be sent.</summary>
    public static string? Judge(string? content)
    {
        if (string.IsNullOrEmpty(content))
            return "the message is empty";
        if (content.Length > MaxLength)
            return "the message is longer than " + MaxLength;
        return content.Any(char.IsControl) ? "the message holds control characters" : null;
    }
}
