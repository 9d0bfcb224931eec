/*
 * Plays speed-up and buff items through their tasks on a logged-in client and compares the facts
 * told to analytics with text lines. Each test starts its own client on the shared server fixture,
 * adds a Recorder to the process-wide AnalyticsEventsManager, runs the tasks through RunAccepted
 * and reads the recorded lines afterwards. The handler comes off in a finally block, so a failed
 * run leaves no recorder behind for later tests.
 */
using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.Data;
using Korvath.EndToEnd.Structures;

namespace Korvath.EndToEnd.Analytics;

/// <summary>
/// The item facts the item tasks tell the fan-out, through the real tasks against the local server: a speed-up
/// names its boost kind, its item and what it sped up once the server took it; a buff item names each buff it
/// started with the item's duration times the quantity used.
/// </summary>
public sealed class ItemFactsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long BestiaryUid = 3103;

    /// <summary>
    /// The extra item goes into the payload before the client starts, so the player already holds
    /// it when the test asks the inventory for it. Without an item name the sample is played as it
    /// stands.
    /// </summary>
    private async Task<CityClient> Start(string? extraItem = null, long quantity = 0)
    {
        var payload = CityClient.Sample(fixture, "developed_player");
        if (extraItem != null)
            ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = extraItem, ["quantity"] = quantity });
        return await CityClient.StartAsync(fixture, payload);
    }

    [Fact]
    public async Task A_speed_up_is_told_with_its_boost_kind_item_and_target_once_the_server_took_it()
    {
        using var client = await Start();
        var bestiary = client.Player.GetHome()!.GetStructures().First(s => s.GetUidObject().GetUniqueId() == BestiaryUid);
        // A speed-up needs something under way, so the study is picked by its running timer.
        var study = client.Player.GetResearch().First(r => r.GetTimer() != null);
        var sink = new Recorder();
        AnalyticsEventsManager.Get().AddAnalyticsHandler(sink);
        try
        {
            client.RunAccepted(new UseBoostItemTask(client.Player.Inventory.Get("boost_15m")!, bestiary, ActionLocation.Structure, 2));
            client.RunAccepted(new UseBoostItemTask(client.Player.Inventory.Get("boost_15m")!, study, ActionLocation.Research, 1));
        }
        finally
        {
            AnalyticsEventsManager.Get().RemoveAnalyticsHandler(sink);
        }

        // The whole list is compared, so order and number count too: two uses make two lines, and
        // the quantity of 2 in the first use shows in neither.
        Assert.Equal(["boost Structure boost_15m " + bestiary.subtype, "boost Research boost_15m " + study.subtype], sink.Facts);
    }

    [Theory]
    [InlineData("combat_melee_attack_boost_12h", 1, 11)]
    [InlineData("boost_currency4_1d", 2, 1)]
    [InlineData("vip_time_1d", 1, 0)]
    public async Task A_buff_item_tells_each_buff_it_started_with_the_whole_duration(string subtype, int quantity, int buffs)
    {
        using var client = await Start(subtype, quantity);
        var seconds = (long)ItemUtils.GetSecondsFromSubtype(subtype) * quantity;
        var sink = new Recorder();
        AnalyticsEventsManager.Get().AddAnalyticsHandler(sink);
        try
        {
            client.RunAccepted(new UsePlayerItemTask(client.Player.Inventory.Get(subtype)!, ActionType.Buff, ActionLocation.Inventory, quantity));
        }
        finally
        {
            AnalyticsEventsManager.Get().RemoveAnalyticsHandler(sink);
        }

        var started = client.Player.BuffManager.GetBuffs().Where(b => b.IsActive() && b.Source == BuffSourceType.Item).Select(b => b.subtype).ToHashSet();
        Assert.Equal(buffs, sink.Facts.Count);
        // The leading space makes the whole number match: a fact ending in 143200 would not pass
        // for 43200.
        Assert.All(sink.Facts, fact => Assert.EndsWith(" " + seconds, fact, StringComparison.Ordinal));
        // A fact reads "buff", subtype, duration, so index 1 of the split is the subtype.
        Assert.All(sink.Facts, fact => Assert.Contains(fact.Split(' ')[1], started));
    }

    private sealed class Recorder : IAnalyticsHandler
    {
        public List<string> Facts { get; } = [];

        public void SendBoostItem(string? type, string? itemSubtype, string? targetSubtype) => Facts.Add("boost " + type + " " + itemSubtype + " " + targetSubtype);

        public void SendBuffActivated(string? buffSubtype, long duration) => Facts.Add("buff " + buffSubtype + " " + duration);
    }
}
