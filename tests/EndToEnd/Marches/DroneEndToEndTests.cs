using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The developed player's watch tower (3109, level 1: mission tier 1, an hour's recharge) sends its drone
/// on an eight-hour collect mission against the local server, collects what it brought back once the
/// clock has run, and recharges; both sides hold the same drone, wallet, inventory and counter throughout.
/// </summary>
public sealed class DroneEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long TowerUid = 3109;
    private const string Mission = "collect_8h";

    // The developed player's rally would end its briefing on the way and its marches would come home, which only
    // the march notifications tell the client; their troops are not what these tests follow.
    private Task<CityClient> StartAsync()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var room = CityPayload.Structures(payload).OfType<JsonObject>().First(s => (string?)s["subtype"] == "war_room");
        (room["rally_start_ts"], room["unit_groups"]) = (0, new JsonArray());
        payload["marches"] = new JsonArray();
        return CityClient.StartAsync(fixture, payload);
    }

    private static Structure Tower(CityClient client) => client.Player.GetHome()!.GetStructureByUid(TowerUid)!;

    private static JsonObject ServerDrone(CityClient client) =>
        CityPayload.Structures(client.ServerPlayer).OfType<JsonObject>().First(s => (long)s["uid"]! == TowerUid)["drone"]!.AsObject();

    private static (long, string?) ServerTimes(CityClient client) =>
        ((long)ServerDrone(client)["complete_ts"]!, (string?)ServerDrone(client)["target_mission_subtype"]);

    [Fact]
    public async Task A_drone_sent_on_a_mission_waits_with_its_reward_which_is_collected_and_then_recharges()
    {
        using var client = await StartAsync();
        // The session records reward events; here the game's own processor grants them.
        client.Client.Session.GetNetProcessor().AddNetEventProcessors("player_reward", new Korvath.Net.PlayerRewardEventProcessor());
        var drone = Tower(client).Drone!;
        Assert.Equal(["collect_8h", "salvage_16h", "rescue_24h"], drone.Missions.Select(mission => mission.subtype));
        Assert.Equal(Drone.DroneState.Idle, drone.GetState());

        Assert.True(client.Run(new StartDroneTask(Tower(client), Mission)));
        MarchAgreement.AssertAgree(client, "the drone sent");
        var back = client.Now + 28800;
        Assert.Equal((Drone.DroneState.OnMission, back, back), (drone.GetState(), drone.CompleteTime, drone.GetTimerCompletionTime()));
        Assert.Equal((back, Mission), ServerTimes(client));

        client.Advance(28800);
        Assert.Equal(Drone.DroneState.Waiting, drone.GetState());
        MarchAgreement.AssertAgree(client, "the drone back with its reward");

        var collected = new List<DroneEventArgs>();
        client.Client.Session.GetPlayerEvents().DroneEvent += (_, e) => collected.Add(e);
        var coins = client.Player.CurrencySet.Quantity("currency2");
        Assert.True(client.Run(new CollectDroneTask(Tower(client))));
        MarchPlay.HeardAll(client);

        var recharged = client.Now + 3600;
        Assert.Equal((Drone.DroneState.OnCooldown, recharged, (string?)null), (drone.GetState(), drone.CompleteTime, drone.TargetMissionSubtype));
        Assert.Equal((recharged, (string?)null), ServerTimes(client));
        Assert.Equal(1, client.Player.GetCounterQuantity(CollectDroneTask.CollectedCounter));
        var reward = Assert.Single(collected);
        // Tier 1 of the mission draws the small chest of crop loot; what it gives came as the server's reward events.
        var chests = Assert.Single(reward.GetReward()!.GetRewards());
        Assert.Equal("reward_small_chest", chests.subtype);
        Assert.Equal(coins + 500 * chests.quantity, client.Player.CurrencySet.Quantity("currency2"));
        client.AssertAgree();
        MarchAgreement.AssertAgree(client, "the drone's reward collected");

        client.Advance(3600);
        Assert.Equal(Drone.DroneState.Idle, drone.GetState());
        MarchAgreement.AssertAgree(client, "the drone recharged");
    }

    [Theory]
    [InlineData("collect_12h")]
    [InlineData("collect")]
    [InlineData("collect_16h")]
    public async Task A_mission_without_a_known_length_or_not_on_the_drones_list_is_refused_before_anything_changes(string mission)
    {
        using var client = await StartAsync();
        var sent = fixture.Server.Script.ReceivedLines.Count;

        Assert.False(client.Run(new StartDroneTask(Tower(client), mission)));

        Assert.Equal(Drone.DroneState.Idle, Tower(client).Drone!.GetState());
        Assert.DoesNotContain(fixture.Server.Script.ReceivedLines.Skip(sent), line => line.Text.Contains("drone_start", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_server_sends_no_busy_drone_and_collects_nothing_before_the_mission_is_over()
    {
        using var client = await StartAsync();
        Assert.Single(client.Send("/structure/drone_collect", "structure_uid=" + TowerUid).Failed);
        Assert.True(client.Run(new StartDroneTask(Tower(client), Mission)));
        var away = ServerTimes(client);

        Assert.Single(client.Send("/structure/drone_start", "structure_uid=" + TowerUid + "&drone_mission_subtype=rescue_24h").Failed);
        Assert.Single(client.Send("/structure/drone_collect", "structure_uid=" + TowerUid).Failed);
        Assert.Equal(away, ServerTimes(client));

        // A collection the server refuses leaves the client's drone on its mission.
        Assert.True(client.Run(new CollectDroneTask(Tower(client))));
        Assert.Equal((Drone.DroneState.OnMission, Mission), (Tower(client).Drone!.GetState(), Tower(client).Drone!.TargetMissionSubtype));
        client.AssertAgree();
    }
}
