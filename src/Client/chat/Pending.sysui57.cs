namespace Korvath.Data;

/// <summary>Which text of a message its reader sees.</summary>
public static class IMessageExtensions
{
    /// <summary>The reader's own message as sent; anyone else's in the reader's language.</summary>
    public static string? GetCorrectLanguageContent(this IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var player = Player.GetCurrentPlayer();
        if (player != null && message.Sender == player.UniqueId)
            return message.Content;
        return message.GetContentForLanguage(player?.GetUserLanguage());
    }
}
