/*
 * Drives the shop window's life cycle, its tab changes and the signal that its content is ready. A
 * tab click arrives through the header's TabClicked event and ends in SetState, which clears the
 * window, sets the spacing, fills the cards and then marks the tab in the header. A refresh of an
 * open shop goes through Fill, which leaves spacing and header alone. Cards report their prices to
 * OnPriceLoaded, and CompleteWhenPriced calls the callback given to Load once no live card is
 * still waiting.
 */
using Scripts.Purchasing;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Utils;
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Common;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Shop;

/// <summary>
/// The premium shop: premium-currency packs, bundles offered through sales and the daily offers, one of four
/// tabs at a time. Every tab is rebuilt from the player's sales and the catalogue when it is chosen, when the
/// window opens and when a purchase completes; cards are never updated in place.
/// </summary>
public sealed partial class PremiumShopPanel : KorvathContentPanel, IContentLoader
{
    /// <summary>
    /// Spacing of the sale column for bundles; CreateTemplate builds the column with it and the
    /// premium-currency tab uses it as well.
    /// </summary>
    public const int BundleSpacingValue = 30;
    public const int FeaturedSpacingValue = 50;
    public const int DailyOffersSpacingValue = 10;
    public const string windowTitle = "premium_shop_offers_title";

    public PremiumShopHeaderContainer? headerContainer;
    public Transform? saleContentTransform;
    public VerticalLayoutGroup? saleContentLayoutGroup;
    public Transform? purchaseContentTransform;
    public VideoAdPanel? videoAdcontainer;
    public ScrollView? salesContentScrollRect;
    public LoyaltyFirstPurchaseContainer? loyaltyFirstPurchaseTemplate;
    public LoyaltyProgressContainer? loyaltyProgressTemplate;
    /// <summary>
    /// This and the next field hold live copies, not templates. AddLoyaltyBox makes at most one of
    /// the two per fill, and ClearWindow destroys it and resets the field.
    /// </summary>
    public LoyaltyFirstPurchaseContainer? loyaltyFirstPurchaseContainer;
    public LoyaltyProgressContainer? loyaltyProgressContainer;
    public ShopPurchasePremiumElement? premiumPurchaseElement;
    public ShopFeaturedSaleElement? featuredSaleElement;
    public DailyOfferSaleContainer? dailyOfferSaleContainerTemplate;
    public DailyOfferSaleContainer? dailyOfferSaleContainer;
    public HUDNotification? hudNotificationTemplate;
    public HUDNotification? dailyOffersNotification;
    public HUDNotification? gloomoreNotification;

    /// <summary>The free chest of the period, shown beside the video box on the premium-currency tab.</summary>
    public ShopFreePerodicRewardElement? freePerodicRewardElement;

    /// <summary>
    /// The objects of the cards made by AddCard. Entries can be destroyed while still listed, so
    /// readers test IsDestroyed first.
    /// </summary>
    public List<SceneObject>? saleElements;
    /// <summary>
    /// The callback of a frame waiting for prices; null when none waits or it has already been
    /// called.
    /// </summary>
    private LoadCompleteEvent? completeEvent;
    /// <summary>
    /// Kept from OnCreated so that OnDestroyed unsubscribes from the same manager.
    /// </summary>
    private PurchasingManager? purchasing;

    /// <summary>
    /// Opens on the featured tab. The cards are filled before the badges are set, and a repeated
    /// call rebuilds them.
    /// </summary>
    public void Init()
    {
        saleElements ??= [];
        SetFeaturedState();
        InitHeader();
        AnalyticsEventsManager.Get().SendPremiumShopOpened();
    }

    /// <summary>
    /// Leaves the window without cards and chooses no tab, so the caller has to select one. Badges
    /// and the video subscription are not set up here either, as InitHeader is not called.
    /// </summary>
    public void InitEmpty()
    {
        ClearWindow();
        saleElements ??= [];
        AnalyticsEventsManager.Get().SendPremiumShopOpened();
    }

    public void SetBundlesState() => SetState(PremiumTabType.Bundles, BundleSpacingValue, () => PopulateSaleCards(false));

    public void SetFeaturedState() => SetState(PremiumTabType.Featured, FeaturedSpacingValue, () => PopulateSaleCards(true));

    public void SetGloomoreState() => SetState(PremiumTabType.Gloomore, BundleSpacingValue, PopulatePremiumCards);

    public void SetDailyOffersState() => SetState(PremiumTabType.DailyOffers, DailyOffersSpacingValue, PopulateDailyOffers);

    public void HandleTabClicked(PremiumTabType tab)
    {
        switch (tab)
        {
            case PremiumTabType.Bundles: SetBundlesState(); break;
            case PremiumTabType.Featured: SetFeaturedState(); break;
            case PremiumTabType.DailyOffers: SetDailyOffersState(); break;
            // Takes the premium-currency tab and also values outside the enum.
            default: SetGloomoreState(); break;
        }
    }

