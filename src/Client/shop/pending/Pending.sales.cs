// stand-in until merged: the purchasing manager, the purchase tracker and the ad manager ("purch"),
// the reward tile ("cards") and the full-screen sale window ("offers"). Deleted when those slices land.
using Korvath.Data;
using Korvath.Engine;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Scripts.Purchasing
{
    public delegate void BuySuccess(Purchase purchase);

    public delegate void BuyFailed(string? purchaseSubtype, string? reason);

    public sealed class PurchasingManager
    {
        public const string PurchaseSourcePremiumShopList = "premium_shop_list";

        private static PurchasingManager? instance;
        private bool purchaseInProgress;

        public static PurchasingManager Instance => instance ??= new PurchasingManager();

        public event BuySuccess? OnBuySuccess { add { } remove { } }

        public event BuyFailed? OnBuyFailed { add { } remove { } }

        public bool IsAnyPurchaseInProgress() => purchaseInProgress;

        public void SetAnyPurchaseInProgress(bool inProgress) => purchaseInProgress = inProgress;

        public bool Buy(string purchaseSubtype, string purchaseSource) => false;

    }

    public sealed class PurchasingTracker
    {
        private static PurchasingTracker? instance;

        public static PurchasingTracker Instance => instance ??= new PurchasingTracker();

        public bool HasPurchased(string? purchaseSubtype) => false;
    }
}

namespace Korvath.Ads
{
    public sealed class AdManager
    {
        public const string PlacementShopPanel = "ShopPanel";

        private readonly Korvath.Data.AdManager inner;

        private AdManager(Korvath.Data.AdManager inner) => this.inner = inner;

        public static AdManager? Instance => Player.GetCurrentPlayer()?.Controller?.GetAdManager() is { } current ? new AdManager(current) : null;

        public bool IsInitialised => inner.IsAttached;

        public static bool IsRewardedVideoAvailable() => QuenlowSDK.Instance.RewardedAdReady();

        public static bool IsPlacementCapped(string placementName) => false;
    }
}

namespace Korvath.UI.Shop
{
    public sealed class IapRewardComponent : Behaviour
    {
        public GameData? gameData { get; private set; }

        public void InitItem(GameData data) => gameData = data;

        public void InitCache(GameData data) => gameData = data;

        public void InitCarrier(GameData data) => gameData = data;

        public void InitCurrency(GameData data) => gameData = data;

        public void InitUnit(GameData data) => gameData = data;
    }


    public sealed class FullscreenSalePanel : KorvathContentPanel
    {
        public bool Init(Sale? sale) => sale != null;

        public void OnShow() { }

        protected override void SetHeader() { }
    }
}

namespace Korvath.UI
{
    public sealed partial class Windows
    {
        public KorvathWindow? GetFullScreenSaleWindow() => null;
    }
}
