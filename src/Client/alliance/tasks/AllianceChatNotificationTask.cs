using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Shares a battle report into the alliance chat: the server files the line, and the answer's line goes
/// into the alliance room as the player's own.
/// </summary>
public sealed class AllianceChatNotificationTask(Notification notification) : BaseTask
{
    public const string TaskCommand = "chat_notification";
    public const string NotificationIdParameter = "notification_id";

    // A shared report stands in the room as the game's own line, not as the member's words.
    public const int SystemDisplay = 2;

    /// <summary>The line the server answered with, as the chat room takes it; null before the answer.</summary>
    public ChatMold? SharedLine { get; private set; }

    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player && player.HasAlliance() && NotificationExtensions.IsShareable(notification);

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + TaskCommand, new HttpPostParamBuilder().AddParam(NotificationIdParameter, notification.Id).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        // The line may come as the result or straight in the reply's data.
        var data = request.JsonData?["data"] as JsonObject;
        var line = data?["result"] as JsonObject ?? data;
        if (line?["content"] is not JsonValue content || !content.TryGetValue(out string? text) || Player.GetCurrentPlayer() is not { } player)
        {
            RejectReply();
            return;
        }
        var id = Whole(line["id"]) ?? 0;
        SharedLine = new ChatMold
        {
            id = id,
            content = text,
            sender = player.UniqueId,
            sender_name = player.GetName(),
            icon = player.PlayerIcon,
            alliance_tag = player.NetworkAlliance?.Tag,
            sent_ts = Whole(line["sent_ts"]) ?? Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds(),
            display = (int)(Whole(line["display"]) ?? SystemDisplay),
        };
        PlayerEvents.FireChatEvent(new ChatMessageEventArgs(new Chat(SharedLine), ChatRoomType.Alliance, player.AllianceUid ?? 0));
    }

    private static long? Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue(out long number) ? number : null;
}
