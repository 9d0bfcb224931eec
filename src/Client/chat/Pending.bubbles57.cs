using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks
{
    /// <summary>Asks the server to translate one line of a channel into a language.</summary>
    public sealed class ChatTranslateTask(long channelUid, long chatId, string language) : BaseTask
    {
        public const string CommandName = "translate";

        public long ChannelUid => channelUid;

        public long ChatId => chatId;

        public string Language => language;

        public override bool Validate() => !string.IsNullOrEmpty(language);

        protected override bool OnExecute() => true;

        protected override NetCommand CreateNetCommand() => new(CommandInterface.Channel + CommandName,
            new HttpPostParamBuilder().AddParam("channel_uid", channelUid).AddParam("chat_id", chatId).AddParam("language", language).ToString(), false);
    }
}

namespace Korvath.Data
{
    using Korvath.Tasks;

    public static partial class ChatLanguageUtils
    {
        /// <summary>Sends the translation request of the line for the room's channel; calls back only when it was started.</summary>
        public static void RequestTranslate(Chat chat, ChatRoomType room, Action<ChatTranslateTask>? onExecute = null)
        {
            ArgumentNullException.ThrowIfNull(chat);
            var task = new ChatTranslateTask(0, chat.Id, GetSupportedTranslation(Player.GetCurrentPlayer()?.Language));
            if (task.Execute())
                onExecute?.Invoke(task);
        }
    }
}