    public void HandlePremiumShopOpenOnShardsTab() => headerContainer?.OnGloomoreTabClick();

    /// <summary>Rebuilds the current tab while the shop is open; false, with nothing done, when it is not.</summary>
    public bool HandlePremiumShopRefreshWhileOpen()
    {
        if (!Owner.ActiveInHierarchy)
        {
            LogUtils.Log("Not active, returning");
            return false;
        }
        // Without a header there is no active tab to ask for, so the featured one is rebuilt.
        Fill(headerContainer?.GetActiveTab() ?? PremiumTabType.Featured);
        return true;
    }

    /// <summary>
    /// Null unless the daily-offers tab has been built and its container is still alive.
    /// </summary>
    public DailyOfferFreePeriodicRewardElement? GetPerodicRewardElement() =>
        dailyOfferSaleContainer.Alive()?.GetFreeRewardElement();

    /// <summary>The window opens at once; each card shows its price when the store answers.</summary>
    public void OnPriceLoaded(ShopPurchaseElement element) => CompleteWhenPriced();

    /// <summary>
    /// Looks at the cards in saleElements alone. One unpriced card among three gives true; an empty
    /// or missing list gives false, so there is nothing to wait for.
    /// </summary>
    public bool RequiresLoading() =>
        saleElements != null && saleElements.Any(card => !card.IsDestroyed && card.GetComponent<ShopPurchaseElement>() is { IsPriceSet: false });

    /// <summary>
    /// Checks at once, so the callback runs inside this call when the prices are already there. A
    /// second call replaces a callback that is still waiting.
    /// </summary>
    public void Load(LoadCompleteEvent completeEvent)
    {
        this.completeEvent = completeEvent;
        CompleteWhenPriced();
    }

    public SceneObject? InstantiateLoadingPanel() =>
        Windows.Instance?.contentLoadingPanelTemplate is { } template ? SceneObject.Instantiate(template, Owner) : null;

    protected override void SetHeader() => SetScriptHeader(windowTitle, true);

    // A waiting frame is told once, when the last card has its price.
    private void CompleteWhenPriced()
    {
        if (completeEvent == null || RequiresLoading())
            return;
        var complete = completeEvent;
        // Cleared before the call, so that a price arriving during the callback cannot call it
        // again, and a new Load made from within it is not wiped afterwards.
        completeEvent = null;
        complete(this);
    }

    protected override void OnCreated()
    {
        purchasing = PurchasingManager.Instance;
        purchasing.OnBuySuccess += OnBuySuccess;
        purchasing.OnBuyFailed += OnBuyFailed;
        if (headerContainer != null)
            headerContainer.TabClicked += HandleTabClicked;
    }

    protected override void OnDestroyed()
    {
        // Null if OnCreated never ran, in which case there is nothing to unsubscribe.
        if (purchasing != null)
        {
            purchasing.OnBuySuccess -= OnBuySuccess;
            purchasing.OnBuyFailed -= OnBuyFailed;
        }
        if (headerContainer != null)
            headerContainer.TabClicked -= HandleTabClicked;
        StopListeningToVideos();
    }

    private void SetState(PremiumTabType tab, int spacing, Action fill)
    {
        // Has to come before the fill, because AddCard refuses a subtype that still has a live
        // card.
        ClearWindow();
        if (saleContentLayoutGroup != null)
            saleContentLayoutGroup.Spacing = spacing;
        fill();
        headerContainer?.SetCurrentTab(tab);
    }

    /// <summary>
    /// Repeats the tab choice of HandleTabClicked without touching spacing or header, since the tab
    /// stays the same. A new tab needs a case in both switches, or it falls to the premium-currency
    /// cards.
    /// </summary>
    private void Fill(PremiumTabType tab)
    {
        ClearWindow();
        switch (tab)
        {
            case PremiumTabType.Bundles: PopulateSaleCards(false); break;
            case PremiumTabType.Featured: PopulateSaleCards(true); break;
            case PremiumTabType.DailyOffers: PopulateDailyOffers(); break;
            default: PopulatePremiumCards(); break;
        }
    }

    /// <summary>
    /// Removes what the tabs spawn. The free chest card and the video box are part of the window
    /// itself and stay; the Populate methods decide whether they show.
    /// </summary>
    private void ClearWindow()
    {
        if (saleElements != null)
            EngineUtils.ClearSceneObjectList(saleElements);
        DestroyAlive(ref loyaltyFirstPurchaseContainer);
        DestroyAlive(ref loyaltyProgressContainer);
        DestroyAlive(ref dailyOfferSaleContainer);
    }

    private static void DestroyAlive<T>(ref T? component) where T : Component
    {
        // Both the component and its owner are tested, so an object already gone is not destroyed
        // twice. The field is reset through the ref in either case.
        if (component is { IsDestroyed: false } && !component.Owner.IsDestroyed)
            SceneObject.Destroy(component.Owner);
        component = null;
    }
}
