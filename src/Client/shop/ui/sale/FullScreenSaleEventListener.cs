using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.HUD;
using Korvath.UI.Listeners;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.UI.Shop;

/// <summary>
/// Asks the sales manager for the full-screen offer: once after the session's first sales refresh, and one
/// second after the server pushes a sale. Pushes within that second give one window, for the newest sale.
/// </summary>
public sealed class FullScreenSaleEventListener(Behaviour owner) : SceneEventListener(owner)
{
    public const int CoalesceMilliseconds = 1000;

    private static bool registered;

    /// <summary>Starts the one-shot timer that runs the callback on a timer thread; tests put a stepped one here.</summary>
    public static Func<int, Action, IDisposable> StartTimer { get; set; } = (milliseconds, fired) =>
        new Timer(_ => fired(), null, milliseconds, Timeout.Infinite);

    /// <summary>
    /// Whether the listener puts offers on screen at all; the test processes of other screens turn it off, so an
    /// offer opening at the scene's start does not cover the screen they drive.
    /// </summary>
    public static bool ShowsOffers { get; set; } = true;

    private IDisposable? timer;
    private Sale? sale;
    private PlayerEvents? bus;
    private PlayerUpdateSalesTask? firstRefresh;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new FullScreenSaleEventListener(behaviour));
        registered = true;
    }

    public override void Start()
    {
        if (SalesManager.GetSalesManager() is { } manager)
        {
            firstRefresh = manager.UpdatePlayerSales(false);
            firstRefresh.RequestReceivedEvent += OnFirstRefresh;
        }
        // A scene without a player has no sales to refresh; a player without a sales manager is a fault.
        else if (Player.GetCurrentPlayer() != null)
            LogUtils.LogError("ERROR - Cannot get sales manager!");
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.SaleEvent += OnSaleEvent;
    }

    public override void End()
    {
        if (bus != null)
            bus.SaleEvent -= OnSaleEvent;
        bus = null;
        if (firstRefresh != null)
            firstRefresh.RequestReceivedEvent -= OnFirstRefresh;
        firstRefresh = null;
        timer?.Dispose();
        timer = null;
    }

    /// <summary>Refreshes the HUD's offer, then asks for the window; a pushed sale of a pop-up style goes past the hour.</summary>
    public void ShowSale(bool force)
    {
        if (MobileHud.Instance?.Owner.GetComponentInChildren<HudPremiumOfferPanel>(true) is { } offer)
            offer.RefreshSalesAndUpdatePanel();
        else
            LogUtils.LogError("Can't access hud panel!");
        if (sale?.TargetPurchase is { } target && InstanceManager.Instance?.Shop.GetPurchase(target) is { } purchase
            && PurchaseUtils.popupPurchaseTypes.Contains((PurchaseType)purchase.Style))
            force = true;
        if (ShowsOffers)
            Player.GetCurrentPlayer()?.Controller?.GetSalesManager().ShowSaleWindow(sale, force);
        sale = null;
    }

    private void OnFirstRefresh(object? sender, TaskEventArgs e)
    {
        if (firstRefresh != null)
            firstRefresh.RequestReceivedEvent -= OnFirstRefresh;
        firstRefresh = null;
        if (IsDestroyed())
            return;
        if (Player.GetCurrentPlayer()?.GetSaleData().Count > 0)
            ShowSale(false);
        else
            LogUtils.Log("== No Sales for FullScreen! == ");
    }

    private void OnSaleEvent(object? sender, SaleEventArgs e)
    {
        // A player on the first session is still finding their way; pushed offers wait for later sessions.
        if (IsDestroyed() || Player.GetCurrentPlayer() is not { } player || player.LastSessionId < 2 || e.saleEventType == SaleEventType.Updated)
            return;
        sale = e.sale;
        timer ??= StartTimer(CoalesceMilliseconds, () => MessageQueue.Invoke(OnTimerFired));
    }

    private void OnTimerFired(object? sender, EventArgs e)
    {
        timer?.Dispose();
        timer = null;
        if (!IsDestroyed())
            ShowSale(false);
    }
}
