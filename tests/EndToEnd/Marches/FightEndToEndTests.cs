using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Realm;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Realm;
using Korvath.Tasks;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// Fights played by the real client against the local server on its manual clock: a march composed and sent
/// at a camp the client sees on its map, the server's report heard and typed as the combat notification the
/// processor will read, with the server's own figures.
/// </summary>
public sealed class FightEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Camp = "army_ashen_reach_rank_1_zrv_infantry";

    [Fact]
    public async Task A_march_sent_at_a_camp_hears_the_fight_with_the_servers_figures_and_the_camp_is_gone_on_the_server()
    {
        var (x, y) = (MarchPlay.HomeX + 6, MarchPlay.HomeY + 2);
        var camp = PlaceCamp(x, y, 12);
        using var realm = await RealmClient.StartAsync(fixture, payload =>
        {
            payload["marches"] = new JsonArray();
            foreach (var carrier in payload["march_carriers"]!.AsArray())
                carrier!["return_ts"] = 0;
        });
        var client = realm.City;
        var notices = new MarchNoticeStandIn(() => client.Player);
        client.Client.Session.GetNetProcessor().AddNotificationProcessor("march", notices);
        realm.FetchAround(x, y);
        using var map = StaticMap.Loaded();

        var march = Send(client, x, y, MarchIntent.AttackNpc, 400);
        Assert.NotNull(march);
        client.Advance(march.StageCompleteTime - client.Now);
        client.Advance(3);

        var heard = Assert.Single(notices.Heard, n => n["source"] == "interact_attack_npc");
        var typed = Assert.IsType<InteractAttackNpcMarchNotification>(BaseNotification.Create(heard));
        Assert.Equal((march.Id, CombatOutcome.VictoryAnnihilation, Camp), (typed.marchId, typed.outcome, typed.subtype));
        var own = typed.combatResult.attacker.GetByOwner(client.Player.UniqueId)!;
        Assert.Equal(400, own.GetTotalUnits());
        Assert.Equal(12, typed.combatResult.defender.GetTotalDeaths());
        // The server's own record: the camp is gone and the march walks home with what is left of it.
        Assert.DoesNotContain(camp, Realm.Locations);
        var home = (JsonObject)client.ServerPlayer["marches"]!.AsArray().Single()!;
        Assert.Equal(3, (int)home["stage"]!);
        Assert.Equal(400 - own.GetTotalDeaths(), home["units"]!.AsArray().Sum(u => (long)u!["quantity"]!));
    }

    private HeldRealm Realm => fixture.Server.Context.HeldRealms.Value[1];

    private JsonObject PlaceCamp(int x, int y, long troops)
    {
        Realm.Locations.RemoveAll(l => (int)l["x"]! == x && (int)l["y"]! == y);
        var camp = new JsonObject
        {
            ["type"] = "location", ["subtype"] = Camp, ["uid"] = 991000 + x * 10 + y, ["realm"] = 1, ["x"] = x, ["y"] = y, ["level"] = 1,
            ["units"] = new JsonArray(new JsonObject { ["subtype"] = MarchPlay.StateTroops, ["quantity"] = troops }),
        };
        Realm.Locations.Add(camp);
        return camp;
    }

    // As the march window will send it: staged from the home, validated, and sent by its task.
    private static March? Send(CityClient client, int x, int y, MarchIntent intent, long troops)
    {
        var player = client.Player;
        var staging = new StagingMarch(player.RealmUID.GetUniqueId(), new RealmVectorStruct(x, y), intent);
        staging.SetOrigin(player.GetHome()!);
        staging.CreateMarch()!.AddUnits([Unit.Create(MarchPlay.StateTroops, player.UniqueId, troops)!]);
        var result = MarchValidationUtils.ValidateStagingMarch(staging);
        Assert.True(result == MarchValidationResult.Success, result.ToString());
        March? created = null;
        var task = new MarchTask(staging, ActionLocation.March);
        task.OnMarchCreated += made => created = made;
        client.Run(task);
        return created;
    }

    /// <summary>The static world map the march rules read, loaded as the game loads it, and put back as it was.</summary>
    private sealed class StaticMap : IDisposable
    {
        private readonly WorldMap? previous;

        private StaticMap(WorldMap? previous) => this.previous = previous;

        public static StaticMap Loaded()
        {
            var cache = InstanceManager.Instance!.WorldMapCache;
            var previous = cache.WorldMap;
            cache.WorldMap ??= WorldMap.Load(File.ReadAllBytes(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "worldmap", "Worldmap")));
            return new StaticMap(previous);
        }

        public void Dispose() => InstanceManager.Instance!.WorldMapCache.WorldMap = previous;
    }
}
