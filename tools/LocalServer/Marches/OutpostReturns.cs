using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// What stood in an encampment that went (destroyed or demolished) walks home as a returning transfer, numbered
/// now, as the client makes it when it hears the encampment went: its troops and the hero of its core building.
/// </summary>
internal static class OutpostReturns
{
    public static readonly string[] CoreSubtypes = ["outpost_strategic", "outpost_harvest"];

    /// <summary>The march on the owner's book and its clock armed; none when nothing stood there or the owner has no home.</summary>
    public static ServerMarch? Start(MarchServices services, JsonObject owner, JsonObject city, long at)
    {
        var home = CityTroops.Home(owner);
        var units = Json.Objects(city["units"]).Where(u => Json.Long(u["quantity"]) > 0)
            .Select(u => new MarchStack(Json.Text(u["subtype"]) ?? "", Json.Long(u["quantity"]))).ToList();
        var core = Json.Objects(city["structures"]).FirstOrDefault(s => CoreSubtypes.Contains(Json.Text(s["subtype"])));
        var hero = Json.Objects(core?["heroes"]).FirstOrDefault();
        if (home == null || ReferenceEquals(home, city) || (units.Count == 0 && hero == null))
            return null;
        var transfer = new ServerMarch
        {
            OwnerUid = PlayerDirectory.UidOf(owner), RealmUid = PlayerCities.RealmOf(owner), OriginCityUid = Json.Long(home["uid"], -1),
            Intent = MarchIntents.Transfer, StartX = Json.Int(home["x"]), StartY = Json.Int(home["y"]),
            DestinationX = Json.Int(city["x"]), DestinationY = Json.Int(city["y"]),
            Units = units, Hero = (JsonObject?)hero?.DeepClone(), AllianceUid = Json.Long(owner["alliance"], -1),
        };
        transfer.Enter(MarchStage.Returning, at, services.Pace.Duration(owner, transfer, MarchStage.Returning, at));
        MarchBook.Of(owner).Add(transfer);
        Reschedule(services, owner);
        return transfer;
    }

    /// <summary>The march clocks of every device playing the owner follow its book again.</summary>
    public static void Reschedule(MarchServices services, JsonObject owner)
    {
        var uid = PlayerDirectory.UidOf(owner);
        foreach (var device in services.Players.WithPlayers(live => live.Where(e => PlayerDirectory.UidOf(e.Value) == uid).Select(e => e.Key).ToList()))
            services.Clock.ScheduleRunning(device, owner);
    }
}
