/*
 * Plays the mission window by its visible captions and checks the outcome twice, in the client's
 * player and in the server's player JSON. Open builds a city from an edited sample payload and
 * shows the window; a test then taps, settles the city, runs frames and compares both sides,
 * ending with AssertAgree. Balances and counts of buy requests are read before the taps, since the
 * tests check differences and the fixture's server keeps the lines of earlier tests.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.EndToEnd.Trials;

/// <summary>
/// The missions window of the running client against the local server, played by taps: a complete daily trial
/// claimed from its row, the server's midnight starting the day again on both sides, and the alliance missions
/// refreshed with an item bought with the premium currency, with the item owned, and short of the currency.
/// </summary>
public sealed class TrialScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static JsonObject Trial(string subtype, int progress, bool claimed = false) =>
        new() { ["subtype"] = subtype, ["progress"] = progress, ["claimed"] = claimed };

    private static JsonObject Mission(string subtype) => new() { ["subtype"] = subtype, ["complete_ts"] = 0 };

    /// <summary>
    /// Starts a city with the window open; the caller disposes it. The change runs before the
    /// trials and missions are filled in, so it can set items or currencies, but its edits to those
    /// two lists would be overwritten.
    /// </summary>
    private PlayedCity Open(Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        change?.Invoke(payload);
        // The numbers fit together: one trial is already claimed, so claim_trials starts at 1 and
        // the claim in the first test takes it to 2.
        payload["daily_trials"] = new JsonArray(Trial("trial_gather_resources", 5), Trial("trial_alliance_help", 10, claimed: true),
            Trial("trial_train_troops", 1), Trial("claim_trials", 1));
        payload["missions"] = new JsonArray(Mission("mission_feast_resource3"), Mission("mission_haul_resource4"));
        var city = new PlayedCity(fixture, payload);
        HudScreens.ShowMissionRepeatable();
        city.Client.Frames(60);
        return city;
    }

    /// <summary>
    /// Single makes a missing or doubled trial fail the test at once. The player is read anew on
    /// each call, so a result kept from before a change should not be reused.
    /// </summary>
    private static JsonObject ServerTrial(PlayedCity city, string subtype) =>
        ((JsonArray)city.ServerPlayer["daily_trials"]!).OfType<JsonObject>().Single(t => (string?)t["subtype"] == subtype);

    /// <summary>
    /// Sums the matching entries, so a currency the player has no entry for counts as 0 instead of
    /// failing.
    /// </summary>
    private static long ServerCurrency(PlayedCity city, string subtype) =>
        ((JsonArray)city.ServerPlayer["currencies"]!).OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Sum(c => Number(c["quantity"]));

    /// <summary>
    /// Going through text accepts a quantity stored as a JSON number or as a string. A missing node
    /// gives 0, and a fraction throws.
    /// </summary>
    private static long Number(JsonNode? node) => long.Parse(node?.ToString() ?? "0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Looked up afresh at each use, so it follows the panel now in the window; it throws when that
    /// is not the mission panel.
    /// </summary>
    private static MissionPanelRepeatableState State => Korvath.UI.Windows.Instance!.GetMissionWindow().GetContentPanel<MissionPanel>()!.repeatableState!;

    [Fact]
    public void A_complete_trial_claimed_from_its_row_is_granted_once_on_the_server_and_midnight_starts_the_day_again_on_both_sides()
    {
        using var city = Open();
        // The claimable trial comes first and the claimed one last, unlike the order in the
        // payload. claim_trials gets no row: its count is shown in the header.
        Assert.Equal(["trial_gather_resources", "trial_train_troops", "trial_alliance_help"],
            State.ScrollElementsList.Select(o => o.GetComponent<DailyTrialComponent>()).OfType<DailyTrialComponent>().Select(r => r.Trial!.subtype));
        var coins = ServerCurrency(city, "currency2");

        city.TapCaption("Claim");
        city.Settle();
        city.Client.Frames(30);
        // A second tap finds no claim button: the row shows the claimed look.
        Assert.DoesNotContain("Claim", city.ShownTexts());

        Assert.True((bool)ServerTrial(city, "trial_gather_resources")["claimed"]!);
        Assert.Equal(2, Number(ServerTrial(city, "claim_trials")["progress"]));
        Assert.Equal(coins + 500, ServerCurrency(city, "currency2"));
        // The header's 2 is the progress of claim_trials, checked on the server two lines up.
        Assert.Equal("<color=#FFFFFF>2</color>/6", State.DailyTrialHeader!.completedAmount!.Text);
        city.AssertAgree();

        // The timers' first tick only notes the coming midnight; the next one past it turns the day.
        city.Advance(1);
        // Goes to one second past midnight: with 100 seconds left, it advances 101. The midnight
        // is read after the first tick, so that second is already accounted for.
        city.Advance(CommonTimeUtils.GetMidnight() - TimerManager.GetServerTimeSeconds() + 1);
        city.Client.Frames(30);
        // The server turns its day over when next asked; the reload the tab's refresh would ask for does so.
        new MissionRefreshTask().Execute();
        city.Settle();

        // The day's marches may gather again on the way to midnight; the claim mark goes whatever the count.
        Assert.False(city.Player.GetDailyTrials().Single(t => t.subtype == "trial_gather_resources").Claimed);
        Assert.False((bool)ServerTrial(city, "trial_gather_resources")["claimed"]!);
        // These two had progress before midnight, 10 and 2, and one of them was claimed, so zero
        // and unclaimed on both sides can only come from the new day.
        foreach (var subtype in new[] { "trial_alliance_help", "claim_trials" })
        {
            var client = city.Player.GetDailyTrials().Single(t => t.subtype == subtype);
            Assert.Equal((0, false), (client.Progress, client.Claimed));
            Assert.Equal((0, false), ((int)Number(ServerTrial(city, subtype)["progress"]), (bool)ServerTrial(city, subtype)["claimed"]!));
        }
        Assert.Equal("<color=#FFFFFF>0</color>/6", State.DailyTrialHeader!.completedAmount!.Text);
        city.AssertAgree();
    }

    [Fact]
    public void The_alliance_missions_are_refreshed_with_an_item_bought_with_the_premium_currency_and_the_tab_shows_the_new_draw()
    {
        using var city = Open();
        var premium = ServerCurrency(city, "currency1");
        var allianceCoins = ServerCurrency(city, "currency8");
        // The server's lines are shared by the class, so the buy requests of other tests are
        // subtracted later.
        var buys = ServerCalls("/player/buy?");

        city.TapCaption("ALLIANCE");
        city.TapCaption("Refresh");
        Assert.Contains("REFRESH TRIALS", city.ShownTexts());
        Assert.Contains("Owned: 0", city.ShownTexts());
        // The price shown is the amount taken from currency1 below.
        Assert.Contains("200", city.ShownTexts());
        city.TapCaption("Buy and use");
        city.Settle();
        city.Client.Frames(60);
        // Settled a second time so that work started by the frames in between is finished before
        // the two sides are compared.
        city.Settle();

        // Only the price of the item is paid: currency8 must stay as it was.
        Assert.Equal((premium - 200, allianceCoins), (ServerCurrency(city, "currency1"), ServerCurrency(city, "currency8")));
        Assert.Equal(1, ServerCalls("/player/buy?") - buys);
        // The pop-up has to be gone and the mission panel back in the window, still on the
        // alliance tab and not on the one it opened with.
        Assert.IsType<MissionPanel>(((Korvath.UI.KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel());
        Assert.Equal(MissionCategoryType.Alliance, State.MissionCategoryType);
        // Bought and used in one go: the item must not remain in the inventory.
        Assert.Equal(0, city.Player.Inventory.Quantity("new_missions_category2"));
        city.AssertAgree();
    }

    /// <summary>
    /// Gives 0 both when the entry is gone and when it remains with quantity 0, so a test need not
    /// know how the server stores a used-up item.
    /// </summary>
    private static long ServerItem(PlayedCity city, string subtype) =>
        ((JsonArray)city.ServerPlayer["items"]!).OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype).Sum(i => Number(i["quantity"]));

    /// <summary>
    /// Counts over the server's whole life, so callers compare two readings. The question mark in
    /// the path keeps longer paths with the same beginning out.
    /// </summary>
    private int ServerCalls(string path) => fixture.Server.Script.ReceivedLines.Count(line => line.Text.Contains(path, StringComparison.Ordinal));

    [Fact]
    public void The_alliance_missions_are_refreshed_with_the_owned_item_and_nothing_is_bought()
    {
        // The item goes into the payload before the city starts, so client and server both begin
        // with one.
        using var city = Open(payload => ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = "new_missions_category2", ["quantity"] = 1 }));
        var premium = ServerCurrency(city, "currency1");
        var buys = ServerCalls("/player/buy?");

        city.TapCaption("ALLIANCE");
        city.TapCaption("Refresh");
        Assert.Contains("Owned: 1", city.ShownTexts());
        Assert.DoesNotContain("Buy and use", city.ShownTexts());
        city.TapCaption("Use");
        city.Settle();
        city.Client.Frames(60);
        city.Settle();

        // The owned item is the whole cost: it is used up, the premium balance stays and no
        // further buy request reaches the server.
        Assert.Equal((0L, premium, buys), (ServerItem(city, "new_missions_category2"), ServerCurrency(city, "currency1"), ServerCalls("/player/buy?")));
        Assert.IsType<MissionPanel>(((Korvath.UI.KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel());
        Assert.Equal(MissionCategoryType.Alliance, State.MissionCategoryType);
        Assert.Equal(0, city.Player.Inventory.Quantity("new_missions_category2"));
        city.AssertAgree();
    }

    [Fact]
    public void Short_of_the_premium_currency_the_refresh_offers_the_shortage_pop_up_and_spends_nothing()
    {
        // 150 is below the price of 200, so the purchase falls short by 50. Single requires the
        // sample to hold exactly one currency1 entry.
        using var city = Open(payload =>
            ((JsonArray)payload["currencies"]!).OfType<JsonObject>().Single(c => (string?)c["subtype"] == "currency1")["quantity"] = 150);
        var buys = ServerCalls("/player/buy?");

        city.TapCaption("ALLIANCE");
        city.TapCaption("Refresh");
        Assert.Contains("Owned: 0", city.ShownTexts());
        city.TapCaption("Buy and use");
        // The condition is simply false while there is no activity, panel or window of that type,
        // so the wait can span the change of panels.
        city.Client.Until(() => (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel() is BuyGloomorePopup,
            "the shortage pop-up");
        city.Settle();

        // The unchanged count shows that the shortage is caught on the client, before a buy
        // request is sent.
        Assert.Equal((150L, buys), (ServerCurrency(city, "currency1"), ServerCalls("/player/buy?")));
        Assert.Equal(0L, ServerItem(city, "new_missions_category2"));
        Assert.Equal(150, city.Player.CurrencySet.Quantity("currency1"));
        city.AssertAgree();
    }
}
