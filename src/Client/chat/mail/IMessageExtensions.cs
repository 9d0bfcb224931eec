namespace Korvath.Data;

public static class IMessageExtensions
{
    /// <summary>Another player's words in the reader's language when translated; the player's own words as written.</summary>
    public static string? GetCorrectLanguageContent(this IMessage message)
    {
        var player = Player.GetCurrentPlayer();
        if (player != null && message.Sender == player.GetUniqueId())
            return message.Content;
        return message.GetContentForLanguage(player?.GetUserLanguage());
    }
}
