using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// "/alliance/chat_notification": a member shares one of their own battle reports into the alliance's chat.
/// Only an attack report among the 50 newest of its source can go, each only once; the answer is the chat line,
/// which the alliance's channel keeps and pushes, its content the report's document.
/// </summary>
internal sealed class ChatNotificationCommand(ServerContext server, CityServices city)
{
    public const string Path = "/alliance/chat_notification";
    public const int NewestShareable = 50;

    // The system kind of a chat line: shown as the game's own, not as a member's words.
    private const int SystemDisplay = 2;

    private static readonly HashSet<string> shareableSources = ["attacked", "interact_attack_march", "interact_attack_city"];

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("notification_id", out var id))
            return CityServices.Missing("notification_id");
        (long Alliance, JsonObject Line, JsonObject Notification)? accepted = null;
        var refused = city.WithPlayer(context, player =>
        {
            var alliance = Json.Long(player["alliance"], -1);
            if (alliance <= 0)
                return CityServices.Refuse("the player is in no alliance");
            var notifications = Json.Objects(player["notifications"]).ToList();
            if (notifications.Find(held => Json.Long(held["id"], -1) == id) is not { } notification)
                return CityServices.Refuse("the player has no notification " + id);
            var source = Source(notification);
            if (source is null || !shareableSources.Contains(source))
                return CityServices.Refuse("only an attack report can be shared");
            var newest = notifications.Where(held => Source(held) == source)
                .OrderByDescending(held => Json.Long(held["sent_ts"])).ThenByDescending(held => Json.Long(held["id"]))
                .Take(NewestShareable);
            if (!newest.Contains(notification))
                return CityServices.Refuse("the report is too old to share");
            var uid = Json.Long(player["uid"]);
            if (!AllianceChatLog.Of(server).Reserve(uid, id))
                return CityServices.Refuse("the report was shared already");
            var line = new JsonObject
            {
                // The report itself, as the alliance's system lines tell a member's fight, so the room can open it.
                ["content"] = Chat.SystemChat.SystemDocuments.Combat(notification).ToJsonString(),
                ["sender"] = uid,
                ["sender_name"] = Json.Text(player["name"]),
                ["alliance_tag"] = Json.Text(player["_alliance_tag"]),
                ["icon"] = Json.Long(player["player_icon"]),
                ["sent_ts"] = context.Now,
                ["display"] = SystemDisplay,
            };
            accepted = (alliance, line, (JsonObject)notification.DeepClone());
            return CommandResult.Ok();
        });
        if (accepted is not var (allianceUid, shared, report))
            return refused;
        // Posted outside the players' lock, as every chat line: the push asks who may read. The channel numbers it.
        var chat = Chat.ChatService.Of(server);
        var posted = chat.AllianceChannel(allianceUid) is { } channel and > 0 ? chat.Channels.Post(channel, shared) : shared;
        AllianceChatLog.Of(server).Keep(allianceUid, posted, report);
        return CommandResult.OkWithData(posted);
    }

    private static string? Source(JsonObject notification) =>
        Json.Objects(notification["data"]).FirstOrDefault(pair => Json.Text(pair["key"]) == "source") is { } pair ? Json.Text(pair["value"]) : null;
}
