using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

public static partial class ChatLanguageUtils
{
    /// <summary>The line holds a translation, and content for the reader's language.</summary>
    public static bool HasTranslation(Chat? chat) =>
        chat != null && chat.Translations.Count > 0 && HasContentForLanguage(Player.GetCurrentPlayer()?.Language, chat);

    /// <summary>Whether the reader sees a translation: someone else's line in another language whose text for the reader differs.</summary>
    public static bool IsTranslated(IMessage? message)
    {
        if (message == null)
        {
            FrameworkLogger.Error("Received null message or chat!");
            return false;
        }
        if (message.Translations.Count == 0 || string.IsNullOrEmpty(message.Language))
            return false;
        if (Player.GetCurrentPlayer() is not { } player)
            return true;
        if (message.Sender == player.UniqueId)
            return false;
        if (string.IsNullOrEmpty(player.Language))
            return true;
        var wanted = GetSupportedTranslation(player.Language);
        if (message.Language == wanted)
            return false;
        return message.GetContentForLanguage(wanted) != message.Content;
    }

    /// <summary>System lines are JSON documents: nothing to translate.</summary>
    public static bool CanBeTranslated(Chat? chat) => chat != null && chat.Display != ChatDisplayType.System;
}
