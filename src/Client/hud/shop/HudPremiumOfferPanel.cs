/*
 * Keeps one sale on show in two steps: CheckSales asks the shop which sale to advertise, then
 * UpdatedHudPanel draws or hides the offer from currentDisplayedSale, so their order matters. Sale
 * events, purchases and the end of the countdown all run that pair, the events after a short
 * delay. ShowSale starts SaleCountdown, which ticks each second until the sale runs out and then
 * has the next one picked. The shop and player event subscriptions last from OnStarted to
 * OnDestroyed.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Korvath.Utils;

namespace Korvath.UI.HUD;

/// <summary>
/// The special offer in the right-hand menu: the one sale the game advertises, as a picture chosen by its
/// purchase style, with a countdown to its end. A burst of sale events leads to one refresh half a second later.
/// </summary>
public sealed partial class HudPremiumOfferPanel : Behaviour
{
    public const string FallbackSprite = "hud_specialoffer_default";
    private const float RefreshDelay = 0.5f;

    /// <summary>
    /// Kept from OnStarted so that OnDestroyed unsubscribes from the very objects it subscribed to;
    /// both stay null if the panel never started.
    /// </summary>
    private PlayerEvents? bus;
    private IHudShop? shop;

    public SceneObject? saleContainer { get; set; }

    public SceneObject? timerContainer { get; set; }

    public Image? saleImage { get; set; }

    public Label? countdownTimer { get; set; }

    public Sale? currentDisplayedSale { get; private set; }

    public bool refreshing { get; private set; }

    public Purchase? purchase { get; private set; }

    public Sale? GetCurrentlyDisplayedSale() => currentDisplayedSale;

    public void SetCurrentlyDisplayedSale(Sale? sale) => currentDisplayedSale = sale;

    public void RefreshSalesAndUpdatePanel()
    {
        CheckSales();
        UpdatedHudPanel();
    }

    public void CheckSales()
    {
        var source = HudWidgetNeighbours.Shop;
        // A pre-registration sale wins over the prioritised one; null from both makes
        // UpdatedHudPanel hide the offer.
        currentDisplayedSale = source.GetPreRegistrationSale() ?? source.GetPrioritisedSale();
    }

    public void UpdatedHudPanel()
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        if (currentDisplayedSale == null)
        {
            saleContainer?.SetActive(false);
            LogUtils.LogWarning("Premium sale HUD has been turned off!");
            return;
        }
        if (saleContainer?.ActiveSelf == true && timerContainer?.ActiveSelf == true)
            return;
        ShowSale(currentDisplayedSale);
    }

    public void ShowSale(Sale sale)
    {
        currentDisplayedSale = sale;
        // A sale ending this very second still counts: with ExpireTime 1000 the timer is shown at
        // server time 1000 with 0 left, and at 1001 the remaining -1 makes SaleCountdown move on.
        if (sale.ExpireTime < TimerManager.GetServerTimeSeconds())
            timerContainer?.SetActive(false);
        else
        {
            timerContainer?.SetActive(true);
            // One repeating call serves successive sales, since SaleCountdown reads
            // currentDisplayedSale afresh on each tick.
            if (!IsInvoking(nameof(SaleCountdown)))
                InvokeRepeating(nameof(SaleCountdown), 0, 1);
        }
        purchase = sale.TargetPurchase == null ? null : InstanceManager.Instance?.Shop.GetPurchase(sale.TargetPurchase);
        SetSaleIcon();
        saleContainer?.SetActive(true);
    }

    /// <summary>
    /// Hiding the timer also gets the next sale past the early return in UpdatedHudPanel, which
    /// skips drawing while picture and timer both show. The picture's container is left alone here
    /// and is hidden there if no sale follows.
    /// </summary>
    public void ResetDisplayedSale()
    {
        currentDisplayedSale = null;
        CancelInvoke(nameof(SaleCountdown));
        timerContainer?.SetActive(false);
    }

    public void SaleCountdown()
    {
        if (currentDisplayedSale == null)
            return;
        var remaining = currentDisplayedSale.ExpireTime - TimerManager.GetServerTimeSeconds();
        if (remaining < 0)
        {
            ResetDisplayedSale();
            CheckSales();
            UpdatedHudPanel();
            HudWidgetNeighbours.Shop.UpdatePlayerSales(true);
            return;
        }
        if (countdownTimer != null)
            countdownTimer.ShowTimeRemaining(remaining);
    }

    protected override void OnStarted()
    {
        saleContainer?.SetActive(false);
        shop = HudWidgetNeighbours.Shop;
        shop.BuySucceeded += OnBuySuccess;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.SaleEvent += OnSaleEvent;
    }

    protected override void OnDestroyed()
    {
        if (shop != null)
            shop.BuySucceeded -= OnBuySuccess;
        if (bus != null)
            bus.SaleEvent -= OnSaleEvent;
    }

    private void OnSaleEvent(object? sender, SaleEventArgs args)
    {
        // Events during the wait can be dropped because DelayedRefresh reads the shop only at its
        // end: events at 0, 0.2 and 0.4 seconds give one refresh at about 0.5.
        if (IsDestroyed || !Owner.ActiveInHierarchy || refreshing)
            return;
        StartRoutine(DelayedRefresh());
    }

    private IEnumerator DelayedRefresh()
    {
        refreshing = true;
        yield return new WaitSeconds(RefreshDelay);
        CheckSales();
        UpdatedHudPanel();
        refreshing = false;
    }

    private void OnBuySuccess(Purchase bought)
    {
        if (IsDestroyed)
            return;
        if (currentDisplayedSale != null && currentDisplayedSale.TargetPurchase == bought.subtype)
            ResetDisplayedSale();
        CheckSales();
        UpdatedHudPanel();
    }

    private void SetSaleIcon()
    {
        if (saleImage == null || SpriteResourceManager.Current == null)
            return;
        var name = PurchaseUtils.GetSaleSmallBGImage(purchase?.Style ?? (int)PurchaseType.StarterBundles, purchase?.Tier ?? 0);
        SpriteResourceManager.GetSaleBackgroundSprite(name, (_, sprite) => SetPicture(sprite), (_, _) =>
            SpriteResourceManager.GetFallbackSprite(FallbackSprite, (_, sprite) => SetPicture(sprite)));
    }

    private void SetPicture(Korvath.Engine.Rendering.Sprite sprite)
    {
        // The sprite arrives through a callback, by which time the image may have been destroyed.
        if (saleImage is { IsDestroyed: false })
            saleImage.Sprite = sprite;
    }
}
