/*
 * Feeds hand-built events straight into the handler methods of an AnalyticsSceneListener and
 * compares the facts that reach a registered AnalyticsFactRecorder. The listener hangs on a canvas
 * component of a scene object, so the constructor brings up the engine host first and then makes
 * the listener and the current player. March notifications come from Notice, which parses them out
 * of JSON, and their owner uid is weighed against the player's uid 7.
 */
using System.Text.Json;
using Korvath.Analytics;
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Events;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Client.Tests.Analytics.SceneListener;

/// <summary>March notifications, inventory removals and currency changes as the listener reports them; the player's uid is 7.</summary>
public sealed class ListenerPathsTests : IDisposable
{
    private readonly EconomyWorld world = new();
    private readonly TempFolder folder = new();
    private readonly EngineHost host;
    /// <summary>
    /// Registers itself on creation, before the listener exists, so no fact of the listener is
    /// missed.
    /// </summary>
    private readonly AnalyticsFactRecorder recorder = new();
    private readonly AnalyticsSceneListener listener;

    public ListenerPathsTests()
    {
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        listener = new(new SceneObject("Game scene").AddComponent<Korvath.Engine.UI.CanvasGroup>());
        Player.SetCurrentPlayer(new Player { UniqueId = 7 });
    }

    /// <summary>
    /// The recorder goes first, so nothing raised during the teardown is recorded. The current
    /// player is static and must be cleared for later tests. The folder outlives the host, whose
    /// paths point into it.
    /// </summary>
    public void Dispose()
    {
        recorder.Dispose();
        Player.SetCurrentPlayer(null);
        host.Dispose();
        folder.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Builds a notification by parsing, with numbers given as texts in a key and value list. With
    /// units, one more entry for 12 infantry is added, which is what makes the listener report
    /// UpdateUnit.
    /// </summary>
    private static NetworkNotificationEvent Notice(string subtype, string source, int intent, long owner, bool withUnits = true)
    {
        var units = withUnits ? ", {\"key\": \"unit_lwt_infantry_tier_1\", \"value\": \"12\"}" : "";
        var notice = new NetworkNotificationEvent();
        using var document = JsonDocument.Parse("{\"id\": 3, \"notification\": {\"subtype\": \"" + subtype + "\", \"id\": 3, \"sent_ts\": 5, \"read\": false, \"data\": ["
            + "{\"key\": \"source\", \"value\": \"" + source + "\"}, {\"key\": \"intent\", \"value\": \"" + intent + "\"},"
            + "{\"key\": \"owner_uid\", \"value\": \"" + owner + "\"}" + units + "]}}");
        notice.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        // Stops a test that expects no fact from passing merely because the JSON was not
        // understood.
        Assert.NotNull(notice.BaseNotification);
        return notice;
    }

    /// <summary>
    /// Source and intent decide together. An attack source with intent Gather reports nothing
    /// further, and neither does a gather source with intent AttackMarch. Intent Hunt leads to the
    /// stamina update even when the source is "attacked". A delivery counts only when its owner is
    /// someone else: uid 8 is reported, the player's own 7 is not.
    /// </summary>
    [Theory]
    [InlineData("interact_hunt", MarchIntent.Hunt, 7, "UpdateHeroStamina()")]
    [InlineData("interact_delivery", MarchIntent.Delivery, 8, "SendDeliveryReceived(8)")]
    [InlineData("interact_delivery", MarchIntent.Delivery, 7, null)]
    [InlineData("attacked", MarchIntent.AttackMarch, 8, "SendCityDefence(AttackedNotification)")]
    [InlineData("attacked", MarchIntent.Hunt, 8, "UpdateHeroStamina()")]
    [InlineData("interact_attack_march", MarchIntent.AttackMarch, 7, "SendBattle(CombatMarchNotification)")]
    [InlineData("interact_rally", MarchIntent.Rally, 7, "SendBattle(CombatMarchNotification)")]
    [InlineData("interact_attack_march", MarchIntent.Gather, 7, null)]
    [InlineData("interact_gather", MarchIntent.AttackMarch, 7, null)]
    public void A_march_notification_updates_its_units_and_then_reports_by_its_intent_and_source(string source, MarchIntent intent, long owner, string? fact)
    {
        listener.OnNotificationEvent(null, Notice("march", source, (int)intent, owner));

        // Compares the whole list, so the unit update must come first and nothing may follow the
        // expected fact.
        Assert.Equal(fact == null ? ["UpdateUnit(Unit)"] : ["UpdateUnit(Unit)", fact], recorder.Facts);
    }

    /// <summary>
    /// The last notice shows that the listener still works after the two it could not use; having
    /// no units, it yields the stamina update alone.
    /// </summary>
    [Fact]
    public void A_notification_of_another_type_is_ignored_and_one_without_a_typed_notification_is_logged()
    {
        listener.OnNotificationEvent(null, Notice("misc", "drone_ready", 0, 7, withUnits: false));
        listener.OnNotificationEvent(null, new NetworkNotificationEvent());
        listener.OnNotificationEvent(null, Notice("march", "interact_hunt", (int)MarchIntent.Hunt, 7, withUnits: false));

        Assert.Equal(["UpdateHeroStamina()"], recorder.Facts);
        Assert.Contains("error: " + AnalyticsSceneListener.NoNotificationError, world.Log.Entries);
    }

    /// <summary>
    /// The named object shows that the listener passes on what used the item; the added item and
    /// the inventory's init must leave no line.
    /// </summary>
    [Fact]
    public void Only_items_leaving_the_inventory_are_reported_as_consumed()
    {
        var inventory = new Inventory(0);
        var gate = new object();

        listener.OnInventoryEvent(null, new InventoryEventArgs(InventoryEventType.ItemRemoved, inventory, "speedup_5m", 2, 0, ActionType.Default, ActionLocation.Default, recorder.Named(gate, "gate")));
        listener.OnInventoryEvent(null, new InventoryEventArgs(InventoryEventType.ItemAdded, inventory, "speedup_5m", 2, 0));
        listener.OnInventoryEvent(null, new InventoryEventArgs(InventoryEventType.InventoryInit, inventory));

        Assert.Equal(["SendItemConsume(\"speedup_5m\",2,Default,Default,gate)"], recorder.Facts);
    }

    /// <summary>
    /// The fact carries only the currency's subtype; the amounts -40 and 60 of the event are not
    /// passed on.
    /// </summary>
    [Fact]
    public void A_buffered_currency_change_refreshes_that_currencys_balance()
    {
        listener.OnCurrencyChanged(null, new CurrencyChangeBufferedEventArgs(default, "currency2", -40, 60));

        Assert.Equal(["UpdateCurrencyBalanceState(\"currency2\")"], recorder.Facts);
    }

    /// <summary>
    /// Uses a scene object of its own, destroyed at once so that it is gone before the first call.
    /// The tests above show that a live listener reports events of these kinds, so the empty list
    /// is due to the missing scene.
    /// </summary>
    [Fact]
    public void The_listener_of_a_gone_scene_reports_no_notification_and_no_inventory_change()
    {
        var owner = new SceneObject("Gone scene");
        var gone = new AnalyticsSceneListener(owner.AddComponent<Korvath.Engine.UI.CanvasGroup>());
        SceneObject.DestroyImmediate(owner);

        gone.OnNotificationEvent(null, Notice("march", "interact_hunt", (int)MarchIntent.Hunt, 7));
        gone.OnInventoryEvent(null, new InventoryEventArgs(InventoryEventType.ItemRemoved, new Inventory(0), "speedup_5m", 1, 0));
        gone.OnCurrencyChanged(null, new CurrencyChangeBufferedEventArgs(default, "currency2", 1, 1));

        Assert.Empty(recorder.Facts);
    }
}
