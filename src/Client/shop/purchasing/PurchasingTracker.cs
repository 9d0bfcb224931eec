using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Scripts.Purchasing;

/// <summary>Where a store purchase of a subtype ended last. A new entry is pending only until its first state is set.</summary>
public enum PurchasingState
{
    PurchasePending = 0,
    PurchaseFailed = 1,
    PurchaseSuccess = 2,
}

/// <summary>The last outcome of the store purchases of one subtype in this process.</summary>
public sealed class PurchasingEntry
{
    public readonly Sale? sale;
    public readonly string purchaseSubtype;
    public PurchasingState purchasingState;
    public readonly long timeCreated;
    public long timeUpdated;
    public readonly int sessionCounter;

    public PurchasingEntry(Purchase purchase, Sale? sale, int sessionCounter) : this(purchase.subtype!, sale, sessionCounter) { }

    public PurchasingEntry(string purchaseSubtype, Sale? sale, int sessionCounter)
    {
        this.purchaseSubtype = purchaseSubtype;
        this.sale = sale;
        this.sessionCounter = sessionCounter;
        timeCreated = timeUpdated = TimerManager.GetServerTimeSeconds();
    }

    public void RecordState(PurchasingState state)
    {
        purchasingState = state;
        timeUpdated = TimerManager.GetServerTimeSeconds();
    }
}

/// <summary>
/// The outcome of every store purchase that completed or failed in this process, one entry per purchase
/// subtype, so the purchase guard can warn of a repeat. Nothing is kept on disk.
/// </summary>
public sealed class PurchasingTracker
{
    private static PurchasingTracker? _instance;

    private readonly List<PurchasingEntry> purchasingEntries = [];
    private int sessionCounter;

    private PurchasingTracker()
    {
        if (GameClient.GetManager() is not { } manager)
            return;
        manager.OnSessionInitEvent += OnSessionInit;
        if (manager.GetGameSession() != null)
            sessionCounter = 1;
    }

    public static PurchasingTracker Instance => _instance ??= new PurchasingTracker();

    /// <summary>Game sessions started while the tracker existed.</summary>
    public int SessionCount => sessionCounter;

    public IReadOnlyList<PurchasingEntry> Entries => purchasingEntries;

    /// <summary>Records the state; a failure to track never disturbs the purchase.</summary>
    public static void TrackPurchaseState(Purchase? purchase, Sale? sale, PurchasingState state)
    {
        try
        {
            Instance.TrackPurchase(purchase, sale, state);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
    }

    public static void TrackPurchaseState(string? purchaseSubtype, Sale? sale, PurchasingState state)
    {
        try
        {
            Instance.TrackPurchase(purchaseSubtype, sale, state);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
    }

    public void TrackPurchase(Purchase? purchase, Sale? sale, PurchasingState state)
    {
        if (purchase == null)
        {
            LogUtils.LogError("Purchase is null, skipping tracking");
            return;
        }
        TrackPurchase(purchase.subtype, sale, state);
    }

    public void TrackPurchase(string? purchaseSubtype, Sale? sale, PurchasingState state)
    {
        if (purchaseSubtype == null)
        {
            LogUtils.LogError("Purchase subtype is null, skipping tracking");
            return;
        }
        var entry = GetPurchasingEntry(purchaseSubtype);
        if (entry == null)
        {
            entry = new PurchasingEntry(purchaseSubtype, sale, sessionCounter);
            purchasingEntries.Add(entry);
        }
        entry.RecordState(state);
    }

    public PurchasingEntry? GetPurchasingEntry(string? purchaseSubtype) =>
        purchaseSubtype == null ? null : purchasingEntries.Find(entry => entry.purchaseSubtype == purchaseSubtype);

    public PurchasingEntry? GetPurchasingEntry(Purchase? purchase) => GetPurchasingEntry(purchase?.subtype);

    public PurchasingEntry? GetPurchasingEntry(Sale? sale) => sale == null ? null : GetPurchasingEntry(sale.TargetPurchase);

    public bool HasPurchased(string? purchaseSubtype) => GetPurchasingEntry(purchaseSubtype)?.purchasingState == PurchasingState.PurchaseSuccess;

    public bool HasPurchased(Sale? sale) => sale != null && HasPurchased(sale.TargetPurchase);

    /// <summary>Forgets the process's entries and the singleton, for a test that plays a new process.</summary>
    internal static void ResetForTests()
    {
        if (_instance != null && GameClient.GetManager() is { } manager)
            manager.OnSessionInitEvent -= _instance.OnSessionInit;
        _instance = null;
    }

    private void OnSessionInit(IGameSession session) => sessionCounter++;
}
