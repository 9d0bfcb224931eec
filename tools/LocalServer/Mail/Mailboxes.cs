using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Mail;

/// <summary>
/// Every player's conversations and block list. A player with a payload keeps them there ("conversations",
/// "blocked_players", as its load answers them); one the server only plays (an alliance's roster, a realm's
/// generated players) keeps them here. Callers hold the game lock.
/// </summary>
internal sealed class Mailboxes
{
    public const string ConversationsKey = "conversations";
    public const string BlockedKey = "blocked_players";
    public const string EventType = "player_message";

    private static readonly ConditionalWeakTable<ServerContext, Mailboxes> perServer = new();

    private readonly ServerContext server;
    private readonly Lazy<MailSettings> settings;
    private readonly Dictionary<long, JsonObject> held = [];

    private Mailboxes(ServerContext server)
    {
        this.server = server;
        settings = new Lazy<MailSettings>(() => MailSettings.Read(server.Options.DataDirectory));
    }

    public static Mailboxes Of(ServerContext server) => perServer.GetValue(server, s => new Mailboxes(s));

    public MailSettings Settings => settings.Value;

    /// <summary>What the server knows of the player (its name, icons, VIP level); null for nobody.</summary>
    public JsonObject? Known(long uid) => uid <= 0 ? null : ServerAlliances.Of(server).PlayerRecord(uid) ?? server.GeneratedPlayer(uid);

    public JsonArray Conversations(long uid) => (JsonArray)(Read(uid, ConversationsKey) ?? new JsonArray());

    public JsonArray BlockedPlayers(long uid) => (JsonArray)(Read(uid, BlockedKey) ?? new JsonArray());

    public bool HasBlocked(long blockerUid, long targetUid) =>
        Json.Objects(Read(blockerUid, BlockedKey)).Any(entry => Json.Long(entry["target"], -1) == targetUid);

    /// <summary>
    /// Files the message on the sender's side and, unless the recipient has blocked the sender, on the recipient's;
    /// then pushes it to the recipient's devices and the sender's other devices. Answers the sender's stored copy;
    /// null when either player is unknown, the two are one, or the text is refused (<paramref name="refusal"/>).
    /// <paramref name="afterReply"/> holds the pushes back until a command's reply is on its way.
    /// </summary>
    public JsonObject? Deliver(
        long senderUid, long targetUid, string? content, string? language, string? fromDeviceId, long now, out string? refusal, Action<Action>? afterReply = null)
    {
        var send = afterReply ?? (push => push());
        refusal = MailText.Judge(content);
        if (refusal != null)
            return null;
        if (senderUid == targetUid)
        {
            refusal = "a player writes no mail to itself";
            return null;
        }
        if (Known(senderUid) is not { } sender || Known(targetUid) is not { } target)
        {
            refusal = "no player " + (Known(senderUid) is null ? senderUid : targetUid);
            return null;
        }
        var message = new JsonObject
        {
            ["type"] = "message",
            ["subtype"] = "message",
            ["content"] = content,
            ["language"] = language ?? Json.Text(sender["language"]) ?? "",
            ["sender"] = senderUid,
            ["target"] = targetUid,
            ["sent_ts"] = now,
            ["translations"] = new JsonArray(),
        };
        var own = (JsonObject)message.DeepClone();
        own["read"] = true;
        File(senderUid, target, own, now);
        if (!HasBlocked(targetUid, senderUid))
        {
            var theirs = (JsonObject)message.DeepClone();
            theirs["read"] = false;
            File(targetUid, sender, theirs, now);
            send(() => Push(targetUid, theirs, exceptDevice: null));
        }
        send(() => Push(senderUid, own, exceptDevice: fromDeviceId));
        return (JsonObject)own.DeepClone();
    }

    /// <summary>Marks the caller's conversation with the partner read; false when it has none.</summary>
    public bool MarkRead(long uid, long partnerUid) => Change(uid, box =>
    {
        if (Conversation(box, partnerUid) is not { } conversation)
            return false;
        foreach (var message in Json.Objects(conversation["messages"]))
            message["read"] = true;
        return true;
    });

    /// <summary>Drops the caller's conversation with the partner; the partner keeps its own. False when there was none.</summary>
    public bool Delete(long uid, long partnerUid) => Change(uid, box =>
    {
        var conversations = Json.ArrayAt(box, ConversationsKey);
        return Conversation(box, partnerUid) is { } conversation && conversations.Remove(conversation);
    });

