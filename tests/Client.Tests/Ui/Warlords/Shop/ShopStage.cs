/*
 * Sets up a game scene for the shop tests and gives them short ways to open the shop, press
 * buttons and fire item events. It wraps a KeepTabsStage, which must be disposed through this
 * class. Presses and events do not advance the scene by themselves, so a test calls Drain before
 * it checks anything that arrives through the main-thread queue.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Warlords.Shop;

/// <summary>The developed player in the game scene headless, with the warlord shop a tap away.</summary>
internal sealed class ShopStage : IDisposable
{
    public const string Bundle = "bundle_warlord_pack_wave_1";
    public const string Locked = "locked_warlord_pack_wave_1";

    private readonly KeepTabsStage stage;

    public static Action<JsonObject> Holding(params (string Subtype, int Quantity)[] items) => Items.ItemRowsStage.Holding(items);

    public static Action<JsonObject> Wallet(string currency, long quantity) => Items.ItemRowsStage.Wallet(currency, quantity);

    public static Action<JsonObject> Both(params Action<JsonObject>[] changes) => Items.ItemRowsStage.Both(changes);

    public ShopStage(Action<JsonObject>? change = null) => stage = new KeepTabsStage(change);

    public Player Player => stage.Player;

    /// <summary>
    /// Null when no activity is open or when the front panel is not a KorvathWindow, so it can be
    /// asked while nothing is shown.
    /// </summary>
    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public WarlordShopPanel OpenShop()
    {
        var shop = WarlordShopPanel.Show()!;
        Drain();
        return shop;
    }

    /// <summary>
    /// Opens the shop on each call. A test that needs two cards should call OpenShop once and take
    /// both from the panel it returns.
    /// </summary>
    public WarlordPackElement Card(string subtype) => OpenShop().GetWarlordPackElement(subtype)!;

    /// <summary>Runs what the event bus posted, as the boot object does once a frame.</summary>
    public void Drain()
    {
        // The queue runs before the frame, so the step already sees what the posted handlers
        // changed.
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        stage.World.Step(1);
    }

    /// <summary>
    /// Invokes the click handlers directly, with no screen position involved and no frames stepped
    /// afterwards.
    /// </summary>
    public static void Press(Button? button) => button!.OnClick.Invoke();

    /// <summary>
    /// Takes the last box found that is not closed, or null when there is none.
    /// </summary>
    public static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().LastOrDefault(box => !box.IsClosed);

    public static void Fire(ItemEventArgs args) => PlayerEvents.FireItemEvent(args);

    public void Dispose() => stage.Dispose();
}
