/*
 * Drives real clients against the local game server and checks two kinds of notification that the
 * server raises by itself: a hero's execution and revival, and a VIP level-up. The first test runs
 * owner and captor as two devices in one process, so which device is current is shared static
 * state. MiscOnDevice is registered as the owner's "misc" processor; it keeps what arrives, passes
 * it to the game's own processor and switches the current device around each call. After each
 * event the test compares the client's model with the server's player record, read through
 * ServerStructure.
 */
using Korvath.Tests.Shared;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// Notifications the server raises where their event happens, heard by the real client: a prisoner executed by
/// its captor dies into its owner's hospital and comes back when the server's clock reaches its revival; VIP
/// points that reach a new level tell the level. Client and server hold the hero in the same place after each.
/// </summary>
public sealed class ServerRaisedNotificationEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long CaptorUid = 5202;
    private const long CapturedUid = 4503;

    [Fact]
    public async Task An_executed_prisoner_dies_into_its_owners_hospital_and_the_server_revives_it_when_its_time_is_up()
    {
        using var owner = await MarchPlay.StartAsync(fixture, CapturedChampionRecord.AddTo, twoDevices: true);
        var ownerUid = owner.Player.UniqueId;
        var misc = new MiscOnDevice(owner);
        // The processor must be registered before the captor acts, or the execution's notification
        // could pass without being recorded in it.
        owner.Client.Client.Session.GetNetProcessor().AddNotificationProcessor("misc", misc);
        Assert.Equal(CapturedUid, owner.Player.GetHeroCapturedByEnemy()!.UniqueIdObject.GetUniqueId());
        using var captor = await MarchPlay.StartSecondAsync(fixture, CaptorUid, 61, 66, payload =>
        {
            // The same hero that the owner's record shows as captured is put into the captor's
            // pit, with the owner's uid, so that both payloads describe one capture. His return
            // time lies 86400 seconds ahead, so the capture does not run out during the test.
            var pit = payload["cities"]![0]!["structures"]!.AsArray().OfType<JsonObject>().First(s => (string?)s["subtype"] == "hostilecontainment");
            pit["heroes"] = new JsonArray(new JsonObject
            {
                ["subtype"] = "general", ["uid"] = CapturedUid, ["owner"] = ownerUid, ["name"] = "Osric", ["icon"] = 0,
                ["xp"] = 4100000, ["energy"] = 0, ["return_ts"] = fixture.Time.NowSeconds + 86400,
            });
        });
        captor.UseServerConfig();
        var prisoner = captor.Home.GetStructureByBuildingType(StructureType.CapturePit)!.GetHeroes().Single();

        // Starting a device or hearing a notification can change which device is current, so the
        // captor is made current again before its task runs.
        captor.Act();
        Assert.True(captor.Client.Run(new HeroExecuteTask(prisoner)));

        var executed = Assert.IsType<HeroExecutedMiscNotification>(misc.Hears("hero_executed"));
        Assert.Equal((CaptorUid, "Tovan Second", CapturedUid), (executed.captorUid, executed.captorName, executed.hero.uid));
        Assert.False(owner.Player.IsHeroCaptured());
        var dead = owner.Home.GetStructures().Single(s => s.IsHospital() && s.HasHero()).GetHeroes().Single();
        Assert.Equal(CapturedUid, dead.UniqueIdObject.GetUniqueId());
        // The hospital is checked on both sides: the client's return time for the dead hero must
        // equal the server's return_ts, as the step to the revival is computed from it.
        var serverHospital = ServerStructure(owner, "medicalbay");
        Assert.Equal(dead.ReturnTime, (long)serverHospital["heroes"]![0]!["return_ts"]!);
        Assert.True(dead.ReturnTime > fixture.Time.NowSeconds);
        // A server record without "_heroes" counts as an empty list, so a removed list and a list
        // without this hero both pass.
        Assert.DoesNotContain(owner.Client.ServerPlayer["_heroes"]?.AsArray() ?? [], record => record!["heroes"]!.AsArray().Any(h => (long)h!["uid"]! == CapturedUid));

        // Moves the clock by exactly the time left, so that it lands on the hero's return time,
        // and steps both devices along with it.
        MarchPlay.Step(fixture, dead.ReturnTime - fixture.Time.NowSeconds, owner, captor);

        var revived = Assert.IsType<HeroRevivedMiscNotification>(misc.Hears("hero_revived"));
        Assert.Equal((CapturedUid, 0L), (revived.hero.uid, revived.xpLost));
        // A return time of 0 marks the hero as no longer waiting, so presence in the primary hero
        // structure alone is not enough.
        Assert.Contains(owner.Home.GetPrimaryHeroStructure()!.GetHeroes(), h => h.UniqueIdObject.GetUniqueId() == CapturedUid && h.ReturnTime == 0);
        Assert.Empty(ServerStructure(owner, "medicalbay")["heroes"]!.AsArray());
        Assert.Contains(ServerStructure(owner, "commandpost")["heroes"]!.AsArray(), h => (long)h!["uid"]! == CapturedUid);
        Assert.All(owner.Player.GetNotifications().Where(n => n.Id == executed.notification.Id || n.Id == revived.notification.Id), n => Assert.False(n.Read));
    }

    [Fact]
    public async Task Vip_points_reaching_a_new_level_tell_the_level_and_points_within_a_level_tell_nothing()
    {
        var payload = CityClient.Sample(fixture, LocalServer.Player.PlayerPayloads.DevelopedPlayer);
        // From 50 points, the first of the two items must lift the player to level 2, and the
        // second is left for the use that raises nothing.
        payload["vip_points"] = 50;
        ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = "vip_points_1000", ["quantity"] = 2 });
        using var client = await CityClient.StartAsync(fixture, payload);
        // Counted after the load, so that notifications the sample player already has are not
        // taken for the level-up.
        var before = client.Player.GetNotifications().Count;

        Assert.Single(client.Send("/player/item", "item_subtype=vip_points_1000&quantity=1").Succeeded);
        client.Client.Until(() => client.Player.GetNotifications().Count > before, "the VIP level-up");
        var told = client.Player.GetNotifications()[^1];
        var level = Assert.IsType<VipLevelupProgressNotification>(BaseNotification.Create(told));
        Assert.Equal(2, level.level);
        Assert.Equal(NotificationCategory.Hidden, NotificationExtensions.GetCategory(told));
        Assert.Contains(client.ServerPlayer["notifications"]!.AsArray(), n => (long)n!["id"]! == told.Id);

        // Already at the highest level: more points raise nothing.
        Assert.Single(client.Send("/player/item", "item_subtype=vip_points_1000&quantity=1").Succeeded);
        // Absence can't be waited for by a condition, so the network runs on for a while to let an
        // unwanted notification arrive before the count is checked.
        client.Client.Network.Idle(50);
        Assert.Equal(before + 1, client.Player.GetNotifications().Count);
    }

    /// <summary>
    /// Reads the server's record afresh on each call, so a result taken before a step should not be
    /// reused after it. Only the home city is searched, and First throws if the city or the
    /// structure is missing.
    /// </summary>
    private static JsonObject ServerStructure(MarchPlay device, string subtype) =>
        device.Client.ServerPlayer["cities"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "home")["structures"]!
            .AsArray().OfType<JsonObject>().First(s => (string?)s["subtype"] == subtype);

    // The game's misc processor, run as this device's game (two devices play in one process).
    private sealed class MiscOnDevice(MarchPlay device) : INotificationProcessor
    {
        private readonly MiscNotificationProcessor misc = new();
        private readonly List<BaseNotification> heard = [];

        public event EventHandler? OnNotificationProcessed;

        /// <summary>
        /// Waits until a notification with this source has been recorded and returns the latest
        /// one. The list is never cleared, so one that was heard before the call counts too.
        /// </summary>
        public BaseNotification Hears(string source)
        {
            OnDevice(() => device.Client.Client.Until(() => heard.Any(n => n.notification.GetData("source") == source), "the notification " + source));
            return heard.Last(n => n.notification.GetData("source") == source);
        }

        public void AddNotification(INotification? notification) => OnDevice(() => misc.AddNotification(notification));

        /// <summary>
        /// Records the typed notification before the game's processor handles it; events of another
        /// kind, or without a typed notification, are passed on but not recorded. Listeners are
        /// told last, when the previous device is current again.
        /// </summary>
        public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
        {
            if ((notificationEvent as NetworkNotificationEvent)?.BaseNotification is { } typed)
                heard.Add(typed);
            OnDevice(() => misc.HandleNotification(sender, notificationEvent));
            OnNotificationProcessed?.Invoke(sender, notificationEvent);
        }

        /// <summary>
        /// Runs the action with this device current, then puts back the manager and player that
        /// were current before, even if the action throws. Calls may nest: while Hears waits, an
        /// arriving notification can enter here again through HandleNotification, and each level
        /// restores what it found.
        /// </summary>
        private void OnDevice(Action action)
        {
            var (manager, player) = (Pellmoor.ClientEngine.Core.GameClient.GetManager(), Data.Player.GetCurrentPlayer());
            device.Act();
            try
            {
                action();
            }
            finally
            {
                if (manager != null)
                    Pellmoor.ClientEngine.Core.GameClient.SetManager(manager);
                Data.Player.SetCurrentPlayer(player);
            }
        }
    }
}
