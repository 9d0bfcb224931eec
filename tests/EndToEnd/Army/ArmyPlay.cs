using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.Net;

namespace Korvath.EndToEnd.Army;

/// <summary>
/// A city client whose session hands the buff and stationed-troop events to the game's own processors
/// (the session client records those types), on a home made for troops and research: a keep at level 2,
/// training grounds (3002, level 2), a medical bay (3003, level 1) and a citadel (3004, level 1).
/// </summary>
internal static class ArmyPlay
{
    public const long HomeUid = CityPayload.NewHomeUid;
    public const long GroundsUid = 3002;
    public const long BayUid = 3003;
    public const long CitadelUid = 3004;

    public static async Task<CityClient> StartAsync(CityServerFixture fixture, JsonObject payload)
    {
        var client = await CityClient.StartAsync(fixture, payload);
        var processor = client.Client.Session.GetNetProcessor();
        processor.AddNetEventProcessors("player_buff", new PlayerBuffEventProcessor());
        processor.AddNetEventProcessors("player_stationed_unit", new StationedUnitEventProcessor());
        return client;
    }

    /// <summary>The new player's home with the troop and research structures, resources for the premium coins given.</summary>
    public static JsonObject Home(CityServerFixture fixture, long premium)
    {
        var payload = CityClient.Sample(fixture, LocalServer.Player.PlayerPayloads.NewPlayer);
        CityPayload.Keep(payload)["level"] = 2;
        CityPayload.AddStructure(payload, "traininggrounds", GroundsUid, 2, 0);
        CityPayload.AddStructure(payload, "medicalbay", BayUid, 1, 0);
        CityPayload.AddStructure(payload, "sorcererscitadel", CitadelUid, 1, 0);
        CityPayload.Rich(payload, premium);
        return payload;
    }

    public static Data.Structure Structure(CityClient client, long uid) =>
        client.Player.GetHome()!.GetStructures().Single(structure => structure.GetUidObject().GetUniqueId() == uid);
}
