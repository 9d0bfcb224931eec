/*
 * Runs city tasks on prepared homes and sends some of the same commands raw, to check the client's
 * and the server's rules separately. Structures are picked by their index in the home's list,
 * where the keep is at 0 and added ones follow in the order the payload adds them. AssertAgree
 * between steps shows at which step the two sides part. A refusal fails the command with 10051 and
 * leaves the session going, while an invalid request shows up as a desync.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Structures;

/// <summary>Demolition, collection, collectables and finishing a production queue against the local server.</summary>
public sealed class CityWorkEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private Task<CityClient> StartAsync(Action<JsonObject> change)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        change(payload);
        return CityClient.StartAsync(fixture, payload);
    }

    /// <summary>
    /// Meant as the extra of AddStructure: the stock lies in the structure itself, apart from what
    /// the player holds.
    /// </summary>
    private static JsonObject Stock(string currency, long quantity) =>
        new() { ["currencies"] = new JsonArray(new JsonObject { ["subtype"] = currency, ["quantity"] = quantity }) };

    [Theory]
    [InlineData("/structure/upgrade")]
    [InlineData("/structure/instant_upgrade")]
    [InlineData("/structure/upgrade_with_builder")]
    [InlineData("/structure/instant_upgrade_with_builder")]
    [InlineData("/structure/vip_complete")]
    [InlineData("/structure/request_help")]
    [InlineData("/structure/demolish")]
    public async Task A_structure_command_naming_no_structure_of_the_player_is_refused_and_one_without_a_uid_is_invalid(string path)
    {
        using var client = await StartAsync(_ => { });

        // A uid that is well formed but not the player's gets a plain refusal, and the client and
        // server still agree.
        var foreign = client.Send(path, "structure_uid=987654");
        Assert.Equal(10051, (int)Assert.Single(foreign.Failed).Error);
        client.AssertAgree();

        // Queued directly instead of through Send, because the outcome awaited here is a desync
        // and not an answer on the probe. Assert.Single also shows that the refusal before it
        // caused no desync.
        new CommandProbe(path, null, recoverableSyncError: true).QueueOn(client.Client.Network.Network.CommandHandler);
        client.Client.Until(() => client.Client.Network.Desyncs.Count > 0, "the desync of " + path);
        Assert.Equal(Error.InvalidRequest, Assert.Single(client.Client.Network.Desyncs).Error);
    }

    [Fact]
    public async Task One_of_two_quarries_is_taken_down_on_both_sides_but_the_last_one_is_refused_by_each()
    {
        using var client = await StartAsync(payload =>
        {
            AddStructure(payload, "quarry", 3002, 1, 0);
            AddStructure(payload, "quarry", 3003, 1, 1);
        });
        var home = client.Player.GetHome()!;

        // With the keep at index 0, the quarries are at 1 and 2. Taking down the later one first
        // leaves 3002 at index 1 for the next step.
        Assert.True(client.Run(new DemolishStructureTask(home, home.GetStructures()[2], 3003)));
        client.AssertAgree();
        Assert.False(client.Run(new DemolishStructureTask(home, home.GetStructures()[1], 3002)));
        var raw = client.Send("/structure/demolish", "structure_uid=3002");

        Assert.Equal(10051, (int)Assert.Single(raw.Failed).Error);
        // The keep and the last quarry remain.
        Assert.Equal(2, home.GetStructures().Count);
        client.AssertAgree();
    }

    [Fact]
    public async Task Collecting_moves_the_stock_as_far_as_the_storage_takes_it_for_a_structure_a_city_and_everything()
    {
        // The level-1 keep stores 20,000 food; 19,000 are held.
        using var client = await StartAsync(payload =>
        {
            Currency(payload, "currency3", 19000);
            AddStructure(payload, "slaughterpens", 3002, 1, 0, Stock("currency3", 600));
            AddStructure(payload, "slaughterpens", 3003, 1, 1, Stock("currency3", 700));
            AddStructure(payload, "quarry", 3004, 1, 2, Stock("currency4", 300));
        });
        var home = client.Player.GetHome()!;

        // The first structure's 600 fit whole: 19,000 + 600 = 19,600. Collecting the home then has
        // room for 400 of the other's 700, which reaches 20,000 and leaves 300 there.
        Assert.True(client.Run(new CollectResourcesTask(home.GetStructures()[1])));
        client.AssertAgree();
        Assert.True(client.Run(new CollectResourcesTask(home)));
        client.AssertAgree();
        // The storage is full by now, so the client declines to collect the 300 left; the
        // collection without a target is accepted but moves no more food.
        Assert.False(client.Run(new CollectResourcesTask(home.GetStructures()[2])));
        Assert.True(client.Run(new CollectResourcesTask()));

        Assert.Equal((20000L, 1800L), (client.Player.CurrencySet.Quantity("currency3"), client.Player.CurrencySet.Quantity("currency4")));
        Assert.Equal(300, home.GetStructures()[2].CurrencySet.Quantity("currency3"));
        client.AssertAgree();
    }

    [Fact]
    public async Task A_collectable_in_the_home_is_claimed_once_and_its_reward_reaches_both_sides()
    {
        using var client = await StartAsync(_ => { });
        var home = client.Player.GetHome()!;
        var cart = home.GetResourceRewards()[0];

        Assert.True(client.Run(new CollectResourceRewardTask(cart, home)));
        client.AssertAgree();
        // Sent raw, so that the server itself has to refuse the second claim. A reward paid twice
        // would show below as 2,000 coins and 3,900 food.
        var again = client.Send("/city/collect_resource", "city_uid=" + NewHomeUid + "&resource_reward_subtype=resource_supply_cart");

        // The small chest gives 500 coins and 1,200 food.
        Assert.Equal((1500L, 2700L), (client.Player.CurrencySet.Quantity("currency2"), client.Player.CurrencySet.Quantity("currency3")));
        Assert.Equal(10051, (int)Assert.Single(again.Failed).Error);
        Assert.Empty(client.Client.Network.Desyncs);
    }

    [Theory]
    // 600 s of training left by the troop bands: one 15-minute speed-up (20).
    [InlineData(20, true)]
    [InlineData(19, false)]
    public async Task A_training_queue_finished_at_once_delivers_on_both_sides_and_is_refused_without_the_coins(long premium, bool finished)
    {
        using var client = await StartAsync(payload =>
        {
            Currency(payload, "currency1", premium);
            AddStructure(payload, "traininggrounds", 3002, 1, 0);
            // Replaces the home's queues with one that began 300 s ago and has 600 s to go on the
            // server's clock. Times taken from any other clock would change the price.
            Home(payload)["production_queues"] = new JsonArray(new JsonObject
            {
                ["subtype"] = "traininggrounds",
                ["start_ts"] = fixture.Time.NowSeconds - 300,
                ["finish_ts"] = fixture.Time.NowSeconds + 600,
                ["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_infantry_tier_1", ["quantity"] = 60 }),
            });
        });

        // Exactly 20 coins are enough and 19 are one short, so the two rows lie on either side of
        // the limit.
        Assert.Equal(finished, client.Run(new InstantFinishProductionQueue(ProductionQueue.TrainingGroundsSubtype)));
        if (!finished)
            Assert.Equal(10051, (int)Assert.Single(client.Send("/city/instant_finish", "city_uid=" + NewHomeUid + "&productionqueue_subtype=traininggrounds").Failed).Error);

        // The 60 units arrive all together or not at all.
        Assert.Equal(finished ? 60 : 0, client.Player.GetHome()!.GetUnitCountByUnit("lwt_infantry_tier_1"));
        client.AssertAgree();
    }
}
