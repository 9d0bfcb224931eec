using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

public static partial class ChatLanguageUtils
{
    /// <summary>
    /// Asks for the line's translation into the player's language; <paramref name="onExecute"/> gets the task only
    /// when it was started, so the caller can follow its outcome.
    /// </summary>
    public static void RequestTranslate(Chat chat, ChatRoomType room, Action<ChatTranslateTask>? onExecute = null)
    {
        var language = GetSupportedTranslation(Player.GetCurrentPlayer()?.GetUserLanguage());
        if (GameSession.GetCurrentSession() is not { } session)
            return;
        var channelUid = session.GetChatManager().GetChannel(room)?.UniqueId ?? 0;
        var task = new ChatTranslateTask(room, channelUid, chat.Id, language);
        if (!task.Execute())
        {
            LogUtils.LogError("Failed to execute ChatTranslateTask [channelUid=" + channelUid + ", chatId=" + chat.Id + ", targetLanguage=" + language + "]");
            return;
        }
        onExecute?.Invoke(task);
    }
}
