using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Time;

namespace Scripts.Purchasing;

/// <summary>
/// The one entry point of store purchases: it starts them, answers store prices, and completes each purchase
/// the game server accepted (sale bookkeeping, the buy-success event, the high-roller unlock, tracking) or
/// turns a failure into the buy-failed event. Its store handler is made the first time the shop catalogue is built.
/// </summary>
public sealed class PurchasingManager
{
    public const int HighRollerUnlockTier = 50;

    public const string PurchaseSourceFullScreenSale = "full_screen_sale";
    public const string PurchaseSourcePremiumShopList = "premium_shop_list";
    public const string PurchaseSourcePremiumShopContents = "premium_shop_contents";

    private static PurchasingManager? instance;

    private readonly List<Purchase> completionsWaiting = [];
    private IPurchasingHandler? purchasingHandler;
    private Shop? shop;
    private bool purchaseInProgress;
    private IGameManager? sessionSource;

    public event BuySuccess? OnBuySuccess;

    public event BuyFailed? OnBuyFailed;

    /// <summary>Raised once, when the store handler has been made.</summary>
    public static event Action? OnPurchasingInit;

    public static PurchasingManager Instance => instance ??= new PurchasingManager();

    public IPurchasingHandler? Handler => purchasingHandler;

    /// <summary>Takes the catalogue from the instance caches and waits for its first build.</summary>
    public void Init()
    {
        if (shop != null)
            shop.OnShopInitialised -= OnShopInitialised;
        shop = InstanceManager.Instance?.Shop;
        if (shop == null)
        {
            LogUtils.LogError("PurchasingManager: no shop catalogue to start from");
            return;
        }
        shop.OnShopInitialised += OnShopInitialised;
    }

    public bool Buy(string purchaseSubtype, string purchaseSource) =>
        purchasingHandler != null && purchasingHandler.Buy(purchaseSubtype, purchaseSource);

    public void GetPrice(string purchaseSubtype, PriceCallback priceFoundCallback, Action priceNotFoundCallback)
    {
        var purchase = shop?.GetPurchases().TryGetValue(purchaseSubtype, out var found) == true ? found : null;
        if (purchase == null)
        {
            LogUtils.LogError("Failed to find purchase for [purchaseSubtype=" + purchaseSubtype + "]");
            priceNotFoundCallback();
            return;
        }
        GetPrice(purchase, priceFoundCallback, priceNotFoundCallback);
    }

    public void GetPrice(Purchase? purchase, PriceCallback priceFoundCallback, Action priceNotFoundCallback)
    {
        if (purchase == null)
        {
            LogUtils.LogError("Purchase supplied was null.");
            priceNotFoundCallback();
            return;
        }
        purchasingHandler?.GetPlatformPrice(purchase, priceFoundCallback, priceNotFoundCallback);
    }

    public bool IsReady() => purchasingHandler?.IsReady() == true;

    public bool IsAnyPurchaseInProgress() => purchaseInProgress;

    /// <summary>With true, the connection leaves its paused mode, so the store's sheet over the game does not read as a pause.</summary>
    public void SetAnyPurchaseInProgress(bool inProgress)
    {
        purchaseInProgress = inProgress;
        if (inProgress && GameClient.GetManager() is GameManager manager)
            manager.NetworkHandler.TcpHandler.PacketHandler.SetPaused(false);
    }

    public void ClearEvents()
    {
        OnBuySuccess = null;
        OnBuyFailed = null;
        purchasingHandler?.ClearEvents();
    }

    public T? GetExtension<T>() where T : class => purchasingHandler?.GetExtension<T>();

