/*
 * Requests the recent lines of a realm or alliance room and hands the reply on as one
 * ChatPollEventArgs. Validate admits the room and picks up the mold manager, CreateNetCommand
 * builds the request, and OnRequestReceived turns the records into Chat objects in id order. Of
 * the two short constructors, the one with a realm uid selects the realm room and the other the
 * alliance room.
 */
using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Fetches a room's recent history; the reply replaces the channel's lines through the bus.</summary>
public sealed class ChatPollTask(ChatRoomType roomType, long lastID, int limit, long realmUID) : BaseTask
{
    public const string command = "chat_poll";

    private readonly ChatRoomType roomType = roomType;
    private readonly long lastID = lastID;
    private readonly int limit = limit;
    private readonly long realmUID = realmUID;
    /// <summary>
    /// Set by Validate and used to read the reply; if it is null by then, OnRequestReceived asks
    /// MoldManager again.
    /// </summary>
    private MoldManager? molds;

    /// <summary>The alliance room's history.</summary>
    public ChatPollTask(long lastID, int limit) : this(ChatRoomType.Alliance, lastID, limit, 0) { }

    /// <summary>The history of a realm's room.</summary>
    public ChatPollTask(long lastID, int limit, long realmUID) : this(ChatRoomType.Realm, lastID, limit, realmUID) { }

    public ChatRoomType RoomType => roomType;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        molds = MoldManager.Get();
        // Message and other room types are refused here, which lets CreateNetCommand treat
        // whatever is not a realm as an alliance.
        return roomType switch
        {
            ChatRoomType.Realm => realmUID != 0,
            ChatRoomType.Alliance => player.HasAlliance(),
            _ => false,
        };
    }

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder();
        if (roomType == ChatRoomType.Realm)
            parameters.AddParam("realm_uid", realmUID);
        parameters.AddParam("last_id", lastID).AddParam("limit", limit);
        var prefix = roomType == ChatRoomType.Realm ? CommandInterface.Realm : CommandInterface.Alliance;
        return new NetCommand(prefix + command, parameters.ToString(), false);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (request.JsonData?["data"] is not JsonObject data)
        {
            LogUtils.LogWarning("Failed to find key [data] on received JsonData");
            return;
        }
        // Without records or an integer channel uid no event is fired.
        if (data["chat"] is not { } records || data["uid"] is not JsonValue uidValue || !uidValue.TryGetValue(out long channelUid))
            return;
        // An empty array is a channel with no lines yet, not one that could not be read.
        var read = records is JsonArray { Count: 0 } ? []
            : (molds ?? MoldManager.Get()) is { } store ? KeyReader.List<ChatMold>(records.ToElement(), store, false) : null;
        List<Chat> lines;
        if (read != null)
        {
            if (roomType is not (ChatRoomType.Realm or ChatRoomType.Alliance))
                return;
            // Ascending ids put the oldest lines first, and the trim below depends on that because
            // it cuts from the front. With a limit of 3 and ids 1 to 5, it removes 5 - 3 = 2 lines
            // and leaves 3, 4 and 5.
            lines = read.OfType<ChatMold>().OrderBy(mold => mold.id).Select(mold => new Chat(mold)).ToList();
            // A realm room shows only its newest lines, however many the server sent.
            if (roomType == ChatRoomType.Realm && lines.Count > ChatUtils.RealmChatHistoryPollLimit)
                lines.RemoveRange(0, lines.Count - ChatUtils.RealmChatHistoryPollLimit);
        }
        else
        {
            LogUtils.LogWarning("Could not parse any chatMolds from the received json!");
            lines = [];
        }
        // Also reached with an empty list when the records could not be read. The channel uid
        // comes from the reply, not from the realm uid that was asked for.
        PlayerEvents.FireChatEvent(new ChatPollEventArgs(lines, roomType, channelUid));
    }
}
