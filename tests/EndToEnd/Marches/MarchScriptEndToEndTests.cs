using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Tasks;
using Korvath.Utils;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The long march script: the real client against the local server on its manual clock, each march composed
/// as the march window will compose it and played from its sending to its return, with the refusals on the
/// way. After every step the client's model and the server's player agree line by line.
/// </summary>
public sealed class MarchScriptEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task Attacks_gathers_recalls_stops_and_march_items_keep_both_sides_agreeing_after_every_step()
    {
        using var play = await StartAsync(fixture);
        var agree = (string step) => MarchAgreement.AssertAgree(play.Client, step);
        agree("the load");

        // A camp fought from sending to return.
        var attack = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 200, hero: true))!;
        agree("an attack sent");
        play.Advance(attack.StageCompleteTime - play.Client.Now);
        agree("the attack at the camp");
        play.Advance(attack.StageCompleteTime - play.Client.Now);
        agree("the attack's fight");
        play.Advance(attack.StageCompleteTime - play.Client.Now);
        agree("the attack home");
        Assert.DoesNotContain(attack, play.Player.GetMarches());

        // A gather stopped at work carries home what it gathered so far.
        var field = play.FieldNear();
        var gather = play.Send(play.Compose(field, MarchIntent.Gather, 100))!;
        agree("a gather sent");
        play.Advance(gather.StageCompleteTime - play.Client.Now);
        agree("the gather at work");
        play.Advance((gather.StageCompleteTime - play.Client.Now) / 2);
        Assert.True(play.Client.Run(new RecallMarchTask(gather, ActionLocation.March)));
        agree("the gather stopped");
        var carried = gather.GetTotalCurrencyAmount();
        Assert.InRange(carried, 1, gather.CalculateLoad() - 1);
        play.Advance(gather.StageCompleteTime - play.Client.Now);
        agree("the gather home");

        // Recalled on its way: once with the item, once free because a foe heads for the same tile.
        var recalled = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 50))!;
        play.Advance((recalled.StageCompleteTime - play.Client.Now) / 3);
        Assert.True(play.Client.Run(new RecallMarchTask(recalled, ActionLocation.March)));
        Assert.Equal(MarchStage.Returning, recalled.Stage);
        agree("a recall with the item");
        play.Advance(recalled.StageCompleteTime - play.Client.Now);
        agree("the recalled march home");

        var free = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 50))!;
        play.OnServerMarch(free.Id, record => record.FreeRecall = true);
        free.FreeRecall = true;
        play.Advance(2);
        Assert.True(play.Client.Run(new RecallMarchTask(free, ActionLocation.March)));
        agree("a free recall");

        // The speed and capacity items on a march on its way, accepted and then refused once the server holds none.
        var boosted = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 50))!;
        var before = boosted.StageCompleteTime;
        Assert.True(play.Client.Run(new UseMarchItemTask(UseMarchItemTask.Boost50Item, boosted.Id, ActionLocation.March)));
        Assert.True(boosted.StageCompleteTime < before);
        agree("a speed item");
        Assert.True(play.Client.Run(new UseMarchItemTask(UseMarchItemTask.Capacity25Item, boosted.Id, ActionLocation.March)));
        Assert.Equal(1.25, boosted.MarchCapacityModifier);
        agree("a capacity item");
        play.OnServer(player =>
        {
            LocalServer.Cities.PlayerCities.RemoveItems(player, UseMarchItemTask.Boost25Item);
            LocalServer.Cities.PlayerCities.RemoveItems(player, UseMarchItemTask.Capacity50Item);
        });
        before = boosted.StageCompleteTime;
        var held = (play.Player.Inventory.Quantity(UseMarchItemTask.Boost25Item), play.Player.Inventory.Quantity(UseMarchItemTask.Capacity50Item));
        Assert.True(play.Client.Run(new UseMarchItemTask(UseMarchItemTask.Boost25Item, boosted.Id, ActionLocation.March)));
        Assert.True(play.Client.Run(new UseMarchItemTask(UseMarchItemTask.Capacity50Item, boosted.Id, ActionLocation.March)));
        Assert.Equal((before, 1.25), (boosted.StageCompleteTime, boosted.MarchCapacityModifier));
        Assert.Equal(held, (play.Player.Inventory.Quantity(UseMarchItemTask.Boost25Item), play.Player.Inventory.Quantity(UseMarchItemTask.Capacity50Item)));
        // The other device spent them: the client learns it with its next load, as here.
        play.Player.Inventory.TakeAllItems(UseMarchItemTask.Boost25Item);
        play.Player.Inventory.TakeAllItems(UseMarchItemTask.Capacity50Item);
        agree("a speed and a capacity item refused");
        play.Advance(free.StageCompleteTime - play.Client.Now);
        play.Advance(boosted.StageCompleteTime - play.Client.Now);
        play.Advance(boosted.StageCompleteTime - play.Client.Now);
        play.Advance(boosted.StageCompleteTime - play.Client.Now);
        agree("every march home");
        Assert.Empty(play.Player.GetMarches());
    
    }

    [Fact]
    public async Task A_hunt_chain_strikes_the_monster_twice_and_its_rewards_and_counters_agree_with_the_server()
    {
        using var play = await StartAsync(fixture);
        var agree = (string step) => MarchAgreement.AssertAgree(play.Client, step);
        // Placed on the home's grid, which is fetched again to show them.
        var (x, y) = (HomeX + 5, HomeY - 3);
        PlaceLocation(x, y, Monster, location => location["monster_health"] = 30);
        play.FetchGrid(x, y);
        // The nearest camp the client sees is, on the server, a richer one left with few troops.
        var (cx, cy) = play.Camp();
        var rich = Realm.Locations.First(l => (int)l["x"]! == cx && (int)l["y"]! == cy);
        var original = rich.DeepClone();
        (rich["subtype"], rich["units"]) = (RichCamp, new JsonArray(new JsonObject { ["subtype"] = StateTroops, ["quantity"] = 5 }));
        agree("the load");

        // A chain beyond what the player's stats allow is refused before anything is sent.
        var tooLong = play.Compose(x, y, MarchIntent.Hunt, 0, hero: true);
        tooLong.SetChainAttacks(99);
        Assert.Equal(MarchValidationResult.InsufficientChainAttacks, MarchValidationUtils.ValidateStagingMarch(tooLong));
        var noHero = play.Compose(x, y, MarchIntent.Hunt, 10);
        noHero.SetChainAttacks(1);
        Assert.NotEqual(MarchValidationResult.Success, MarchValidationUtils.ValidateStagingMarch(noHero));

        var staging = play.Compose(x, y, MarchIntent.Hunt, 0, hero: true);
        staging.SetChainAttacks(2);
        var hunt = play.Send(staging)!;
        Assert.Equal(2, hunt.ChainAttack);
        agree("a hunt sent");
        var energy = hunt.Hero!.Energy;
        play.Advance(hunt.StageCompleteTime - play.Client.Now);
        agree("the hunt at the monster");
        play.Advance(hunt.StageCompleteTime - play.Client.Now);
        agree("the hunt's strikes");
        Assert.Equal(MarchStage.Returning, hunt.Stage);
        Assert.True(hunt.Hero!.Energy < energy);
        Assert.Equal(2, play.Player.GetCounterQuantity("hunt_locations_attacks"));
        Assert.Equal(1, play.Player.GetCounterQuantity("hunt_locations"));
        Assert.DoesNotContain(Realm.Locations, l => (int)l["x"]! == x && (int)l["y"]! == y);
        play.Advance(hunt.StageCompleteTime - play.Client.Now);
        agree("the hunt home");

        // A camp beaten to its last troop gives what its tables drew and its own reward.
        var wallet = play.Player.CurrencySet.Quantity("currency2");
        var camp = play.Compose(cx, cy, MarchIntent.AttackNpc, 300);
        Assert.Equal(MarchValidationResult.Success, MarchValidationUtils.ValidateStagingMarch(camp));
        var attack = play.Send(camp)!;
        play.Advance(attack.StageCompleteTime - play.Client.Now);
        play.Advance(attack.StageCompleteTime - play.Client.Now);
        agree("a camp destroyed");
        Assert.True(play.Player.CurrencySet.Quantity("currency2") > wallet);
        play.Advance(attack.StageCompleteTime - play.Client.Now);
        agree("the camp's attackers home");
        // The realm is the class's: the camp stands again for the other scripts.
        Realm.Locations.Add((JsonObject)original);
    }

    [Fact]
    public async Task An_encampment_built_with_the_wagon_takes_a_transfer_and_both_sides_agree_after_every_step()
    {
        // The developed player holds its one encampment allowed; here it has given it up.
        using var play = await StartAsync(fixture, payload =>
        {
            var cities = payload["cities"]!.AsArray();
            foreach (var outpost in cities.Where(c => (string?)c!["subtype"] == "outpost").ToList())
                cities.Remove(outpost);
            payload["items"]!.AsArray().Add(new JsonObject { ["subtype"] = Data.March.MobileOutpostVehicleItem, ["quantity"] = 1 });
        });
        var agree = (string step) => MarchAgreement.AssertAgree(play.Client, step);
        var (x, y) = FreeTileNear(play);
        var wagons = play.Player.Inventory.Quantity(Data.March.MobileOutpostVehicleItem);
        Assert.True(wagons > 0);

        var build = play.Sent(play.Compose(x, y, MarchIntent.Build, 100));
        agree("a build sent");
        // Each side keeps its own figure of power; what the new encampment adds is the same on both.
        var power = (Server: (long)play.Client.ServerPlayer["power"]!, Client: play.Player.Power);
        play.Advance(build.StageCompleteTime - play.Client.Now);
        agree("the encampment founded");
        Assert.Equal(play.Player.Power - power.Client, (long)play.Client.ServerPlayer["power"]! - power.Server);
        Assert.True(play.Player.Power > power.Client);
        var outpost = Assert.Single(play.Player.GetCities(), c => c.X == x && c.Y == y);
        Assert.Equal(wagons - 1, play.Player.Inventory.Quantity(Data.March.MobileOutpostVehicleItem));

        var transfer = play.Sent(play.Compose(x, y, MarchIntent.Transfer, 50));
        agree("a transfer sent");
        play.Advance(transfer.StageCompleteTime - play.Client.Now);
        agree("the transfer in the encampment");
        Assert.Equal(150, outpost.GetUnits().Sum(u => u.Quantity));
    }

    // A tile two east of the home's grid neighbours that neither the realm nor the static map holds.
    private (int X, int Y) FreeTileNear(MarchPlay play)
    {
        foreach (var (dx, dy) in new[] { (4, 4), (5, 5), (6, 3), (3, 6), (7, 7), (-4, 4), (4, -4) })
        {
            var (x, y) = (HomeX + dx, HomeY + dy);
            if (Realm.Locations.Any(l => (int)l["x"]! == x && (int)l["y"]! == y))
                continue;
            var staging = play.Compose(x, y, MarchIntent.Build, 100);
            if (MarchValidationUtils.ValidateStagingMarch(staging) == MarchValidationResult.Success)
                return (x, y);
        }
        var (fx, fy) = (HomeX + 4, HomeY + 4);
        throw new InvalidOperationException("No free tile near the home: " + MarchValidationUtils.ValidateStagingMarch(play.Compose(fx, fy, MarchIntent.Build, 100))
            + " outposts " + play.Player.GetNumOutposts() + " of " + MarchUtils.GetOutpostMaximum(play.Player));
    }

    private const string Monster = "foes_ashen_reach_rank_2_troll";
    private const string RichCamp = "army_skjarn_rank_6_lwt_cavalry";

    private LocalServer.Realm.HeldRealm Realm => fixture.Server.Context.HeldRealms.Value[1];

    private void PlaceLocation(int x, int y, string subtype, Action<JsonObject> change)
    {
        Realm.Locations.RemoveAll(l => (int)l["x"]! == x && (int)l["y"]! == y);
        var location = new JsonObject { ["type"] = "location", ["subtype"] = subtype, ["uid"] = 992000 + x * 100 + y, ["realm"] = 1, ["x"] = x, ["y"] = y };
        change(location);
        Realm.Locations.Add(location);
    }
}
