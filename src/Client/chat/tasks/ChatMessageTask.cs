using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Sends a line to the realm or alliance room, or a mail message; nothing shows before the server's reply, which
/// becomes the line (or message) on the bus.
/// </summary>
public sealed class ChatMessageTask(ChatRoomType roomType, string? content, long targetUid, bool isAlert = false) : BaseTask
{
    public const string chatCommand = "chat";
    public const string chatAlertCommand = "chat_alert";
    public const string messageCommand = "message";
    public const string ChatAlertPermission = "chat_alert";

    private readonly ChatRoomType roomType = roomType;
    private readonly string? content = content;
    private readonly long targetUid = targetUid;
    private readonly bool isAlert = isAlert;

    // The reply may be handled while another login's player is current; it belongs to the one who sent it.
    private Player? sender;

    public ChatRoomType RoomType => roomType;

    public override bool Validate()
    {
        if (content == null || Player.GetCurrentPlayer() is not { } player)
            return false;
        var roomAllows = roomType switch
        {
            ChatRoomType.Realm => targetUid != 0,
            ChatRoomType.Message => targetUid != player.GetUniqueId(),
            ChatRoomType.Alliance => player.HasAlliance() && (!isAlert || Alliance.CheckPermission(player, ChatAlertPermission)),
            _ => false,
        };
        if (!roomAllows || !Chat.IsContentValid(content))
            return false;
        sender = player;
        return true;
    }

    private static readonly Error[] MutedRefusal = [Error.PlayerChatMuted];

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder();
        var path = roomType switch
        {
            ChatRoomType.Realm => CommandInterface.Realm + chatCommand,
            ChatRoomType.Alliance => CommandInterface.Alliance + (isAlert ? chatAlertCommand : chatCommand),
            _ => CommandInterface.Player + messageCommand,
        };
        if (roomType == ChatRoomType.Realm)
            parameters.AddParam("realm_uid", targetUid);
        else if (roomType == ChatRoomType.Message)
            parameters.AddParam("target_uid", targetUid);
        parameters.AddParam("chat", content!);
        // A refused line is an ordinary failure the input shows, never a reason to reload the game; a muted
        // sender is told so by the input, not by a reload.
        return new NetCommand(path, parameters.ToString(), true) { OrdinaryErrors = MutedRefusal };
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (request.JsonData?["data"] is not JsonObject data)
        {
            LogUtils.LogError("No data object attached to chat event [roomType=" + roomType + "]");
            RejectReply();
            return;
        }
        if (sender is not { } player)
            return;
        var text = data["content"] is JsonValue value && value.TryGetValue(out string? answered) ? answered : content;
        var now = TimerManager.GetServerTimeSeconds();
        if (roomType == ChatRoomType.Message)
        {
            var message = new Message(messageCommand, messageCommand)
            {
                Sender = player.GetUniqueId(), Target = targetUid, SentTime = now, Content = text, Read = true,
            };
            PlayerEvents.FireMessageEvent(new MessageEventArgs(message));
            return;
        }
        PlayerEvents.FireChatEvent(new ChatMessageEventArgs(Line(player, data, text, now), roomType, targetUid));
    }

    private Chat Line(Player player, JsonObject data, string? text, long now)
    {
        var line = new Chat(chatCommand, chatCommand)
        {
            Sender = player.GetUniqueId(),
            SenderName = player.GetDisplayName(),
            Content = text,
            Id = data["id"] is JsonValue id && id.TryGetValue(out long number) ? number : 0,
            Display = isAlert ? ChatDisplayType.Alert : ChatDisplayType.Regular,
            SentTime = now,
            Admin = player.Admin,
            TitleSubtype = player.Title?.subtype,
            // Written in the player's own language, as the server files it; without it the own bubble offers to translate itself.
            Language = data["language"] is JsonValue language && language.TryGetValue(out string? code) && code.Length > 0 ? code : player.Language,
        };
        if (player.GetHero() is { } hero)
            line.Icon = hero.Icon;
        if (player.HasAlliance())
        {
            line.AllianceTag = player.GetAllianceTag();
            line.AllianceRankSubtype = player.AllianceRank?.Subtype;
        }
        if (player.GetHome() is { Capturable: { Length: > 0 } capturable })
            line.Capturable = capturable;
        return line;
    }
}
