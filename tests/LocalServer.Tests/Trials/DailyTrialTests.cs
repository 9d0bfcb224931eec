/*
 * Checks the daily trials at two levels: the methods of DailyTrials are called directly on small
 * players built in memory, and the claim command is sent to a running local server. The direct
 * tests build a player with Player and Trial, apply Add or Settle, and read the outcome through
 * Find and Progress. The claim tests begin with StartAsync, which gives "device-1" a sample player
 * with chosen trials; then they log in, load, claim, and look at both the reply and the player the
 * server holds. They share the molds, read once, and the fixed moment Noon, which sets the day a
 * trial belongs to.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;
using Korvath.LocalServer.Trials;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Trials;

/// <summary>
/// The server's daily trials over the sample molds: "trial_gather_resources" (gathering, 5, resets its progress),
/// "trial_collect_missions" (solo missions, 2, keeps it), "claim_trials" (claims, 6).
/// </summary>
public sealed class DailyTrialTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    private static readonly GameMolds molds = GameMolds.Read(DataDirectory);
    private const long Day = 86_400;
    /// <summary>
    /// The first number is a whole count of days (21,915 times 86,400), so Noon lies twelve hours
    /// from the midnight on either side: an hour more stays in the same day, and one Day more or
    /// less crosses exactly one midnight.
    /// </summary>
    private const long Noon = 1_893_456_000 + Day / 2;

    [Theory]
    [InlineData(3, 1, 4)]
    [InlineData(3, 9, 5)]   // an overshoot stops at the maximum
    [InlineData(5, 1, 5)]   // a full trial takes nothing
    [InlineData(8, 1, 5)]   // a count past the maximum drops to it
    [InlineData(0, -4, 0)]  // nothing is taken back
    public void Progress_climbs_by_the_amount_up_to_the_maximum(int held, long amount, long expected)
    {
        var player = Player(Trial("trial_gather_resources", held, false));

        DailyTrials.Add(molds, player, DailyTrials.GatherCurrency, amount, Noon);

        Assert.Equal(expected, Progress(player, "trial_gather_resources"));
    }

    [Fact]
    public void A_report_adds_every_missing_trial_at_zero_and_counts_only_for_its_source()
    {
        var player = Player();

        DailyTrials.Add(molds, player, DailyTrials.CollectSoloMissions, 1, Noon);

        var trials = Json.Objects(player["daily_trials"]).ToList();
        // Equal compares in order, so the report must add the trials in the order of the molds,
        // with none left out and none twice.
        Assert.Equal(molds.Subtypes("trial"), trials.Select(t => Json.Text(t["subtype"])));
        // The mold's own source decides the expected count: 1 for a trial fed by
        // CollectSoloMissions, 0 for one that was merely added.
        Assert.All(trials, t => Assert.Equal(Json.Int(molds.Member("trial", Json.Text(t["subtype"]), "source")) == DailyTrials.CollectSoloMissions ? 1 : 0, Json.Long(t["progress"])));
    }

    [Theory]
    [InlineData("trial_gather_resources", 3, true, 0)]    // claimed: back to 0
    [InlineData("trial_gather_resources", 3, false, 0)]   // resets its progress even unclaimed
    [InlineData("trial_collect_missions", 1, false, 1)]   // keeps an unfinished count into the next day
    [InlineData("trial_collect_missions", 2, true, 0)]
    public void Midnight_resets_by_the_trials_rule_and_unclaims_every_trial(string subtype, int held, bool claimed, long expected)
    {
        var player = Player(Trial(subtype, held, claimed));
        // This first call only ties the player to the day before Noon. Without it the next call
        // would be the first sight of the player, which resets nothing, as the fresh player below
        // shows.
        Assert.False(DailyTrials.Settle(molds, player, Noon - Day));

        Assert.True(DailyTrials.Settle(molds, player, Noon));

        Assert.Equal(expected, Progress(player, subtype));
        Assert.False(DailyTrials.IsClaimed(molds, Find(player, subtype)));
        // The same day again changes nothing; a payload never seen belongs to today.
        Find(player, subtype)["claimed"] = true;
        // 13:00 is still the same day, so Settle must report no change even though the claimed
        // flag, set by hand just before, gives it something to reset.
        Assert.False(DailyTrials.Settle(molds, player, Noon + 3600));
        var fresh = Player(Trial(subtype, held, claimed));
        Assert.False(DailyTrials.Settle(molds, fresh, Noon));
        // The held count must survive even in the rows that expect a reset to 0: 3 stays 3.
        Assert.Equal(held, Progress(fresh, subtype));
    }

    [Fact]
    public async Task A_complete_trial_is_claimed_once_pays_its_reward_and_counts_one_claim_and_midnight_offers_it_again()
    {
        var time = new ManualServerTime(DateTimeOffset.FromUnixTimeSeconds(Noon));
        // Five of five makes the first trial claimable. The claim counter starts at 2 and not 0,
        // so the 3 expected later shows that one was added to the count already held.
        await using var server = await StartAsync(time, Trial("trial_gather_resources", 5, false), Trial("claim_trials", 2, false));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var chips = Currency(server, "currency2");

        var reply = await client.CallAsync(2, TrialCommands.ClaimPath, "trial_subtype=trial_gather_resources");
        var again = await client.CallAsync(3, TrialCommands.ClaimPath, "trial_subtype=trial_gather_resources");

        Assert.Equal("success", (string?)reply["type"]);
        // The refused second claim comes before the checks below, so the exact 3 and the exact 500
        // also prove that it neither counted nor paid.
        Assert.Equal(("error", 10051), ((string?)again["type"], (int?)again["error"]));
        var player = server.Script.PlayerOf("device-1")!;
        Assert.True(DailyTrials.IsClaimed(molds, Find(player, "trial_gather_resources")));
        Assert.Equal(3, Progress(player, "claim_trials"));
        // The small chest: 500 of currency2 and a 15-minute boost.
        Assert.Equal(chips + 500, Currency(server, "currency2"));
        Assert.Contains(Json.Objects(player["items"]), i => Json.Text(i["subtype"]) == "boost_15m");

        time.Advance(TimeSpan.FromDays(1));
        // The day's change may push news ahead of the reply.
        await client.CallPastPushesAsync("/player/load", "");

        player = server.Script.PlayerOf("device-1")!;
        Assert.Equal((0L, false), (Progress(player, "trial_gather_resources"), DailyTrials.IsClaimed(molds, Find(player, "trial_gather_resources"))));
    }

    [Theory]
    [InlineData("trial_gather_resources", "the trial is not complete")]
    [InlineData("trial_alliance_help", "the trial is claimed already")]
    [InlineData("trial_train_troops", "the player has no trial trial_train_troops")]
    [InlineData("", "trial_subtype is required")]
    public async Task A_claim_of_anything_but_a_complete_unclaimed_trial_of_the_list_is_a_sync_error(string subtype, string refusal)
    {
        var time = new ManualServerTime(DateTimeOffset.FromUnixTimeSeconds(Noon));
        // Each refusal needs its own state: four of five is not complete, the second trial is
        // claimed, and trial_train_troops is left out of the list so that the player really lacks
        // it.
        await using var server = await StartAsync(time, Trial("trial_gather_resources", 4, false), Trial("trial_alliance_help", 10, true));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");

        var reply = await client.CallAsync(2, TrialCommands.ClaimPath, "trial_subtype=" + subtype);

        // The refusals share one error code, so the message under "debug" is what tells them
        // apart.
        Assert.Equal(("error", 10051, refusal), ((string?)reply["type"], (int?)reply["error"], (string?)reply["debug"]?["message"]));
        // Progress gives 0 for a missing trial as well as for one at zero, so this holds whether
        // or not claim_trials was added to the list.
        Assert.Equal(0, Progress(server.Script.PlayerOf("device-1")!, "claim_trials"));
    }

    [Fact]
    public async Task An_action_the_server_applies_counts_towards_the_trials_of_its_source()
    {
        await using var shop = await Shop.ShopServer.StartAsync(player =>
        {
            // Clears the purchase counts the sample may hold, so that an earlier purchase cannot
            // stand in the way of this one.
            foreach (var offer in player["purchasable_rewards"]!.AsArray())
                offer!["purchased"] = 0;
            player["daily_trials"] = new JsonArray(Trial("trial_train_troops", 1, false));
        });

        var reply = await shop.CallAsync(LocalServer.Rewards.RewardCommands.PurchasePath, "purchasablereward_subtype=free_purchasable_reward");

        Assert.Equal("success", (string?)reply["type"]);
        // The two ones differ in origin: the purchase trial was not in the list and rose from 0,
        // while the training trial was given at 1 and must not move, since a purchase is not its
        // source.
        Assert.Equal((1L, 1L), (Progress(shop.Player, "purchase_purchasable_reward"), Progress(shop.Player, "trial_train_troops")));
    }

    private static async Task<LocalGameServer> StartAsync(ManualServerTime time, params JsonObject[] trials)
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        // Moves the sample's times from the moment it was written to the test's clock, so that
        // they keep their distance from "now".
        PayloadTimes.Shift(player, time.NowSeconds - PlayerPayloads.WrittenAt);
        player["daily_trials"] = new JsonArray([.. trials]);
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }

    /// <summary>
    /// Sums the matching entries, so a currency the player does not hold counts as 0 and a first
    /// payment still shows as a plain difference.
    /// </summary>
    private static long Currency(LocalGameServer server, string subtype) =>
        Json.Objects(server.Script.PlayerOf("device-1")!["currencies"]).Where(c => Json.Text(c["subtype"]) == subtype).Sum(c => Json.Long(c["quantity"]));

    /// <summary>
    /// A JSON node can have only one parent, so each player needs newly made trials; passing one
    /// that already sits in another array throws.
    /// </summary>
    private static JsonObject Player(params JsonObject[] trials) => new() { ["uid"] = 1, ["daily_trials"] = new JsonArray([.. trials]) };

    private static JsonObject Trial(string subtype, int progress, bool claimed) => new() { ["subtype"] = subtype, ["progress"] = progress, ["claimed"] = claimed };

    /// <summary>
    /// The closing "!" only quiets the compiler: for a trial not in the list null comes back and
    /// the caller's next use fails. Progress is the one to use where a trial may be missing.
    /// </summary>
    private static JsonObject Find(JsonObject player, string subtype) => DailyTrials.Find((JsonArray)player["daily_trials"]!, subtype)!;

    private static long Progress(JsonObject player, string subtype) => DailyTrials.Find((JsonArray)player["daily_trials"]!, subtype) is { } t ? DailyTrials.Progress(molds, t) : 0;
}
