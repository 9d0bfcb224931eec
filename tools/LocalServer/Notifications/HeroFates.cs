using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Notifications;

/// <summary>
/// A prisoner executed in its captor's pit dies into its owner's first free hospital for its level's revival
/// time, the owner's record of the capture gone, and the owner hears "hero_executed"; when that time is up the
/// server brings the hero back to the owner's hall and tells "hero_revived". Both as the owner's client applies them.
/// </summary>
internal sealed class HeroFates
{
    public const string ExecutedSource = "hero_executed";
    public const string RevivedSource = "hero_revived";
    public const string CaptureRecord = "captured_heroes";

    private static readonly ConditionalWeakTable<ServerContext, HeroFates> perServer = new();

    private readonly ServerContext server;
    private readonly DevicePushes pushes;
    private readonly object gate = new();
    private readonly Dictionary<(long Owner, long Due), ITimer> timers = [];

    private HeroFates(ServerContext server)
    {
        this.server = server;
        pushes = new DevicePushes(server);
    }

    public static HeroFates Of(ServerContext server) => perServer.GetValue(server, held => new HeroFates(held));

    /// <summary>
    /// The prisoner named by the call's "hero_uid" in the captor's pit is executed: its owner's copy dies, the
    /// owner is told once the reply is out, and its revival is put on the server's clock.
    /// </summary>
    public void Executed(CommandContext context, JsonObject captor, JsonObject pit)
    {
        if (!context.Parameters.TryGetInt64("hero_uid", out var heroUid)
            || Json.Objects(pit["heroes"]).FirstOrDefault(hero => Json.Long(hero["uid"], -1) == heroUid) is not { } prisoner)
            return;
        var ownerUid = Json.Long(prisoner["owner"], -1);
        if (ownerUid <= 0 || ownerUid == PlayerDirectory.UidOf(captor) || FindPlayer(ownerUid) is not { } owner)
            return;
        var hero = TakeCaptured(owner, heroUid) ?? (JsonObject)prisoner.DeepClone();
        hero["owner"] = ownerUid;
        var due = ToHospital(owner, hero, context.Now);
        var notice = PlayerNotices.File(owner, "misc", ExecutedSource, context.Now,
        [
            ("captor_uid", Text(PlayerDirectory.UidOf(captor))),
            ("captor_name", Json.Text(captor["name"]) ?? ""),
            .. HeroPairs(hero),
        ]);
        context.AfterReply(() => Send(ownerUid, notice));
        if (due is { } at)
            Schedule(ownerUid, at);
    }

    /// <summary>Brings back every hero of the owner whose hospital time is up; answers how many came back.</summary>
    public int ReviveDue(long ownerUid)
    {
        var notices = new List<JsonObject>();
        lock (server.GameLock)
        {
            server.Players.WithPlayers(_ =>
            {
                if (FindPlayer(ownerUid) is not { } owner || Home(owner) is not { } home)
                    return 0;
                var now = server.Clock.NowSeconds;
                var hall = Json.Objects(home["structures"]).FirstOrDefault(s => Json.Text(s["subtype"]) == Heroes.HeroBook.HeroStation);
                foreach (var hospital in Json.Objects(home["structures"]).Where(s => Troops.CityTroops.IsHospital(server.CityRules.Value, s)).ToList())
                {
                    foreach (var hero in Json.Objects(hospital["heroes"]).Where(h => Json.Long(h["return_ts"]) is > 0 and var due && due <= now).ToList())
                    {
                        Json.ArrayAt(hospital, "heroes").Remove(hero);
                        hero["return_ts"] = 0;
                        if (hall != null)
                            Json.ArrayAt(hall, "heroes").Add(hero);
                        // The server takes no experience for a death: the client's short revival text tells it so.
                        notices.Add(PlayerNotices.File(owner, "misc", RevivedSource, now, [.. HeroPairs(hero), ("xp_lost", "0")]));
                    }
                }
                return 0;
            });
        }
        foreach (var notice in notices)
            Send(ownerUid, notice);
        return notices.Count;
    }

    // The owner's first capture record holding the hero goes (a sample's record may carry no type); its copy of the hero is the one that dies.
    private static JsonObject? TakeCaptured(JsonObject owner, long heroUid)
    {
        if (owner["_heroes"] is not JsonArray records
            || Json.Objects(records).FirstOrDefault(r => Json.Text(r["type"]) is null or CaptureRecord
                && Json.Objects(r["heroes"]).Any(h => Json.Long(h["uid"], -1) == heroUid)) is not { } record)
            return null;
        records.Remove(record);
        return Json.Objects(record["heroes"]).First(h => Json.Long(h["uid"], -1) == heroUid).DeepClone().AsObject();
    }

    // As the client's dead hero: the first hospital without a hero, for the revival time of the hero's level; none, and he is lost.
    private long? ToHospital(JsonObject owner, JsonObject hero, long now)
    {
        if (Home(owner) is not { } home
            || Json.Objects(home["structures"]).FirstOrDefault(s => Troops.CityTroops.IsHospital(server.CityRules.Value, s) && !Json.Objects(s["heroes"]).Any()) is not { } hospital)
            return null;
        var due = now + ReviveSeconds(hero);
        hero["return_ts"] = due;
        Json.ArrayAt(hospital, "heroes").Add(hero);
        return due;
    }

    private long ReviveSeconds(JsonObject hero)
    {
        var rows = Json.Objects(server.CityRules.Value.Molds.Template("hero", Json.Text(hero["subtype"]) ?? "general")?["levels"]).ToList();
        var xp = Json.Long(hero["xp"]);
        var reached = rows.Where(row => Json.Long(row["xp_required"]) <= xp).LastOrDefault() ?? rows.FirstOrDefault();
        return Math.Max(0, Json.Long(reached?["revive_seconds"]));
    }

    private void Schedule(long ownerUid, long due)
    {
        lock (gate)
        {
            if (timers.ContainsKey((ownerUid, due)))
                return;
            var delay = TimeSpan.FromSeconds(Math.Max(0, due - server.Clock.NowSeconds));
            timers[(ownerUid, due)] = server.Timers.Create(_ => Fire(ownerUid, due), null, delay, Timeout.InfiniteTimeSpan);
        }
    }

    private void Fire(long ownerUid, long due)
    {
        lock (gate)
        {
            if (timers.Remove((ownerUid, due), out var timer))
                timer.Dispose();
        }
        ReviveDue(ownerUid);
    }

    private void Send(long uid, JsonObject notice)
    {
        var devices = server.Players.WithPlayers(live => live.Where(entry => PlayerDirectory.UidOf(entry.Value) == uid).Select(entry => entry.Key).ToList());
        foreach (var device in devices)
            pushes.Push(device, [notice]);
    }

    // A device's player (the one that came last for the uid), else the one the index holds.
    private JsonObject? FindPlayer(long uid) =>
        server.Players.WithPlayers(live => live.Values.LastOrDefault(player => PlayerDirectory.UidOf(player) == uid))
        ?? server.Players.WithIndex(index => index.Find(uid)?.Tree);

    private static JsonObject? Home(JsonObject player) => Troops.CityTroops.Home(player);

    private static IEnumerable<(string Key, string Value)> HeroPairs(JsonObject hero) =>
    [
        ("hero_uid", Text(Json.Long(hero["uid"]))),
        ("hero_name", Json.Text(hero["name"]) ?? ""),
        ("hero_xp", Text(Json.Long(hero["xp"]))),
        ("hero_icon", Text(Json.Long(hero["icon"]))),
    ];

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
