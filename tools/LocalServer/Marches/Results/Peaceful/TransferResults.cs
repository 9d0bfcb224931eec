using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// A transfer moves its troops and hero into another city of the sender's for good; the march leaves the
/// book. With no city of the sender's left on the tile, the march turns back.
/// </summary>
internal sealed class TransferResults : IMarchResults
{
    public const string InteractTransfer = "interact_transfer";

    // Where a city's hero lives, as the client picks the building a hero goes to.
    private static readonly string[] heroHomes = ["commandpost", "outpost_strategic", "outpost_harvest"];

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => new(0, GoesHome: false);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices)
    {
        var march = arrival.March;
        if (PeacefulScene.CityOn(arrival.Player, march.DestinationX, march.DestinationY) is not { } city)
        {
            notices.Add(PeacefulScene.Failed(arrival, MarchRefusalCodes.MarchDestination));
            return;
        }
        foreach (var unit in march.Units)
            CityTroops.Add(city, unit.Subtype, unit.Quantity, march.OwnerUid);
        if (march.Hero is { } hero && HeroHome(city) is { } structure)
            Json.ArrayAt(structure, "heroes").Add(hero.DeepClone());
        notices.Add(PeacefulScene.Notice(arrival.Player, InteractTransfer, arrival, ("city_uid", MarchNotices.Text(Json.Long(city["uid"])))));
        march.StaysAtTarget = true;
    }

    public static JsonObject? HeroHome(JsonObject city)
    {
        var structures = Json.Objects(city["structures"]).ToList();
        return structures.Find(s => heroHomes.Contains(Json.Text(s["subtype"]))) ?? structures.FirstOrDefault();
    }
}
