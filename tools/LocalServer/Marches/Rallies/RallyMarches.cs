using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>
/// A rally's troops on the march book and clock. The rally sets out as the host's own march, numbered as the
/// host's client numbers the march it makes from "rally_start"; troops going home, at a cancel or after the
/// fight, walk from the host's city as one march per contributor, numbered in that contributor's book as its
/// client numbers the march it makes from "join_rally_returning".
/// </summary>
internal sealed class RallyMarches(MarchServices services) : IRallyMarches
{
    public const string RallyStart = "rally_start";
    public const string JoinRallyReturning = "join_rally_returning";

    // Devices whose new march is already home: their clock runs once the notice that makes the march is out.
    private readonly ConditionalWeakTable<MarchNews, HashSet<string>> dueAtOnce = new();

    public MarchServices Services => services;

    public MarchNews Depart(RallyDeparture departure)
    {
        var news = new MarchNews();
        // Nobody joined: nothing sets out, and the host's client sees the briefing run out.
        if (departure.UnitGroups.Count == 0)
            return news;
        var host = departure.Host;
        var (x, y) = PlayerCities.TileOf(departure.HostCity);
        var target = departure.Target;
        var atLocation = target.Type == "location";
        var march = new ServerMarch
        {
            OwnerUid = PlayerDirectory.UidOf(host),
            RealmUid = PlayerCities.RealmOf(host),
            OriginCityUid = Json.Long(departure.HostCity["uid"], -1),
            Intent = MarchIntents.Rally,
            Stage = MarchStage.Staging,
            StartX = (int)x,
            StartY = (int)y,
            DestinationX = departure.TargetX,
            DestinationY = departure.TargetY,
            UnitGroups = departure.UnitGroups,
            AllianceUid = Json.Long(host["alliance"], -1),
            DestinationSubtype = atLocation ? target.Name : null,
            DestinationName = atLocation ? null : target.Name,
            DestinationPlayerIcon = atLocation ? -1 : target.PlayerIcon,
        };
        var now = departure.Now;
        march.Enter(MarchStage.Marching, now, services.Pace.Duration(host, march, MarchStage.Marching, now));
        MarchBook.Of(host).Add(march);
        news.Notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(host, RallyStart, march, host, now)));
        // After the host's own notice, so its client has the rally march when its rally cache hears of it.
        news.Notices.AddRange(RallyAllianceNotices.SetOut(services.Players, host, march, now));
        news.RealmChanges.Add((march.RealmUid, MarchServices.Change(RealmChange.New, host, march)));
        Schedule(news, host, march.StageCompleteTime, now);
        return news;
    }

    public MarchNews SendHome(RallyReturn troops)
    {
        var news = new MarchNews();
        var home = ReturnGroups(troops.Host, troops.HostCity, troops.UnitGroups, troops.Now, news);
        news.RealmChanges.AddRange(home.Select(m => (m.March.RealmUid, MarchServices.Change(RealmChange.New, m.Owner, m.March))));
        return news;
    }

    /// <summary>
    /// After the rally's fight: what is left of each contributor's group goes home, told with
    /// "join_rally_returning", and the rally march walks back empty. For the fight's results to call when the
    /// rally leaves its target; the groups leave the march, so a second call sends nothing.
    /// </summary>
    public void ReturnRallyTroops(JsonObject host, ServerMarch rally, long now, List<MarchNotice> notices)
    {
        if (MarchHome.CityOf(host, rally) is not { } hostCity || rally.UnitGroups.Count == 0)
            return;
        var news = new MarchNews();
        ReturnGroups(host, hostCity, rally.UnitGroups, now, news);
        rally.UnitGroups = [];
        MarchBook.Of(host).Save();
        notices.AddRange(news.Notices);
        // Inside the clock's settling no later push would run the members' clocks: arm them now.
        foreach (var device in dueAtOnce.TryGetValue(news, out var devices) ? devices : [])
            services.Clock.Schedule(device, now);
    }

    public void Publish(MarchNews news)
    {
        services.Publish(news);
        if (dueAtOnce.TryGetValue(news, out var devices))
            foreach (var device in devices)
                services.Clock.Tick(device);
    }

    // Each group a march of its owner from the host's city to the city it came from; a group of a player this
    // server does not hold has nowhere to go here and stays out of the books.
    private List<(JsonObject Owner, ServerMarch March)> ReturnGroups(JsonObject host, JsonObject hostCity, JsonArray groups, long now, MarchNews news)
    {
        var sent = new List<(JsonObject, ServerMarch)>();
        var (hostX, hostY) = PlayerCities.TileOf(hostCity);
        foreach (var group in Json.Objects(groups))
        {
            var owner = Json.Long(group["owner"], -1);
            var units = Json.Objects(group["units"]).Where(unit => Json.Text(unit["subtype"]) is not null && Json.Long(unit["quantity"]) > 0)
                .Select(unit => new MarchStack(Json.Text(unit["subtype"])!, Json.Long(unit["quantity"]))).ToList();
            var member = owner == PlayerDirectory.UidOf(host) ? host : services.LivePlayer(owner);
            if (units.Count == 0)
            {
                // The whole group fell: nothing walks home, and what it gave is no longer rallied with the host.
                if (member?["_rallied_units"] is JsonArray rallied)
                    foreach (var entry in Json.Objects(rallied).Where(e => Json.Int(e["x"]) == hostX && Json.Int(e["y"]) == hostY).ToList())
                        rallied.Remove(entry);
                continue;
            }
            if (member is null || CityTroops.City(member, Json.Long(group["origin_uid"], -1)) is not { } city)
            {
                services.Server.Log.Write("rally troops of player " + owner + " have no city on this server to return to");
                continue;
            }
            var (x, y) = PlayerCities.TileOf(city);
            var march = new ServerMarch
            {
                OwnerUid = owner,
                RealmUid = PlayerCities.RealmOf(member),
                OriginCityUid = Json.Long(city["uid"], -1),
                Intent = MarchIntents.JoinRally,
                Stage = MarchStage.Staging,
                StartX = (int)x,
                StartY = (int)y,
                DestinationX = (int)hostX,
                DestinationY = (int)hostY,
                Units = units,
                AllianceUid = Json.Long(member["alliance"], -1),
                DestinationName = Json.Text(member["name"]),
                DestinationPlayerIcon = Json.Int(member["player_icon"], -1),
            };
            march.Enter(MarchStage.Returning, now, services.Pace.Duration(member, march, MarchStage.Returning, now));
            MarchBook.Of(member).Add(march);
            news.Notices.Add(new MarchNotice(owner, MarchNotices.File(member, JoinRallyReturning, march, member, now)));
            Schedule(news, member, march.StageCompleteTime, now);
            sent.Add((member, march));
        }
        return sent;
    }

    private void Schedule(MarchNews news, JsonObject player, long due, long now)
    {
        foreach (var device in DevicesOf(player))
        {
            if (due > now)
                services.Clock.Schedule(device, due);
            else
                dueAtOnce.GetOrCreateValue(news).Add(device);
        }
    }

    private List<string> DevicesOf(JsonObject player) =>
        services.Players.WithPlayers(live => live.Where(entry => ReferenceEquals(entry.Value, player)).Select(entry => entry.Key).ToList());
}