    /// <summary>The server accepted the purchase: the player gets it and the listeners hear of it.</summary>
    public void HandleGeneralPurchaseSuccess(Purchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogError("Purchase successful, player null.");
            WaitForPlayer(purchase);
            return;
        }
        Complete(player, purchase, alreadyHeld: false);
    }

    /// <summary>
    /// The server granted the purchase before the player in play was loaded (an answer lost on the way): the
    /// player holds its reward and sale marks, so only its end is told.
    /// </summary>
    public void HandleHeldPurchaseSuccess(Purchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (Player.GetCurrentPlayer() is not { } player)
        {
            WaitForPlayer(purchase);
            return;
        }
        Complete(player, purchase, alreadyHeld: true);
    }

    public void OnPurchaseFailed(string? purchaseSubtype, string? reason)
    {
        if (string.IsNullOrEmpty(reason))
            LogUtils.LogError("PurchasingManager: OnBuyFailed");
        else
            LogUtils.LogWarning("PurchasingManager: OnBuyFailed - " + reason);
        Sale? cleared = null;
        if (Player.GetCurrentPlayer() is { } player)
        {
            foreach (var sale in player.GetSalesByPurchaseSubtype(purchaseSubtype))
            {
                if (!sale.IsPurchaseInProgress())
                    continue;
                sale.SetPurchaseInProgress(false);
                cleared = sale;
            }
        }
        purchaseInProgress = false;
        OnBuyFailed?.Invoke(purchaseSubtype, reason);
        PurchasingTracker.TrackPurchaseState(purchaseSubtype, cleared, PurchasingState.PurchaseFailed);
    }

    /// <summary>The current player's sale that this purchase belongs to, or null.</summary>
    public static Sale? GetTargetSale(string? purchaseSubtype)
    {
        var sales = Player.GetCurrentPlayer()?.GetSalesByPurchaseSubtype(purchaseSubtype) ?? [];
        if (sales.Count == 0)
            return null;
        var error = Error.None;
        Sale? candidate = null;
        foreach (var sale in sales)
        {
            if (IsSoldOut(sale))
                error = Error.SalePurchased;
            else if (sale.IsExpired(true))
                error = Error.SaleExpired;
            else
                candidate = sale;
        }
        if (candidate != null)
            return candidate;
        if (sales.Find(sale => sale.IsPurchaseInProgress()) is { } inProgress)
        {
            LogUtils.LogError("Recovered purchasing Error: " + error + " purchase: " + purchaseSubtype);
            return inProgress;
        }
        LogUtils.LogError("Purchasing Error: " + error + " purchase: " + purchaseSubtype);
        return null;
    }

    /// <summary>Bought and not repurchasable, or bought up to a limit; a limit of -1 is none.</summary>
    public static bool IsSoldOut(Sale sale) =>
        sale.Purchased && (!sale.Repurchasable || (sale.PurchaseLimit != Sale.NoPurchaseLimit && sale.PurchaseCount >= sale.PurchaseLimit));

    /// <summary>Forgets the singleton and the static subscribers, for a test that plays a new process.</summary>
    internal static void ResetForTests()
    {
        if (instance != null)
        {
            if (instance.shop != null)
                instance.shop.OnShopInitialised -= instance.OnShopInitialised;
            if (instance.sessionSource != null)
                instance.sessionSource.OnSessionInitEvent -= instance.OnSessionInitEvent;
            (instance.purchasingHandler as AbstractMobilePurchasingHandler)?.Dispose();
        }
        instance = null;
        OnPurchasingInit = null;
    }

    private void OnShopInitialised(object? sender, EventArgs e)
    {
        if (shop != null)
            shop.OnShopInitialised -= OnShopInitialised;
        var callbacks = new PurchasingHandlerCallbacks
        {
            handleGeneralPurchaseSuccess = HandleGeneralPurchaseSuccess,
            onPurchaseFailed = OnPurchaseFailed,
        };
        var skus = shop?.ProductSKUs.Where(sku => sku != null).Select(sku => sku!).ToArray();
        purchasingHandler = new QuenlowIOSPurchasingHandler(callbacks, skus);
        sessionSource = GameClient.GetManager();
        if (sessionSource != null)
            sessionSource.OnSessionInitEvent += OnSessionInitEvent;
        purchasingHandler.Init();
        OnPurchasingInit?.Invoke();
    }

    private void OnSessionInitEvent(IGameSession session)
    {
        ClearEvents();
        purchaseInProgress = false;
        if (completionsWaiting.Count > 0 && session is GameSession started)
        {
            started.PlayerInitEvent -= CompleteWaiting;
            started.PlayerInitEvent += CompleteWaiting;
        }
    }

    // The session in play, or the next one, brings the player these wait for.
    private void WaitForPlayer(Purchase purchase)
    {
        completionsWaiting.Add(purchase);
        if (GameManager.GetGameSessionHelper() is GameSession session)
        {
            session.PlayerInitEvent -= CompleteWaiting;
            session.PlayerInitEvent += CompleteWaiting;
        }
    }

    // The player loaded after the server accepted these already holds their reward and sale marks.
    private void CompleteWaiting(object? sender, EventArgs e)
    {
        if (sender is GameSession session)
            session.PlayerInitEvent -= CompleteWaiting;
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var waiting = completionsWaiting.ToList();
        completionsWaiting.Clear();
        foreach (var purchase in waiting)
            Complete(player, purchase, alreadyHeld: true);
    }

    private void Complete(Player player, Purchase purchase, bool alreadyHeld)
    {
        Sale? sale = null;
        if (!alreadyHeld)
        {
            player.Controller?.GrantReward(purchase.Reward, RewardSource.Purchase, 1);
            sale = GetTargetSale(purchase.subtype);
            if (sale != null)
            {
                sale.Purchased = true;
                sale.PurchaseCount++;
                sale.SetPurchaseInProgress(false);
                if (sale.ExpireTime <= 0)
                    sale.ExpireTime = TimerManager.GetServerTimeSeconds();
            }
        }
        purchaseInProgress = false;
        OnBuySuccess?.Invoke(purchase);
        if (purchase.Tier >= HighRollerUnlockTier)
            player.HighSpinEnabled = true;
        PurchasingTracker.TrackPurchaseState(purchase, sale, PurchasingState.PurchaseSuccess);
    }
}
