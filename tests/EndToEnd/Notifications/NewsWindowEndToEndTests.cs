/*
 * Follows one article's read and claimed state from opening it, through the claim, to a second
 * start. The read state is kept in the client's preferences on the device and the claim in the
 * server's player record, so the restart test has to carry both over: the same BootDataFolder and
 * a clone of the server's player. OpenArticle serves both starts, while Coins and ServerClaimed
 * read the server's side directly.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// The news window in the running client against the local server: an article opened as the HUD opens
/// it, its reward claimed by a tap, the server's record and wallet agreeing; after a restart on the same
/// device the article still counts read and its reward shows claimed.
/// </summary>
public sealed class NewsWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    // Before the tourney's article starts, so its reward is the player's to claim.
    private const long AccountCreated = 1_697_000_000;
    private const long Tourney = 3202;
    private const long TourneyReward = 3302;

    /// <summary>
    /// Evaluated anew on each use, and null when there is no activity or its current panel is not a
    /// KorvathWindow.
    /// </summary>
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static NewsPanel OpenArticle(PlayedCity city)
    {
        HudScreens.ShowNews(city.Player.News!.Single(news => news.UniqueId == Tourney));
        // The frames give the window time to open; the type check below fails on null if it has
        // not.
        city.Client.Frames(60);
        var menu = Assert.IsType<MenuPanel>(Shown?.GetContentPanel());
        return menu.newsState!.newsPanelInstance!;
    }

    private static long Coins(JsonObject player) =>
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().Where(c => (string?)c["subtype"] == "currency2").Sum(c => (long?)c["quantity"] ?? 0);

    /// <summary>
    /// A record without the claims array gives null, which compared with true counts as not
    /// claimed.
    /// </summary>
    private static bool ServerClaimed(JsonObject player) =>
        ((JsonArray?)player["claimed_news_rewards"])?.OfType<JsonObject>().Any(c => (long?)c["news_reward"] == TourneyReward) == true;

    [Fact]
    public void The_developed_players_newest_article_is_fresh_at_any_run_so_the_portrait_offers_it()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

        var newest = city.Player.News!.MaxBy(news => news.CreatedTime)!;
        // The newest article is dated exactly at the server's clock, so whether it is fresh does
        // not depend on the day of the run.
        Assert.Equal(fixture.Time.NowSeconds, newest.CreatedTime);
        Assert.True(city.Player.Controller!.GetNewsReadHandler().UnreadCount > 0);
        // Inactive buttons are included so that a hidden one is found and fails the ActiveSelf
        // check, instead of Single throwing.
        var button = MobileHud.Instance!.Owner.GetComponentsInChildren<UnreadNewsHudButton>(includeInactive: true).Single();
        Assert.True(button.Owner.ActiveSelf);
    }

    [Fact]
    public void A_claimed_article_is_paid_once_and_after_a_restart_still_counts_read_and_shows_claimed()
    {
        using var device = new Korvath.EndToEnd.Boot.BootDataFolder();
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["created_ts"] = AccountCreated;
        JsonObject kept;
        using (var city = new PlayedCity(fixture, payload, device))
        {
            var before = Coins(city.ServerPlayer);
            var panel = OpenArticle(city);
            Assert.Equal("NEWS", Shown!.HeaderTitle);
            // Already read before the claim: opening the article is enough.
            Assert.True(city.Player.Controller!.GetNewsReadHandler().IsRead(Tourney));
            var footer = panel.newsRewardContainer!;
            Assert.True(footer.Owner.ActiveInHierarchy);
            Assert.NotEmpty(footer.rewardElements);
            Assert.True(city.Shows("The Spring Tourney"));

            city.Tap(ScenePaths.Of(footer.button!.Owner));
            city.Settle();

            Assert.True(footer.Claimed);
            Assert.True(city.Player.HasClaimedNewsReward(TourneyReward));
            Assert.True(ServerClaimed(city.ServerPlayer));
            Assert.Equal(before + 500, Coins(city.ServerPlayer));
            Assert.Equal(Coins(city.ServerPlayer), city.Player.CurrencySet.Quantity("currency2"));
            // This stored string is what the second start relies on for the read state.
            Assert.Contains(Tourney.ToString(), EngineHost.Current!.Preferences.GetString(NewsReadHandler.PreferenceKey));
            // Cloned after the claim and before the city is disposed, so the second start gets a
            // tree of its own that includes the claimed reward.
            kept = (JsonObject)city.ServerPlayer.DeepClone();
        }

        using (var again = new PlayedCity(fixture, kept, device))
        {
            Assert.True(again.Player.Controller!.GetNewsReadHandler().IsRead(Tourney));
            var footer = OpenArticle(again).newsRewardContainer!;
            Assert.True(footer.Claimed);
            // With the claim button hidden, the reward cannot be tapped a second time.
            Assert.False(footer.button!.Owner.ActiveSelf);
            Assert.True(again.Shows("Claimed"));
        }
    }
}
