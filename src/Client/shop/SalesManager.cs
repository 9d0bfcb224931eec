using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The player's sales controller: asks the server to evaluate the sales again at the moments of play that can
/// earn an offer, and decides whether and when the full-screen sale window shows, at most once an hour unless
/// forced. It also holds the pre-registration sale.
/// </summary>
public sealed class SalesManager
{
    public const long salesDelaySeconds = 3600;

    private static readonly int[] KeepMilestones = [5, 10, 15, 20, 25];

    private PlayerUpdateSalesTask? updateTask;
    private long lastSaleShown;
    private bool init;
    private bool destroyed;
    private Sale? preRegistrationSale;
    private PlayerEvents? bus;

    /// <summary>The current player's controller's manager; none without a current player or controller.</summary>
    public static SalesManager? GetSalesManager() => Player.GetCurrentPlayer()?.Controller?.GetSalesManager();

    public bool IsDestroyed => destroyed;

    public bool IsAttached => bus != null;

    /// <summary>Server time at which the full-screen window was last queued; 0 before the first.</summary>
    public long LastSaleShown => lastSaleShown;

    public void Attach()
    {
        init = true;
        if (bus != null)
            return;
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.TutorialEvent += OnTutorialEvent;
        bus.StructureEvent += OnStructureEvent;
    }

    public void Detach()
    {
        destroyed = true;
        if (bus == null)
            return;
        bus.TutorialEvent -= OnTutorialEvent;
        bus.StructureEvent -= OnStructureEvent;
        bus = null;
    }

    /// <summary>
    /// Sends a plain refresh when forced, when none was sent yet, or when the last one failed; otherwise sends
    /// nothing. Gives the last task started, so a caller hears of a reply only when this call started one.
    /// </summary>
    public PlayerUpdateSalesTask UpdatePlayerSales(bool force)
    {
        if (!force && updateTask is { Failed: false } last)
        {
            LogUtils.LogWarning("Update player sales already called");
            return last;
        }
        var task = new PlayerUpdateSalesTask();
        updateTask = task;
        task.Execute();
        return task;
    }

    /// <summary>
    /// Queues the full-screen sale window; true when queued. Unforced, it waits an hour after the last one;
    /// the sale is chosen when the window's turn comes.
    /// </summary>
    public bool ShowSaleWindow(Sale? overwriteSale, bool force)
    {
        if (!init)
        {
            LogUtils.LogError("Sale triggered before init");
            return false;
        }
        if (destroyed)
        {
            LogUtils.LogError("Sale triggered after destroy");
            return false;
        }
        if (TutorialController.IsTutorialActive())
            return false;
        if (overwriteSale == null && (Player.GetCurrentPlayer()?.GetSaleData().Count ?? 0) == 0)
        {
            LogUtils.LogWarning("No sales present on the player");
            return false;
        }
        var now = TimerManager.GetServerTimeSeconds();
        if (!force && now < lastSaleShown + salesDelaySeconds)
            return false;
        lastSaleShown = now;
        ActivityQueue.ShowActivityQueued(() => ShowQueuedSale(overwriteSale));
        return true;
    }

    /// <summary>The sale a window shows now: the pre-registration sale, else the one asked for, else the prioritised one.</summary>
    public Sale? ChooseSaleToShow(Sale? overwriteSale) => preRegistrationSale ?? overwriteSale ?? PurchaseUtils.GetPrioritisedSale();

    public Sale? GetPreRegistrationSale() => preRegistrationSale;

    public void SetPreRegistrationSale(bool state)
    {
        if (!state)
        {
            preRegistrationSale = null;
            return;
        }
        if (MoldManager.Get() is not { } store)
            return;
        preRegistrationSale = (Sale?)store.GetMold<SaleMold>(PurchaseUtils.PreRegistrationSaleSubtype);
    }

    // With no sale left to show the window stays shut and the queue moves on to its next screen.
    private bool ShowQueuedSale(Sale? overwriteSale)
    {
        if (ChooseSaleToShow(overwriteSale) is not { } sale)
            return false;
        var window = Windows.Instance?.GetFullScreenSaleWindow();
        if (window?.GetContentPanel<FullscreenSalePanel>() is not { } panel || !panel.Init(sale))
            return false;
        ActivityManager.Show(window, false);
        panel.OnShow();
        return true;
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs e)
    {
        if (e is TutorialChangeEventArgs { changeEventType: TutorialChangeEventType.Completed or TutorialChangeEventType.Skipped }
            && !TutorialController.IsTutorialActive())
            UpdatePlayerSales(true);
    }

    private void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        if (e.EventType is StructureEventType.StructureConstructionCompleted or StructureEventType.StructureInstantCompleted
            && e.Structure.StructureType == StructureType.RovuzKeep
            && Array.IndexOf(KeepMilestones, e.Structure.Level) >= 0)
            UpdatePlayerSales(true);
    }
}
