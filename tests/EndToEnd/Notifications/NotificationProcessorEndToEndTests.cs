/*
 * Checks what the client does with notifications the local server files for the developed player.
 * The first test sends one notification per source through the File helper and then looks at the
 * player model, the typed object that BaseNotification.Create builds, and the events raised. The
 * second follows the general category through its asynchronous parse and on to the read flags held
 * by the server. The third lets the server complete a demolition by itself, with no notification
 * composed by the test. Tests share the server through the class fixture, and each starts its own
 * client from the same sample payload.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// The developed player (4101, outpost 2102, in an alliance) hearing notifications the server files: each is
/// kept on the player and changes the model as its source says; a category opened is typed once off the main
/// thread; a category read is read on the server too.
/// </summary>
public sealed class NotificationProcessorEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    // The session harness records "misc" in place of the game's processor; here the game's own one plays.
    private async Task<CityClient> StartAsync()
    {
        var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, "developed_player")));
        client.Client.Session.GetNetProcessor().AddNotificationProcessor("misc", new MiscNotificationProcessor());
        return client;
    }

    /// <summary>
    /// Returns the id the server gave, which Filed then looks up on the client. The count is taken
    /// before the server call, so the wait ends only once the client's list has grown and callers
    /// can assert on the model straight away.
    /// </summary>
    private long File(CityClient client, string subtype, string source, params (string Key, string Value)[] data)
    {
        var before = client.Player.GetNotifications().Count;
        var id = fixture.Server.Script.FileNotification(client.DeviceId, subtype, source, data);
        Assert.True(id > 0);
        client.Client.Until(() => client.Player.GetNotifications().Count > before, "the " + source + " notification");
        client.Client.Network.Idle(20);
        return id;
    }

    /// <summary>
    /// Assert.Single fails on a missing id and on a doubled one, so each lookup also proves the
    /// notification was stored once.
    /// </summary>
    private static Notification Filed(CityClient client, long id) => Assert.Single(client.Player.GetNotifications(), n => n.Id == id);

    [Fact]
    public async Task Each_processor_files_the_notification_and_applies_its_source()
    {
        using var client = await StartAsync();
        var drones = new List<DroneEventType>();
        var alliances = new List<AllianceEventType>();
        // Both handlers are attached before anything is filed, because the lists hold only events
        // raised after this point.
        client.Client.Session.GetPlayerEvents().DroneEvent += (_, e) => drones.Add(e.eventType);
        client.Client.Session.GetPlayerEvents().AllianceEvent += (_, e) => alliances.Add(e.EventType);

        var levelup = File(client, "progress", "hero_levelup", ("uid", "7001"), ("name", "Aren"), ("level", "5"));
        Assert.True(Filed(client, levelup).Read);
        var typed = Assert.IsType<HeroLevelupProgressNotification>(BaseNotification.Create(Filed(client, levelup)));
        // The data sent holds no icon, so heroIcon is expected to stay 0 while uid and level come
        // from the strings "7001" and "5".
        Assert.Equal((7001L, 5L, 0L), (typed.heroUid, typed.level, typed.heroIcon));

        File(client, "misc", "drone_ready", ("structure_uid", "5"));
        File(client, "misc", "drone_returned", ("structure_uid", "5"), ("mission_subtype", "rescue_2"));
        File(client, "misc", "sale_available", ("purchase_subtype", "bundle_resources"), ("duration", "43200"));
        // Three misc notifications were filed but two events are expected: sale_available must
        // raise no drone event, and the order must match the filing.
        Assert.Equal([DroneEventType.Available, DroneEventType.Returned], drones);

        Assert.NotNull(client.Player.GetCity(2102));
        // No demolition was running on the client's copy: the city goes all the same.
        File(client, "misc", "city_demolished", ("uid", "2102"), ("subtype", "outpost"), ("x", "40"), ("y", "41"));
        Assert.Null(client.Player.GetCity(2102));

        Assert.True(client.Player.HasAlliance());
        var kick = File(client, "social", "kick", ("alliance_uid", "8001"), ("player_uid", "4101"));
        Assert.False(Filed(client, kick).Read);
        Assert.False(client.Player.HasAlliance());
        Assert.Contains(AllianceEventType.Kicked, alliances);
    }

    [Fact]
    public async Task A_category_opened_is_typed_once_off_the_main_thread_and_read_on_the_server()
    {
        using var client = await StartAsync();
        // Counted before the extra notification is filed, so the cache must end at this number
        // plus one.
        var general = client.Player.GetNotifications().Count(n => NotificationExtensions.GetCategory(n) == NotificationCategory.General);
        var cache = client.Player.Controller!.GetNotificationCache().GetNotificationCache(NotificationCategory.General);
        var finished = 0;
        // Subscribed before the parse starts, since it may finish while File is still waiting for
        // the new notification.
        cache.NotificationParseEvent += (_, _) => finished++;
        Assert.True(cache.ParseNotificationsAsync(client.Player.GetNotifications()));
        // Arrives while the parse may still run: listed once whichever side of the hand-over it lands.
        var arrived = File(client, "social", "leader", ("alliance_uid", "8001"), ("player_uid", "4101"));
        client.Client.Until(() => finished == 1, "the general category's parse");
        // The second call returns false because the category is already parsed, and the finished
        // count checked below stays at 1.
        Assert.False(cache.ParseNotificationsAsync(client.Player.GetNotifications()));
        Assert.True(cache.IsInitialised());
        Assert.Equal(general + 1, cache.GetBaseNotifications()!.Count);
        Assert.Single(cache.GetBaseNotifications()!, n => n.notification.Id == arrived);
        Assert.Equal(1, finished);

        Assert.True(client.Run(new MarkNotificationsReadTask(NotificationCategory.General)));
        var flags = fixture.Server.Script.NotificationReadFlags(client.DeviceId);
        // The server's raw entries go through the client's own parser, so the category is decided
        // by the same rule on both sides.
        var serverGeneral = client.ServerPlayer["notifications"]!.AsArray().OfType<System.Text.Json.Nodes.JsonObject>()
            .Select(n => Notification.ParseNotification(System.Text.Json.JsonDocument.Parse(n.ToJsonString()).RootElement))
            .Where(n => NotificationExtensions.GetCategory(n) == NotificationCategory.General).Select(n => n.Id).ToList();
        Assert.Contains(arrived, serverGeneral);
        Assert.All(serverGeneral, id => Assert.True(flags[id]));
        // At least one flag must still be unread, which shows that marking the general category
        // did not mark the whole list.
        Assert.Contains(flags, pair => !pair.Value);
    }

    [Fact]
    public async Task A_demolition_the_server_completes_is_told_and_takes_the_city_off_the_client()
    {
        using var client = await StartAsync();
        fixture.Server.Context.Players.WithPlayers(live =>
        {
            // Changes the server's live payload at index 1, which has to be the outpost 2102 that
            // CompleteDemolitions is expected to return.
            live[client.DeviceId]["cities"]![1]!["demolition_ts"] = client.Now + 600;
            return 0;
        });

        Assert.Equal([2102L], fixture.Server.Script.CompleteDemolitions(client.DeviceId));
        client.Client.Until(() => client.Player.GetCity(2102) == null, "the demolished outpost to go");

        var told = Assert.IsType<CityDemolishedMiscNotification>(BaseNotification.Create(client.Player.GetNotifications()[^1]));
        // The test supplies none of these values, so the subtype and the tile 53,41 have to come
        // from the server's own record of the city.
        Assert.Equal((2102L, "outpost", 53L, 41L), (told.uid, told.subtype, told.x, told.y));
    }
}
