/*
 * Boots the real client against a private local server whose player has no realm, asks the HUD for
 * the realm map and checks the placement that follows. InitializeAsync has to start the server and
 * choose the player before the test builds its client, because the client boots from that server.
 * The test then compares the same placement as seen by the HUD's state events, the client's player
 * and the JSON the server holds.
 */
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI.HUD;

namespace Korvath.EndToEnd.Hud;

/// <summary>
/// A new player without a realm enters the realm map through the HUD: the map state places the home through
/// the game's own map entry, then loads the static map and opens the map.
/// </summary>
public sealed class HudCityPlacementBootTests : IAsyncLifetime
{
    private readonly BootDataFolder data = new();
    private readonly LocalGameServer server = new();

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleDataServerFixture.DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayer(PlayerSource.Sample(PlayerPayloads.UnplacedPlayer));
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        data.Dispose();
    }

    [Fact]
    public void The_map_state_places_a_new_players_home_where_the_server_put_it_and_then_opens_the_map()
    {
        using var client = new BootedClient(server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null
            && client.Manager.GetGameSession()?.GetPlayer() != null, "the city view");
        client.Frames(5);
        var player = client.Manager.GetGameSession()!.GetPlayer()!;
        Assert.False(player.RealmUID.HasUniqueId());
        // An unplaced home sits at (-1, -1), which is why a coordinate of 0 or more later counts
        // as placed.
        Assert.Equal((-1, -1), (player.GetHome()!.X, player.GetHome()!.Y));

        var manager = HudStateManager.Instance!;
        var ready = new List<HudState>();
        // Subscribing before SetState matters: the list only records changes raised after this
        // line.
        manager.OnStateChanged += ready.Add;
        manager.SetState(HudState.WorldMap, true);
        // Waiting for either state lets a failed entry, which falls back to the city, end the wait
        // and fail on the next assertion with the state it reached, not on a timeout.
        client.Until(() => ready.Contains(HudState.WorldMap) || ready.Contains(HudState.RovuzBase), "the realm map or the way back");

        Assert.Equal([HudState.WorldMap], ready);
        Assert.Equal(HudState.WorldMap, manager.GetState());
        Assert.Contains(server.Script.ReceivedLines, l => l.Text.Contains("/city/place", StringComparison.Ordinal));
        Assert.Equal((1L, 1L), (player.RealmUID.GetUniqueId(), player.HomeRealm));
        var home = player.GetHome()!;
        Assert.True(home.X >= 0 && home.Y >= 0);
        Assert.Equal(MapRegion.Zone.AshenReach, WorldMapUtils.GetMapRegion(home.X, home.Y)?.zone);
        var held = server.Script.PlayerOf(DeviceId())!;
        // Single also fails when the server holds no city, or two, with the home's uid.
        var heldHome = held["cities"]!.AsArray().Single(c => (long)c!["uid"]! == home.GetUniqueId())!;
        Assert.Equal((home.X, home.Y), ((int)heldHome["x"]!, (int)heldHome["y"]!));
        Assert.Equal(1L, (long)held["realm"]!);
        Assert.Equal(550, InstanceManager.Instance!.WorldMapCache.WorldMap!.Width);
        // The entry also read the device's bookmarks, so the placed player's (empty) list can be had.
        var bookmarks = client.Manager.BookmarkManager;
        client.Until(() => bookmarks.GetBookmarkFile()?.IsLoaded == true, "the bookmarks");
        Assert.True(bookmarks.IsLoaded(player, false));
        Assert.DoesNotContain(client.Log, l => l.Contains(WorldMapStateContainer.CityPlaceFailed, StringComparison.Ordinal)
            || l.Contains(WorldMapStateContainer.MapNotLoaded, StringComparison.Ordinal));
    }

    /// <summary>
    /// The device id is read from the latest sign-in form the server received, so it exists only
    /// once the client has booted.
    /// </summary>
    private string DeviceId() => server.Script.HttpRequests.Last(r => r.Path == "/auth/device").Form.Get("login_hwid")!;
}
