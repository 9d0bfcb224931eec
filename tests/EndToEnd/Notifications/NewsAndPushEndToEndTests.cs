/*
 * Runs actions as client tasks and compares the client's player model with the server's record, so
 * that a change made on only one side fails. Every test begins in StartAsync, which dates the
 * account between two articles so that one reward can be claimed and the other cannot. Refused
 * claims are tried twice: through the task's Validate, and as a request sent directly, which
 * reaches the server's own check. A later LoadPlayer shows what the server has kept.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Notifications;

/// <summary>The news reward claim and the device's push settings against the local server, read back by the next load.</summary>
public sealed class NewsAndPushEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    // Between the founders' article (1690000000) and the tourney's (1698000000), as written; the server
    // serves the articles moved to its clock, as the sample's own times are.
    private const long AccountCreated = 1_697_000_000;
    private const long TourneyReward = 3302;
    private const long FoundersReward = 3303;

    /// <summary>
    /// The distance from the time the sample was written to the server's clock. With the clock
    /// 1,000 s past WrittenAt, the account date becomes 1,697,001,000 and the articles move by the
    /// same 1,000 s, so their order around it holds. It is worked out on each read and follows the
    /// clock.
    /// </summary>
    private long Shift => fixture.Time.NowSeconds - PlayerPayloads.WrittenAt;

    private Task<CityClient> StartAsync()
    {
        var player = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        player["created_ts"] = AccountCreated + Shift;
        return CityClient.StartAsync(fixture, player);
    }

    /// <summary>
    /// Looks the article up by its reward's id, not its own; Single throws if no article or more
    /// than one carries it.
    /// </summary>
    private static News Article(Data.Player player, long rewardUid) => player.News!.Single(news => news.NewsRewardUid == rewardUid);

    /// <summary>
    /// Adds up the entries of the subtype, so a wallet without one counts as 0, as does an entry
    /// without a quantity.
    /// </summary>
    private static long Currency(JsonObject player, string subtype) =>
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Select(c => (long?)c["quantity"] ?? 0).Sum();

    /// <summary>
    /// Requires exactly one active device in the server's record. Call it again after a task rather
    /// than keeping the result.
    /// </summary>
    private static JsonObject ServerDevice(CityClient client) =>
        ((JsonArray)client.ServerPlayer["devices"]!).OfType<JsonObject>().Single(device => (bool?)device["active"] == true);

    [Fact]
    public async Task A_news_reward_is_paid_once_and_never_for_an_article_older_than_the_account()
    {
        using var client = await StartAsync();
        // Client's and server's amounts are kept separately, so each is measured against its own
        // start.
        var before = (client.Player.CurrencySet.Quantity("currency2"), Currency(client.ServerPlayer, "currency2"));

        Assert.True(client.Run(new ClaimNewsRewardTask(Article(client.Player, TourneyReward))));

        Assert.True(client.Player.HasClaimedNewsReward(TourneyReward));
        Assert.Equal((before.Item1 + 500, before.Item2 + 500), (client.Player.CurrencySet.Quantity("currency2"), Currency(client.ServerPlayer, "currency2")));
        Assert.False(new ClaimNewsRewardTask(Article(client.Player, TourneyReward)).Validate());
        // Validate has just stopped the second claim on the client; sending the request without
        // the task shows that the server refuses it too.
        Assert.Single(client.Send("/player/claim_news_reward", "news_reward_uid=" + TourneyReward).Failed);

        // The founders' article, written at 1690000000, is older than the account at 1697000000,
        // so both sides refuse it. The id 999 below covers a request for which there is no reward.
        Assert.False(new ClaimNewsRewardTask(Article(client.Player, FoundersReward)).Validate());
        Assert.Single(client.Send("/player/claim_news_reward", "news_reward_uid=" + FoundersReward).Failed);
        Assert.Single(client.Send("/player/claim_news_reward", "news_reward_uid=999").Failed);
        // Checked after all three refusals: the wallet has still grown by 500 only.
        Assert.Equal(before.Item2 + 500, Currency(client.ServerPlayer, "currency2"));

        var reloaded = client.LoadPlayer();
        Assert.True(reloaded.HasClaimedNewsReward(TourneyReward));
        Assert.False(reloaded.HasClaimedNewsReward(FoundersReward));
        // The refused repeat must not have left a second claim entry for the same reward.
        Assert.Equal(1, reloaded.GetClaimedNewsRewards().Count(claimed => claimed.NewsReward == TourneyReward));
    }

    [Fact]
    public async Task The_articles_arrive_with_their_sections_bullets_picture_event_time_and_reward()
    {
        using var client = await StartAsync();

        var festival = client.Player.News!.Single(news => news.UniqueId == 3201);

        Assert.Equal(("news_header_harvest_festival", 2, 1700352000L + Shift, 3301L), (festival.Header, festival.ImageId, festival.EventTime, festival.NewsRewardUid));
        Assert.False(string.IsNullOrEmpty(festival.Url));
        // A section of each kind: text, bullets, a text with a picture and one with a link.
        Assert.Equal(["text", "bullets", "text", "text"], festival.Content.Select(section => section.Subtype));
        Assert.Equal(("news_subheader_harvest_festival", "news_text_harvest_festival"), (festival.Content[0].Subheader, festival.Content[0].Text));
        Assert.Equal(["news_bullet_double_gathering", "news_bullet_bandit_camps"], festival.Content[1].Bullets.Select(bullet => bullet.Text));
        Assert.Equal(["news_text_festival_picture", "news_text_festival_link"], festival.Content.Skip(2).Select(section => section.Text));
        // The article holds only the reward's id, 3301; the reward itself must arrive in the
        // player's separate list under that id.
        Assert.Contains(client.Player.NewsRewards!, reward => reward.UniqueId == 3301 && reward.Reward != null);
    }

    [Fact]
    public async Task Push_preferences_set_cleared_and_switched_off_reach_the_device_record_and_survive_a_reconnect()
    {
        using var client = await StartAsync();
        var device = client.Player.GetActiveDevice()!;
        // Preferences are refused while push is off, here before it is first enabled and again
        // below after it is disabled.
        Assert.False(client.Run(new SetPushPreferencesTask(1, 1)));

        Assert.True(client.Run(new EnablePushTask()));
        Assert.False(new EnablePushTask().Validate());
        // These calls change the client's device object; the task below sends the two resulting
        // masks to the server.
        device.SetPushPreference(PushPreferenceType.MarchScouted);
        device.SetPushPreference(PushPreferenceType.ChallengeStarting);
        device.SetPushPreference(PushPreferenceExtraType.VipTimeExpired);
        Assert.True(client.Run(new SetPushPreferencesTask(device.PushPreferences, device.PushPreferencesExtra)));
        // Two preferences share one mask, bits 43 and 44, and the third goes into the extra mask
        // as 8. The literals must be 1L: shifting an int by 43 would wrap to a shift by 11.
        Assert.Equal((true, (1L << 43) | (1L << 44), 8L), Read(ServerDevice(client)));

        device.UnsetPushPreference(PushPreferenceType.ChallengeStarting);
        Assert.True(client.Run(new SetPushPreferencesTask(device.PushPreferences, device.PushPreferencesExtra)));
        Assert.True(client.Run(new DisablePushTask()));
        Assert.False(client.Run(new SetPushPreferencesTask(0, 0)));
        // Disabling push clears only the enabled flag. The masks stay, without bit 44 that was
        // unset above, and the refused call with zeros has not wiped them.
        Assert.Equal((false, 1L << 43, 8L), Read(ServerDevice(client)));

        // Counted before the drop, so that the wait below can only end on a new login.
        var logins = fixture.Server.Script.LoginCount;
        fixture.Server.Script.DropConnections();
        // The drop must be seen before time is advanced, or the old connection could still pass
        // for the current one.
        client.Client.Until(() => client.Client.Network.State == Pellmoor.ClientFramework.Net.TcpConnectionState.Disconnected, "the drop seen");
        client.Client.Network.Advance(0.5);
        client.Client.Until(() => fixture.Server.Script.LoginCount > logins, "the login after the reconnect");
        var reloaded = client.LoadPlayer().GetActiveDevice()!;
        Assert.Equal((false, 1L << 43, 8L), (reloaded.PushEnabled, reloaded.PushPreferences, reloaded.PushPreferencesExtra));
    }

    [Fact]
    public async Task A_registered_push_token_is_kept_on_the_device()
    {
        using var client = await StartAsync();

        Assert.True(client.Run(new Korvath.Push.RegisterPushTask(null, "messaging-user", "token-abc")));

        // The task's third argument is stored as the push token and its second in the id field
        // beside it, so swapping them would fail here.
        Assert.Equal(("token-abc", "messaging-user"), ((string?)ServerDevice(client)["push_token"], (string?)ServerDevice(client)["swrve_id"]));
    }

    /// <summary>
    /// A field missing from the record reads as off or 0, so a device without settings compares as
    /// (false, 0, 0).
    /// </summary>
    private static (bool, long, long) Read(JsonObject device) =>
        ((bool?)device["push_enabled"] ?? false, (long?)device["push_preferences"] ?? 0, (long?)device["push_preferences_extra"] ?? 0);
}
