/*
 * Collects and dismisses alliance chests in the running client and compares its list with the
 * server's after every step. Start builds the player with one chest added to the sample's, and
 * OpenFromThePage reaches the spoils window through the page's own button. AssertSpoilsAgree then
 * follows each tap and matches chests and spoils experience on both sides. The steps of the test
 * depend on their order: the gift goes first, then the expired chest, so that Collect All has just
 * the added chest left.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Toasts;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The spoils window of the real client against the local server, opened from the alliance page as the developed player
/// (4101 of the Iron Pact, 7001) with three chests: the sample's fresh gift (two of them, from Seraphine Duskmere) and
/// expired spoils of Castrelle (from Varga Ironhand), and fresh clay spoils given here, which always bring the alliance 20
/// spoils experience. Each chest the window collects or dismisses leaves the server's list too.
/// </summary>
public sealed class AllianceSpoilsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Pact = 7001;

    /// <summary>
    /// Starts the client with the third chest in its payload, and closes what the boot left open so
    /// that the page can be tapped.
    /// </summary>
    private PlayedCity Start()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        // Created 600 seconds ago with a duration of 3600, the chest has 3000 seconds left by the
        // fixture's clock and is listed as waiting, not expired.
        payload["caches"]!.AsArray().Add(new JsonObject
        {
            ["subtype"] = "basic_alliance_cache", ["quantity"] = 1, ["source_player"] = 4201, ["created_ts"] = fixture.Time.NowSeconds - 600,
            ["duration"] = 3600, ["_source_player_name"] = "Varga Ironhand", ["_source_player_icon"] = 0,
        });
        var city = new PlayedCity(fixture, payload);
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            city.Client.Frames(30);
        }
        return city;
    }

    private static AllianceSpoilsPanel OpenFromThePage(PlayedCity city)
    {
        // Adjusted by 2 first, so the zero checked after the window opens shows that opening it
        // reset the counter.
        SessionCounterUtils.Adjust(SessionCounterUtils.AllianceSpoilsCounter, 2);
        var host = AllianceInformationHost.Open();
        // The alliance can be set before the texts are filled in, so the leader's name is awaited
        // as the sign that the page is complete.
        city.Client.Until(() => host.Page is { alliance: not null } page && page.allianceLeaderNameText!.Text.Length > 0, "the page filled");
        city.Client.Frames(20);
        city.Tap(ScenePaths.Of(host.Page!.allianceSpoilsButton!.Owner));
        city.Client.Until(() => AllianceInformationHost.ShownContent() is AllianceSpoilsPanel, "the spoils window");
        city.Client.Frames(20);
        Assert.Equal(0L, SessionCounterUtils.Get(SessionCounterUtils.AllianceSpoilsCounter));
        return (AllianceSpoilsPanel)AllianceInformationHost.ShownContent()!;
    }

    /// <summary>
    /// Names a chest by subtype and creation time, the same form as ClientCaches. The two lists are
    /// compared in order, so a different order fails as well.
    /// </summary>
    private static List<string> ServerCaches(PlayedCity city) =>
        Json.Objects(city.ServerPlayer["caches"]).Select(c => Json.Text(c["subtype"]) + " " + Json.Long(c["created_ts"])).ToList();

    private static List<string> ClientCaches(PlayedCity city) => city.Player.GetCaches().Select(c => c.subtype + " " + c.CreatedTime).ToList();

    /// <summary>
    /// Settles first, because both sides are read without waiting. Besides the chests it compares
    /// the alliance's experience, which a collected chest may raise.
    /// </summary>
    private void AssertSpoilsAgree(PlayedCity city)
    {
        city.Settle();
        city.Client.Frames(10);
        Assert.Equal(ServerCaches(city), ClientCaches(city));
        Assert.Equal(Json.Long(fixture.Server.Script.AllianceRecord(Pact)!["cache_xp"]), city.Player.NetworkAlliance!.CacheXp);
    }

    [Fact]
    public void One_chest_is_collected_the_expired_one_dismissed_and_the_rest_collected_at_once_with_the_reward_toast_as_the_server_follows()
    {
        using var city = Start();
        var spoils = OpenFromThePage(city);
        Assert.Equal("ALLIANCE SPOILS", spoils.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal(2, spoils.waitingSpoilElements!.Count);
        var expired = Assert.Single(spoils.expiredSpoilElements!);
        Assert.Equal(("Spoils of Castrelle", "Varga Ironhand", "Expired", "Dismiss"),
            (expired.nameText!.Text, expired.playerNameText!.Text, expired.remainingTimeText!.Text, expired.collectButtonText!.Text));
        Assert.Contains(spoils.waitingSpoilElements, row => row.nameText!.Text.StartsWith("Alliance Gift<color=", StringComparison.Ordinal)
            && row.playerNameText!.Text == "Seraphine Duskmere" && row.collectButtonText!.Text == "Collect");
        // Counts entries, not quantities: two waiting and one expired make three, with the gift as
        // a single entry.
        Assert.Equal(3, ServerCaches(city).Count);

        // Taken by subtype, since the position of a row among the waiting ones is not promised.
        var gift = spoils.waitingSpoilElements.Single(row => row.Cache!.subtype == "bronze_alliance_cache");
        city.Tap(ScenePaths.Of(gift.collectButton!.Owner));
        AssertSpoilsAgree(city);
        Assert.DoesNotContain(ServerCaches(city), c => c.StartsWith("bronze_alliance_cache", StringComparison.Ordinal));
        Assert.Single(spoils.waitingSpoilElements);
        city.Client.Until(() => ToastAreaPanel.GetPanel()?.ActiveToast is RewardToast, "the toast of the gift's rewards");

        // Uses the row object taken before the gift was collected, so that row has to survive the
        // collection with its button still in the scene.
        city.Tap(ScenePaths.Of(expired.collectButton!.Owner));
        AssertSpoilsAgree(city);
        // Of three entries the gift and the expired chest are gone, which leaves the added one for
        // Collect All.
        Assert.Single(ServerCaches(city));
        Assert.Empty(spoils.expiredSpoilElements!);
        Assert.False(spoils.expiredContentTransform!.Owner.ActiveSelf);

        // Read only now, so that the difference of 20 below belongs to the added chest and not to
        // the gift.
        var xp = Json.Long(fixture.Server.Script.AllianceRecord(Pact)!["cache_xp"]);
        city.TapCaption("Collect All");
        AssertSpoilsAgree(city);
        Assert.Equal(xp + 20, Json.Long(fixture.Server.Script.AllianceRecord(Pact)!["cache_xp"]));
        Assert.Empty(ServerCaches(city));
        Assert.Empty(spoils.waitingSpoilElements);
        Assert.False(spoils.waitingContentTransform!.Owner.ActiveSelf);
        Assert.Equal(ButtonType.Disabled, spoils.collectAllButton!.buttonType);
        // The label carries markup. The pattern drops everything from a "<" to the next ">", so
        // the plain words and the number can be compared.
        Assert.Equal("Spoils to collect: 0", System.Text.RegularExpressions.Regex.Replace(spoils.cachesToCollectText!.Text, "<[^>]*>", string.Empty));
        // The title tells this toast from the one shown for the gift, which was also a
        // RewardToast.
        city.Client.Until(() => ToastAreaPanel.GetPanel()?.ActiveToast is RewardToast { Title: "SPOILS COLLECTED" }, "the reward toast");
        city.AssertAgree();
        ActivityManager.Close(false);
    }
}
