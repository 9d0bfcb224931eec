/*
 * Asks for the translation of one chat line and fires the answered line as a
 * ChatTranslateEventArgs. Validate checks the ids and the language and picks up the mold manager
 * with which OnRequestReceived reads the reply. The event repeats the channel uid, chat id and
 * language of the request, so a listener can match the answer to the line it asked about.
 */
using System.Text.Json.Nodes;
using Korvath.Events;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Asks the server for one line's translations; the line with them comes back on the bus.</summary>
public sealed class ChatTranslateTask(ChatRoomType roomType, long channelUid, long chatId, string? language) : BaseTask
{
    public const string command = "translate";

    private readonly ChatRoomType roomType = roomType;
    private readonly long channelUid = channelUid;
    private readonly long chatId = chatId;
    private readonly string? language = language;
    private MoldManager? molds;

    public ChatRoomType RoomType => roomType;

    public long ChannelUid => channelUid;

    public long ChatId => chatId;

    public string? Language => language;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || (roomType == ChatRoomType.Alliance && !player.HasAlliance()))
            return false;
        molds = MoldManager.Get();
        // Zero counts as no id: a line that ChatMessageTask built from a reply without an id has
        // Id 0 and cannot be translated.
        return channelUid != 0 && chatId != 0 && UILanguageUtils.IsSupportedLanguage(language);
    }

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Channel + command,
        new HttpPostParamBuilder().AddParam("channel_uid", channelUid).AddParam("chat_id", chatId).AddParam("language", language!).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (request.JsonData?["data"] is not JsonObject data)
        {
            LogUtils.LogWarning("Failed to find key [data] on received JsonData");
            return;
        }
        // Here "data" is itself the chat record, whereas a poll reply nests its records under
        // "chat". An unreadable record ends without an event.
        if ((molds ?? MoldManager.Get()) is not { } store || KeyReader.Record<ChatMold>(data.ToElement(), store, false) is not { } mold)
            return;
        PlayerEvents.FireChatEvent(new ChatTranslateEventArgs(new Chat(mold), roomType, channelUid, chatId, language));
    }
}
