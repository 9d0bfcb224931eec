using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Realm;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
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
        realm.FetchAround(x, y);
        using var map = StaticMap.Loaded();

        var march = Send(client, x, y, MarchIntent.AttackNpc, 400);
        Assert.NotNull(march);
        client.Advance(march.StageCompleteTime - client.Now);
        client.Advance(3);

        var heard = Assert.Single(MarchNotices(client), n => n["source"] == "interact_attack_npc" && n["id"] == march.Id.ToString(CultureInfo.InvariantCulture));
        var typed = Assert.IsType<InteractAttackNpcMarchNotification>(BaseNotification.Create(heard));
        Assert.Equal((march.Id, CombatOutcome.VictoryAnnihilation, Camp), (typed.marchId, typed.outcome, typed.subtype));
        var own = typed.combatResult.attacker.GetByOwner(client.Player.UniqueId)!;
        // Survivors and fallen make up the 400 that marched.
        Assert.Equal(400, own.GetTotalMergedUnits());
        Assert.Equal(12, typed.combatResult.defender.GetTotalDeaths());
        // The server's own record: the camp is gone and the march walks home with what is left of it.
        Assert.DoesNotContain(camp, Realm.Locations);
        var home = (JsonObject)client.ServerPlayer["marches"]!.AsArray().Single()!;
        Assert.Equal(3, (int)home["stage"]!);
        Assert.Equal(400 - own.GetTotalDeaths(), home["units"]!.AsArray().Sum(u => (long)u!["quantity"]!));
    }

    [Fact]
    public async Task A_raid_on_the_second_devices_home_reaches_both_players_as_typed_combat_notifications_with_the_same_figures()
    {
        using var realm = await RealmClient.StartAsync(fixture, payload =>
        {
            payload["marches"] = new JsonArray();
            foreach (var carrier in payload["march_carriers"]!.AsArray())
                carrier!["return_ts"] = 0;
        });
        var client = realm.City;
        // The second device plays a copy of the developed player; out of the alliance, its home may be raided.
        fixture.Server.Script.UsePlayerFor(SecondDevice, PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
        fixture.Server.Context.Players.Prepare(SecondDevice, fixture.Time.NowSeconds);
        var (x, y) = OnDefender(defender =>
        {
            defender["alliance"] = -1;
            var home = defender["cities"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "home");
            home["units"] = new JsonArray(new JsonObject { ["subtype"] = MarchPlay.StateTroops, ["quantity"] = 40, ["owner"] = defender["uid"]!.DeepClone() });
            return ((int)home["x"]!, (int)home["y"]!);
        });
        realm.FetchAround(x, y);
        using var map = StaticMap.Loaded();

        var march = Send(client, x, y, MarchIntent.AttackPlayerRaid, 600);
        Assert.NotNull(march);
        client.Advance(march.StageCompleteTime - client.Now);
        client.Advance(3);

        var ours = Assert.IsType<CombatMarchNotification>(BaseNotification.Create(Assert.Single(MarchNotices(client),
            n => n["source"] == "interact_attack_city" && n["id"] == march.Id.ToString(CultureInfo.InvariantCulture))));
        var filed = OnDefender(defender => defender["notifications"]!.AsArray().OfType<JsonObject>().Last(n => Source(n) == "attacked").ToJsonString());
        var theirs = Assert.IsType<AttackedNotification>(BaseNotification.Create(Parse(filed)));
        Assert.Equal(CombatOutcome.VictoryAnnihilation, ours.outcome);
        Assert.Equal((ours.outcome, ours.marchId, ours.cityLifeRemaining), (theirs.outcome, theirs.marchId, theirs.cityLifeRemaining));
        var defenderUid = OnDefender(defender => (long)defender["uid"]!);
        Assert.Equal(defenderUid, theirs.targetOwnerUid);
        Assert.Equal(40, theirs.combatResult.defender.GetByOwner(defenderUid)!.GetTotalDeaths());
        Assert.Equal(theirs.savedDefenderUnits.Sum(u => u.Quantity), ours.savedDefenderUnits.Sum(u => u.Quantity));
        // The loot the attacker carries is what left the defender, and rides home with the march on the server.
        Assert.NotNull(ours.currencies);
        var carried = ((JsonObject)client.ServerPlayer["marches"]!.AsArray().Single()!)["currencies"]!.AsArray().Sum(c => (long)c!["quantity"]!);
        Assert.Equal(ours.GetTotalResourcesStolen(), carried);
        Assert.Equal(carried, ours.structureCurrencies.Sum(c => c.Quantity) + ours.playerCurrencies.Sum(c => c.Quantity));
    }

    private const string SecondDevice = "device-fights-second";

    private T OnDefender<T>(Func<JsonObject, T> action) => fixture.Server.Context.Players.WithPlayers(live => action(live[SecondDevice]));

    // What the session's march processor filed in the player's notification list.
    private static IEnumerable<Pellmoor.ClientEngine.Data.Notification> MarchNotices(CityClient client) =>
        client.Player.GetNotifications().Where(n => n.subtype == "march");

    private static string? Source(JsonObject notification) =>
        notification["data"]!.AsArray().OfType<JsonObject>().FirstOrDefault(p => (string?)p["key"] == "source")?["value"]?.GetValue<string>();

    // The filed record read as the client reads a notification list.
    private static Pellmoor.ClientEngine.Data.Notification Parse(string record)
    {
        using var document = System.Text.Json.JsonDocument.Parse("[" + record + "]");
        return Pellmoor.ClientEngine.Data.Notification.ParseNotifications(document.RootElement, sort: false)!.Single();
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
