using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Titles;

/// <summary>
/// The realm titles the server keeps on its players: who holds which, the leader's grants and revokes with
/// every check in order, the capital's holder wearing the realm leader's title, and the misc notification
/// each change sends its holder. A title's stats count for its holder through <see cref="PlayerStats"/>.
/// </summary>
internal sealed class ServerTitles(ServerContext server, GameMolds molds, TitleSettings settings)
{
    public const string Permission = "activate_location_target";
    public const string GrantedSource = "title_granted";
    public const string RevokedSource = "title_revoked";
    public const string NotificationSubtype = "misc";

    private readonly DevicePushes pushes = new(server);
    private readonly List<(long Realm, JsonObject Document)> pendingLines = [];

    public TitleSettings Settings => settings;

    /// <summary>The public views of the realm's players who hold a title, devices' players first.</summary>
    public JsonArray Holders(long realmUid)
    {
        lock (server.GameLock)
        {
            var seen = new HashSet<long>();
            var holders = new JsonArray();
            foreach (var player in KnownPlayers(realmUid))
            {
                if (player["title"] is JsonObject && seen.Add(PlayerDirectory.UidOf(player)))
                    holders.Add(PlayerDirectory.PublicView(player));
            }
            return holders;
        }
    }

    /// <summary>Runs a grant (or, with <paramref name="revoke"/>, a revoke) the device's player asked for.</summary>
    public CommandResult Change(CommandContext context, bool revoke)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid) || !context.Parameters.TryGetInt64("target_uid", out var targetUid)
            || context.Parameters.Get("title_subtype") is not { Length: > 0 } subtype)
            return CommandResult.Fail(Protocol.ResultCodes.InvalidRequest, "city_uid, target_uid or title_subtype missing");
        lock (server.GameLock)
        {
            var outcome = server.Players.WithPlayers(live =>
            {
                if (!live.TryGetValue(context.Device.DeviceId, out var actor))
                    return (Result: CommandResult.Fail(TitleResultCodes.NotRealmLeader, "no player loaded"), Notice: ((long, JsonObject)?)null);
                var target = FindPlayer(targetUid);
                if (TitleRules.Refusal(actor, cityUid, target, subtype, revoke, context.Now, settings, molds) is { } refusal)
                    return (CommandResult.Fail(refusal.Code, refusal.Reason), null);
                var notice = revoke ? Revoke(target!, context.Now) : Grant(target!, subtype, actor, context.Now);
                return (CommandResult.OkWithData(new JsonObject { ["target_uid"] = targetUid, ["title_subtype"] = subtype }), (targetUid, notice));
            });
            if (outcome.Notice is { } sent)
                context.AfterReply(() => Send(sent.Item1, sent.Item2));
            PostLines();
            return outcome.Result;
        }
    }

    /// <summary>
    /// The capital changed hands: the old holder loses the realm leader's title and the new one wears it, each
    /// told by its misc notification. Either side may be none (a capital taken from or left to its ruler).
    /// </summary>
    public void OnCapitalHolderChanged(long realmUid, long? oldHolderUid, long? newHolderUid)
    {
        if (settings.LeaderTitle is not { } leader || oldHolderUid == newHolderUid)
            return;
        var sent = new List<(long, JsonObject)>();
        lock (server.GameLock)
        {
            server.Players.WithPlayers(_ =>
            {
                var now = server.Clock.NowSeconds;
                if (oldHolderUid is { } oldUid && FindPlayer(oldUid) is { } old && Json.Text(old["title"]?["subtype"]) == leader)
                    sent.Add((oldUid, Revoke(old, now)));
                // A holder found wearing the title already (a payload that holds the capital) is told nothing.
                if (newHolderUid is { } newUid && FindPlayer(newUid) is { } holder && PlayerDirectory.ReadLong(holder["realm"]) == realmUid
                    && Json.Text(holder["title"]?["subtype"]) != leader)
                    sent.Add((newUid, Grant(holder, leader, null, now)));
                return 0;
            });
            PostLines();
        }
        foreach (var (uid, notice) in sent)
            Send(uid, notice);
    }

    private JsonObject Grant(JsonObject target, string subtype, JsonObject? grantor, long now)
    {
        target["title"] = new JsonObject
        {
            ["subtype"] = subtype,
            ["granted_by_alliance"] = grantor is null ? -1 : Json.Long(grantor["alliance"], -1),
            ["granted_by_player"] = grantor is null ? -1 : PlayerDirectory.UidOf(grantor),
            ["granted_ts"] = now,
        };
        var lines = Chat.SystemChat.SystemLines.Of(server);
        pendingLines.Add((PlayerDirectory.ReadLong(target["realm"]) ?? 0,
            Chat.SystemChat.SystemDocuments.TitleGranted(PlayerDirectory.UidOf(target), Json.Text(target["name"]) ?? "", subtype, grantor is null ? null : lines.Describe(grantor))));
        return File(target, GrantedSource, subtype, now);
    }

    private JsonObject Revoke(JsonObject target, long now)
    {
        var subtype = Json.Text(target["title"]?["subtype"]) ?? string.Empty;
        target.Remove("title");
        pendingLines.Add((PlayerDirectory.ReadLong(target["realm"]) ?? 0,
            Chat.SystemChat.SystemDocuments.TitleRevoked(PlayerDirectory.UidOf(target), Json.Text(target["name"]) ?? "", subtype)));
        return File(target, RevokedSource, subtype, now);
    }

    // Every change is told in its realm's chat as well, once the changes of one call are made; under the game lock.
    private void PostLines()
    {
        var lines = Chat.SystemChat.SystemLines.Of(server);
        foreach (var (realm, document) in pendingLines)
            lines.ToRealm(realm, document);
        pendingLines.Clear();
    }

    // Kept in the holder's list and sent as its "player_notification" event, asking to be acknowledged.
    private static JsonObject File(JsonObject holder, string source, string subtype, long now)
    {
        var notifications = Json.ArrayAt(holder, "notifications");
        var id = Json.Objects(notifications).Select(held => Json.Long(held["id"])).DefaultIfEmpty(0).Max() + 1;
        var uid = PlayerDirectory.UidOf(holder).ToString(CultureInfo.InvariantCulture);
        var notification = new JsonObject
        {
            ["subtype"] = NotificationSubtype, ["id"] = id, ["sent_ts"] = now, ["read"] = false,
            ["data"] = new JsonArray(Pair("source", source), Pair("player_uid", uid), Pair("player_name", Json.Text(holder["name"]) ?? ""), Pair("title_subtype", subtype)),
        };
        notifications.Add(notification.DeepClone());
        return new JsonObject
        {
            ["type"] = "player_notification",
            ["acknowledge"] = true,
            ["data"] = new JsonObject { ["id"] = id, ["notification"] = notification },
        };
    }

    private void Send(long uid, JsonObject notice)
    {
        var devices = server.Players.WithPlayers(live => live.Where(entry => PlayerDirectory.UidOf(entry.Value) == uid).Select(entry => entry.Key).ToList());
        foreach (var device in devices)
            pushes.Push(device, [notice]);
    }

    // A device's player (the one that came last for a uid), else a sample of the data folder, else a generated player of a held realm.
    private JsonObject? FindPlayer(long uid) =>
        server.Players.WithPlayers(live => live.Values.LastOrDefault(player => PlayerDirectory.UidOf(player) == uid))
        ?? server.Players.WithIndex(index => index.Find(uid)?.Tree)
        ?? server.GeneratedPlayer(uid);

    private IEnumerable<JsonObject> KnownPlayers(long realmUid)
    {
        var known = server.Players.WithIndex(index => index.All().Select(player => player.Player).ToList());
        var generated = server.HeldRealms.Value.GetValueOrDefault(realmUid)?.Players.FindAll(_ => true) ?? [];
        return known.Concat(generated).Where(player => PlayerDirectory.ReadLong(player["realm"]) == realmUid);
    }

    private static JsonObject Pair(string key, string value) => new() { ["key"] = key, ["value"] = value };
}
