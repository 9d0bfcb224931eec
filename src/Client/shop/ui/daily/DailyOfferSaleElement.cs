/*
 * Runs a daily offer's card through its cycle of sale, cooldown and renewal. SetBuyActiveState
 * leads to Styling, which either shows the offer or greys it and starts Countdown. When the time
 * is up, Countdown refreshes the sales, or first waits for a purchase still in progress to end.
 * OnRefreshed then gives the card its new sale and purchase through Init, or destroys it if the
 * offer is gone. The information view is separate: its lines are built on first opening, and
 * closing it works out the chest's look afresh.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;
using Scripts.Purchasing;

namespace Korvath.UI.Shop;

/// <summary>
/// One daily offer: a chest of its tier, bought once a day. While bought it is greyed with a countdown to the
/// moment it may be bought again; at the end it asks for the sales again and takes the answer. Its information
/// view lists the chest's contents.
/// </summary>
public sealed partial class DailyOfferSaleElement : ShopPurchaseElement
{
    public const string Tier1 = "tier_1_daily_offer_bundle";
    public const string Tier2 = "tier_2_daily_offer_bundle";
    public const string Tier3 = "tier_3_daily_offer_bundle";
    public const string itemsWorth = "items_worth_daily_purchase";
    /// <summary>
    /// 24 hours in seconds, the unit of the server time and expire time it is added to.
    /// </summary>
    public static long DAILY_OFFER_REFRESH = 86400;

    /// <summary>Set in the template.</summary>
    public Image? background, gradient;
    public Button? infoButton;
    public Image? chestImage, chestMask;
    public Label? chestName;
    public SceneObject? priceContainer;
    public Label? itemGloomoreWorthLabel;
    public SceneObject? timerContainer;
    public Label? timerValue;
    public SceneObject? infoContainer;
    public Button? closeInfoButton;
    public DailyOfferSaleContentListElement? packContentElementTemplate;
    public Transform? packContentListTransform;

    public Color bronzeColor = new(0.169f, 0.125f, 0.141f, 1f);
    public Color silverColor = new(0.173f, 0.224f, 0.271f, 1f);
    public Color goldColor = new(0.247f, 0.063f, 0.024f, 1f);
    public Color inactiveBackgroundColor = new(0.055f, 0.059f, 0.075f, 1f);

    /// <summary>
    /// Also tells whether the lines were built: ToggleInfo fills it only while it is empty.
    /// </summary>
    private readonly List<SceneObject> chestContentsList = [];
    private PlayerUpdateSalesTask? refreshTask;
    /// <summary>
    /// The manager whose purchase events the card listens to; null means it is not waiting.
    /// </summary>
    private PurchasingManager? waitingOn;
    /// <summary>
    /// Kept from the first Init so that OnRefreshed can pass the same callback on.
    /// </summary>
    private Action<ShopPurchaseElement>? priceLoaded;

    public bool IsAvailableLook { get; private set; }

    public IReadOnlyList<SceneObject> ContentLines => chestContentsList;

    /// <summary>The forced sales refresh the card waits on, or none.</summary>
    public PlayerUpdateSalesTask? RefreshTask => refreshTask;

    /// <summary>The chest art of a daily-offer purchase subtype; silver for any other.</summary>
    public static string ChestArt(string? subtype) => subtype switch
    {
        Tier1 => "daily_chest_bronze",
        Tier3 => "daily_chest_gold",
        _ => "daily_chest_silver",
    };

    public Color TierColor(string? subtype) => subtype switch
    {
        Tier2 => silverColor,
        Tier3 => goldColor,
        _ => bronzeColor,
    };

    /// <summary>Bought out until a day after its <see cref="Sale.ExpireTime"/>, which a purchase sets.</summary>
    public static bool IsCooledDown(Sale? sale) => sale != null && TimerManager.GetServerTimeSeconds() > sale.ExpireTime + DAILY_OFFER_REFRESH;

    /// <summary>
    /// With an ExpireTime of 1000 the card opens once the server time is past 87400, provided no
    /// purchase is running. A missing sale counts as not available.
    /// </summary>
    public bool IsSaleAvailable() => !InProgress() && IsCooledDown(sale);

    /// <summary>
    /// The caller's wish alone is not enough: an offer still cooling down stays greyed even when
    /// enabled is true.
    /// </summary>
    public override void SetBuyActiveState(bool enabled) => Styling(enabled && IsCooledDown(sale));

    /// <summary>Shows or hides the chest's contents in place of the card's face; the lines are built once.</summary>
    public void ToggleInfo(bool show)
    {
        // Without a purchase there is nothing to list, so a request to show falls back to the
        // card's face.
        if (!show || purchase == null)
        {
            TogglePackContents(false);
            return;
        }
        if (chestContentsList.Count == 0 && packContentElementTemplate != null && packContentListTransform != null)
        {
            var entries = new List<GameData>();
            PurchaseUtils.PopulateRewardData(entries, purchase, true);
            foreach (var entry in entries)
            {
                var line = SceneObject.Instantiate(packContentElementTemplate, packContentListTransform.Owner);
                line.Owner.SetActive(true);
                line.Init(entry);
                chestContentsList.Add(line.Owner);
            }
        }
        TogglePackContents(true);
    }

    /// <summary>One second of the cooldown; at its end the card asks for the sales again, once.</summary>
    public void Countdown()
    {
        // With an ExpireTime of 1000 and a server time of 87000, 400 seconds are left and the
        // label reads 00:06:40.
        var left = (sale?.ExpireTime ?? 0) + DAILY_OFFER_REFRESH - TimerManager.GetServerTimeSeconds();
        if (left > 0)
        {
            if (timerValue != null)
                timerValue.Text = Clock(left);
            return;
        }
        // Stopped before asking, or each further second would send another request.
        CancelInvoke(nameof(Countdown));
        // A purchase still running would come back in progress on every answer: wait for its end instead.
        if (InProgress())
            WaitForPurchase();
        else
            Refresh();
    }

    /// <summary>
    /// Writes 3725 seconds as 01:02:05. Hours are not wrapped at a day, so 90000 gives 25:00:00;
    /// both callers pass zero or more.
    /// </summary>
    public static string Clock(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);

    protected override void OnInit()
    {
        priceLoaded = onPriceLoaded;
        if (chestImage != null)
        {
            var image = chestImage;
            SpriteResourceManager.GetItemSprite(ChestArt(purchase?.subtype), (_, sprite) =>
            {
                // The sprite can arrive after the card was destroyed, for instance by a refresh
                // that no longer found the offer.
                if (IsDestroyed)
                    return;
                (image.Sprite, image.Enabled) = (sprite, true);
                if (chestMask != null && chestMask.Sprite == null)
                    chestMask.Sprite = sprite;
            });
        }
        if (chestName != null)
            chestName.Text = LanguageTexts.Upper(LanguageContext.GetServerLanguageEntry(purchase?.Name));
        // A null ExtraValue fails the comparison just as zero does, and the label is then left
        // untouched.
        if (purchase?.ExtraValue > 0 && itemGloomoreWorthLabel != null)
            itemGloomoreWorthLabel.Text = StringUtils.SafeFormat(LanguageTexts.Script(itemsWorth), FormatUtils.LargeValueFormat(purchase.ExtraValue));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        infoButton?.OnClick.AddListener(() => ToggleInfo(true));
        closeInfoButton?.OnClick.AddListener(() => ToggleInfo(false));
    }

    /// <summary>
    /// The purchasing manager and the refresh task can outlive the card, so both subscriptions are
    /// dropped here to keep them from calling into it.
    /// </summary>
    protected override void OnDestroyed()
    {
        StopWaiting();
        if (refreshTask != null)
            refreshTask.RequestReceivedEvent -= OnRefreshed;
    }

    private void Styling(bool available)
    {
        IsAvailableLook = available;
        // The mask borrows the chest's sprite if it has none yet; when that is not loaded either,
        // the callback in OnInit fills it in.
        if (chestMask != null && chestMask.Sprite == null)
            chestMask.Sprite = chestImage?.Sprite;
        ChestLook(available);
        if (buyButton != null)
            ButtonUtils.ChangeButtonType(available ? ButtonType.Default : ButtonType.Disabled, buyButton);
        // An available card needs no clock. Otherwise the repeat is started once, however often
        // the card is restyled, with a delay of 0 so the label need not wait a second.
        if (available)
            CancelInvoke(nameof(Countdown));
        else if (!IsInvoking(nameof(Countdown)))
            InvokeRepeating(nameof(Countdown), 0f, 1f);
        if (background != null)
            background.Color = available ? TierColor(purchase?.subtype) : inactiveBackgroundColor;
        gradient?.Owner.SetActive(available);
    }

    private void ChestLook(bool available)
    {
        if (chestImage != null)
            chestImage.Material = available ? null : SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;
        chestMask?.Owner.SetActive(!available);
        timerContainer?.SetActive(!available);
    }

    /// <summary>
    /// Swaps the card's face for the contents list. The open view always has the grey, masked chest
    /// without a timer; on closing, the look is taken from the current state, which may have
    /// changed meanwhile.
    /// </summary>
    private void TogglePackContents(bool show)
    {
        infoContainer?.SetActive(show);
        if (show)
        {
            if (chestImage != null)
                chestImage.Material = SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;
            chestMask?.Owner.SetActive(true);
            timerContainer?.SetActive(false);
        }
        else
            ChestLook(IsSaleAvailable());
        // Parts missing from the card are null in this array and are skipped.
        foreach (var face in new[] { chestName?.Owner, priceContainer, itemGloomoreWorthLabel?.Owner, buyButton?.Owner.Parent, infoButton?.Owner })
            face?.SetActive(!show);
    }

    /// <summary>
    /// Listens for success and failure alike, since either ends the purchase. The null test keeps a
    /// second call from subscribing twice.
    /// </summary>
    private void WaitForPurchase()
    {
        if (waitingOn != null)
            return;
        waitingOn = PurchasingManager.Instance;
        waitingOn.OnBuySuccess += OnPurchaseEnded;
        waitingOn.OnBuyFailed += OnPurchaseFailed;
    }

    private void OnPurchaseEnded(Purchase bought) => PurchaseEnded(bought.subtype);

    private void OnPurchaseFailed(string? subtype, string? reason) => PurchaseEnded(subtype);

    private bool InProgress() => sale?.IsPurchaseInProgress() ?? false;

    private void PurchaseEnded(string? subtype)
    {
        // The events report every store purchase; one of another subtype leaves the card waiting
        // for its own.
        if (IsDestroyed || subtype != purchase?.subtype)
            return;
        // Detached before refreshing, so a later purchase event does not cause another refresh.
        StopWaiting();
        Refresh();
    }

    private void StopWaiting()
    {
        if (waitingOn == null)
            return;
        waitingOn.OnBuySuccess -= OnPurchaseEnded;
        waitingOn.OnBuyFailed -= OnPurchaseFailed;
        waitingOn = null;
    }

    private void Refresh()
    {
        // Without a sales manager nothing is asked and the card stays as it is.
        if (SalesManager.GetSalesManager() is not { } manager)
            return;
        refreshTask = manager.UpdatePlayerSales(true);
        refreshTask.RequestReceivedEvent += OnRefreshed;
    }

    private void OnRefreshed(object? sender, TaskEventArgs e)
    {
        // The finished task is let go before Init runs, so a refresh started from there would not
        // be overwritten.
        if (refreshTask != null)
            refreshTask.RequestReceivedEvent -= OnRefreshed;
        refreshTask = null;
        if (IsDestroyed)
            return;
        // The new sale is found by the purchase it targets. A null target could match another sale
        // without one, which the test below turns away.
        var target = sale?.TargetPurchase;
        var fresh = Player.GetCurrentPlayer()?.GetSaleData().Find(s => s.TargetPurchase == target);
        if (fresh?.TargetPurchase == null || InstanceManager.Instance?.Shop.GetPurchase(fresh.TargetPurchase) is not { } freshPurchase)
        {
            // The offer is no longer among the player's sales or the shop lacks its purchase, so
            // the card removes itself.
            SceneObject.Destroy(Owner);
            return;
        }
        // Runs the card's set-up again with the fresh data, so the cycle starts over in the same
        // object.
        Init(freshPurchase, fresh, priceLoaded);
    }
}
