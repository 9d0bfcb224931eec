using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>What the rally commands share: the city's rules, the rally settings, the realm, the briefing timers and where the troops go.</summary>
internal sealed class RallyServices
{
    public const string AllianceCoins = "currency8";
    public const string RallyPermission = "rally";
    public const string CapacityStat = "rally_capacity";
    public const string LimitStat = "alliance_rally_limit";

    public RallyServices(ServerContext server, CityServices city, IRallyMarches marches)
    {
        Server = server;
        City = city;
        Settings = RallySettings.Read(server.Options.DataDirectory);
        Marches = marches;
        Timers = new RallyTimers(this);
        server.DeviceLeaving += Timers.Forget;
    }

    public ServerContext Server { get; }

    public CityServices City { get; }

    public RallySettings Settings { get; }

    /// <summary>Where the troops of a rally go when it ends: the march book and clock.</summary>
    public IRallyMarches Marches { get; set; }

    public RallyTimers Timers { get; }

    public PlayerStats Stats => City.Rules.Stats;

    /// <summary>
    /// Runs the action over the player and the war council "structure_uid" names in its home city, after the
    /// briefings the clock has passed have ended; anything else is refused before the action runs. What the
    /// rallies' marches produced is sent after the reply.
    /// </summary>
    public CommandResult WithWarCouncil(CommandContext context, Func<JsonObject, CityView, JsonObject, CommandResult> action) =>
        City.WithStructure(context, (player, city, room) =>
        {
            var ended = Timers.EndDue(player, context.Now);
            context.AfterReply(() => ended.ForEach(Marches.Publish));
            if (!WarCouncil.Is(room) || !city.IsHome)
                return CityServices.Refuse("not a war council of the player's home");
            return action(player, city, room);
        });

    /// <summary>Sends what a command's rally marches produced once its reply is out.</summary>
    public void PublishAfterReply(CommandContext context, MarchNews news) => context.AfterReply(() => Marches.Publish(news));

    public bool MayRally(JsonObject player) =>
        Json.Long(player["alliance"], -1) > 0
        && Json.Objects(City.Rules.Molds.Template("alliance_rank", Json.Text(player["alliance_rank"]?["subtype"]))?["permissions"])
            .Any(permission => Json.Text(permission["subtype"]) == RallyPermission);

    /// <summary>The rallies the player's alliance leads now among the players this server holds.</summary>
    public int AllianceRallies(JsonObject player, long now)
    {
        var alliance = Json.Long(player["alliance"], -1);
        return Server.Players.WithPlayers(live =>
            live.Values.Count(member => Json.Long(member["alliance"], -1) == alliance && WarCouncil.LeadsRally(member, now)));
    }

    /// <summary>What stands on the tile for a rally of the player: a location, or the city of a player outside its alliance.</summary>
    public RallyTarget? TargetAt(JsonObject player, int x, int y)
    {
        var realmUid = Json.Long(player["realm"], -1);
        if (!Server.HeldRealms.Value.TryGetValue(realmUid, out var realm) || !realm.IsInside(x, y))
            return null;
        if (realm.LocationAt(x, y) is { } held)
            return new RallyTarget("location", Json.Text(held["subtype"]), -1);
        var others = Server.Players.WithPlayers(live => live.Values.ToList());
        if (realm.CityAt(x, y) is var (owner, _))
            others.Add(owner);
        foreach (var other in others.Where(other => Json.Long(other["realm"], realmUid) == realmUid))
        {
            if (!PlayerCities.Cities(other).OfType<JsonObject>().Any(city => Json.Int(city["x"], -1) == x && Json.Int(city["y"], -1) == y))
                continue;
            var alliance = Json.Long(player["alliance"], -1);
            if (Json.Long(other["uid"], -1) == Json.Long(player["uid"], -2) || (alliance > 0 && Json.Long(other["alliance"], -1) == alliance))
                return null;
            return new RallyTarget("city", Json.Text(other["name"]), Json.Int(other["player_icon"]));
        }
        return null;
    }
}