    /// <summary>Adds the target to the caller's block list, named as the server knows it; false when it was on it already.</summary>
    public bool Block(long uid, JsonObject target, long now) => Change(uid, box =>
    {
        var targetUid = PlayerDirectory.UidOf(target);
        var blocked = Json.ArrayAt(box, BlockedKey);
        if (Json.Objects(blocked).Any(entry => Json.Long(entry["target"], -1) == targetUid))
            return false;
        blocked.Add(new JsonObject
        {
            ["type"] = "blocked_player",
            ["subtype"] = "blocked_player",
            ["target"] = targetUid,
            ["blocked_ts"] = now,
            ["_target_name"] = Json.Text(target["name"]),
            ["_target_icon"] = Json.Int(target["hero_icon"]),
        });
        return true;
    });

    public bool Unblock(long uid, long targetUid) => Change(uid, box =>
    {
        var blocked = Json.ArrayAt(box, BlockedKey);
        var entry = Json.Objects(blocked).FirstOrDefault(e => Json.Long(e["target"], -1) == targetUid);
        return entry != null && blocked.Remove(entry);
    });

    /// <summary>The devices playing the player now.</summary>
    public IReadOnlyList<string> DevicesOf(long uid)
    {
        var logged = server.Connections.LoggedIn().Select(c => c.DeviceId).OfType<string>().Distinct().ToList();
        return server.Players.WithPlayers(live =>
            logged.Where(device => live.TryGetValue(device, out var tree) && PlayerDirectory.UidOf(tree) == uid).ToList());
    }

    // The message joins the conversation with the partner (made when missing), trimmed to the conversation's limit;
    // beyond the conversation limit the one whose newest message is the oldest goes, never this one.
    private void File(long uid, JsonObject partner, JsonObject message, long now) => Change(uid, box =>
    {
        var partnerUid = PlayerDirectory.UidOf(partner);
        var conversations = Json.ArrayAt(box, ConversationsKey);
        if (Conversation(box, partnerUid) is not { } conversation)
        {
            conversation = new JsonObject
            {
                ["type"] = "conversation",
                ["subtype"] = MailSettings.Template,
                ["target"] = partnerUid,
                ["created_ts"] = now,
                ["limit"] = Settings.MessageLimit,
                ["messages"] = new JsonArray(),
            };
            conversations.Add(conversation);
        }
        conversation["_target_name"] = Json.Text(partner["name"]);
        conversation["_target_icon"] = Json.Int(partner["hero_icon"]);
        if (partner["vip_level"] is { } vip)
            conversation["_target_vip_level"] = Json.Int(vip);
        var messages = Json.ArrayAt(conversation, "messages");
        messages.Add(message.DeepClone());
        var limit = Math.Max(1, Json.Int(conversation["limit"], Settings.MessageLimit));
        while (messages.Count > limit)
            messages.RemoveAt(0);
        while (conversations.Count > Settings.ConversationLimit)
        {
            var oldest = Json.Objects(conversations).Where(c => !ReferenceEquals(c, conversation))
                .MinBy(c => Json.Objects(c["messages"]).Select(m => Json.Long(m["sent_ts"])).DefaultIfEmpty(long.MinValue).Max());
            if (oldest == null)
                break;
            conversations.Remove(oldest);
        }
        return true;
    });

    private void Push(long uid, JsonObject message, string? exceptDevice)
    {
        var serverEvent = new JsonObject { ["type"] = EventType, ["data"] = new JsonObject { ["message"] = message.DeepClone() } };
        foreach (var device in DevicesOf(uid).Where(device => device != exceptDevice))
        {
            var sent = new JsonArray(server.Outbox.Send((JsonObject)serverEvent.DeepClone(), device));
            var packet = ReplyEnvelope.Events(server.Clock.NowSeconds, sent);
            foreach (var connection in server.Connections.LoggedInAs(device))
                connection.SendJson(packet);
        }
    }

    private static JsonObject? Conversation(JsonObject box, long partnerUid) =>
        Json.Objects(box[ConversationsKey]).FirstOrDefault(c => Json.Long(c["target"], -1) == partnerUid);

    private JsonNode? Read(long uid, string key)
    {
        JsonNode? found = null;
        Change(uid, box =>
        {
            found ??= box[key]?.DeepClone();
            return false;
        });
        return found;
    }

    // Every payload of the player, else its box here (only for a player the server knows); answers what the change said.
    private bool Change(long uid, Func<JsonObject, bool> change)
    {
        var changed = false;
        if (ServerAlliances.Of(server).WritePlayer(uid, payload => changed |= change(payload)))
            return changed;
        if (!held.TryGetValue(uid, out var box))
        {
            if (Known(uid) is null)
                return false;
            held[uid] = box = new JsonObject();
        }
        return change(box);
    }
}
