/*
 * Shows what a completed purchase gave and leads the player out again. Init sets the premium
 * amount and then either hides the extras, for plain currency packs, or fills the tile grid and
 * the warlord block. A click on the button shows the spinner and schedules Close, which restores
 * the button and picks between going back to the shop and closing the screens. The panel is
 * reused, so OnDisabled removes the tiles and hides the warlord block before the next purchase is
 * shown.
 */
using Pellmoor.ClientFramework.Utils;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Shop;

/// <summary>
/// The pop-up after a completed store purchase: the premium currency gained and, for a bundle, its contents
/// as reward tiles and the warlord it grants. Closing returns to the shop, refreshed, or closes the screens.
/// </summary>
public sealed partial class PremiumShopPurchaseCompletePanel : KorvathContentPanel
{
    /// <summary>
    /// The last count that stays still: 7 entries show without arrows, 8 turn on scrolling and
    /// arrows.
    /// </summary>
    public const int MaxUnscrolledEntries = 7;
    public const float CloseDelay = 1f;
    public const string EmptyCurrencyWarning = "-- CURRENCY LIST IS EMPTY ON PURCHASE COMPLETE! --";

    public Label? gloomoreValue;

    /// <summary>The premium currency's icon beside the amount.</summary>
    public Image? premiumIcon;
    public SceneObject? carrierContainer;
    public Image? carrierImage;
    public Label? carrierName;
    public Transform? rewardPanel;
    public SceneObject? arrowContainer;
    /// <summary>
    /// Rebuilt by FillGrid for each bundle, whereas the tiles made from it are removed in
    /// OnDisabled; the panel has to be disabled between two bundles or the tiles would add up.
    /// </summary>
    public readonly List<GameData> rewardData = [];
    public readonly List<IapRewardComponent> rewardElements = [];
    public IapRewardComponent? iapItemElement;
    public SceneObject? closeButtonSpinner;
    public Button? closeButton;
    public ScrollView? scrollRect;

    public void Init(Purchase purchase, bool isPurchase)
    {
        var reward = purchase.Reward;
        PremiumIcon.Show(premiumIcon, () => IsDestroyed);
        ShowPremiumAmount(reward);
        // A bundle without premium currency would leave the icon standing alone over its tiles.
        premiumIcon?.Owner.Transform.Parent?.Owner.SetActive(PurchaseUtils.GetPremiumCurrency(reward) != null);
        var style = (PurchaseType)purchase.Style;
        rewardPanel?.Owner.SetActive(true);
        // These two styles show the amount alone: no tiles are built, so arrows, warlord block and
        // scrolling from an earlier bundle are switched off.
        if (style is PurchaseType.BaseHCPacks or PurchaseType.OnlyOnceHC)
        {
            arrowContainer?.SetActive(false);
            carrierContainer?.SetActive(false);
            if (scrollRect != null)
                scrollRect.Vertical = false;
        }
        else
        {
            FillGrid(purchase);
            ShowWarlord(reward);
        }
        ReportUnshown(reward);
        // Asks for the player's sales as soon as the pop-up is filled, without waiting for the
        // button.
        SalesManager.GetSalesManager()?.UpdatePlayerSales(true);
    }

    public void OnButtonClicked()
    {
        // Turns away further clicks while the delayed close is pending. A missing button does not
        // match the pattern, so the call then goes on.
        if (closeButton is { Interactable: false })
            return;
        SoundManager.instance?.PlayActionClaim();
        closeButtonSpinner?.SetActive(true);
        if (closeButton != null)
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, closeButton);
        // The second of delay leaves the spinner visible before the screens change.
        Invoke(Close, CloseDelay);
    }

    protected override void SetHeader()
    {
    }

    protected override void OnCreated() => closeButton?.OnClick.AddListener(OnButtonClicked);

    protected override void OnDisabled()
    {
        EngineUtils.ClearBehaviourList(rewardElements);
        // ShowWarlord returns early for a reward without one, so the block would stay visible from
        // the previous purchase if it were not hidden here.
        carrierContainer?.SetActive(false);
    }

    private void Close()
    {
        // Close runs a second after the click, by which time the panel's objects may have been
        // destroyed.
        if (closeButtonSpinner is { IsDestroyed: false })
        {
            closeButtonSpinner.SetActive(false);
            if (closeButton != null)
                ButtonUtils.ChangeButtonType(ButtonType.Default, closeButton);
        }
        // Comparing with true makes a missing window or panel count as not refreshed, which leads
        // to the closing branch.
        var shopRefreshed = Windows.Instance?.GetPremiumShopWindow().GetContentPanel<PremiumShopPanel>()?.HandlePremiumShopRefreshWhileOpen() == true;
        // Going back needs both a refreshed shop and no triggered loyalty reward; a missing
        // controller counts as not triggered. In every other case the screens close first and the
        // loyalty pop-up is asked for after that.
        if (shopRefreshed && LoyaltyRewardController.Instance?.HasTriggeredLoyalty() != true)
        {
            ActivityManager.Back(true);
            return;
        }
        ActivityManager.Close(true);
        LoyaltyRewardController.Instance?.TriggeredLoyaltyPopup(false);
    }

    private void ShowPremiumAmount(Reward? reward)
    {
        // A null reward, a null list and an empty list all end here with a warning.
        if (reward?.GetCurrencies() is not { Count: > 0 } currencies)
        {
            LogUtils.LogWarning(EmptyCurrencyWarning);
            return;
        }
        foreach (var currency in currencies.Where(currency => currency.Premium))
            if (gloomoreValue != null)
                gloomoreValue.Text = CostUtils.LargeValueFormat(currency.Quantity);
    }

    private void FillGrid(Purchase purchase)
    {
        rewardData.Clear();
        // Back to its top: the grid hangs from the top of its view, whose own origin is at its middle.
        if (rewardPanel?.Owner.RectTransform is { } grid)
            grid.AnchoredPosition = grid.AnchoredPosition with { Y = 0 };
        // The count decides about scrolling before any tile exists, so arrows and scroll state are
        // set even when the tile template is missing.
        var count = PurchaseUtils.PopulateRewardData(rewardData, purchase, false);
        var scrolls = count > MaxUnscrolledEntries;
        arrowContainer?.SetActive(scrolls);
        if (scrollRect != null)
            scrollRect.Vertical = scrolls;
        if (iapItemElement == null || rewardPanel == null)
            return;
        foreach (var entry in rewardData)
            PurchaseUtils.SpawnRewardElement(entry, rewardElements, iapItemElement, rewardPanel);
    }

    private void ShowWarlord(Reward? reward)
    {
        if (reward?.GetCarriers() is not { Count: > 0 } carriers)
            return;
        LogUtils.LogWarning("-- Warlords (carriers) need implemented --");
        // The block has room for one warlord, so the first of the list is shown.
        var warlord = carriers[0];
        carrierContainer?.SetActive(true);
        // The portrait may arrive after the panel is gone, hence the check; the image is enabled
        // together with its sprite.
        SpriteResourceManager.GetCarrierSprite(warlord.subtype, true, (_, sprite) =>
        {
            if (carrierImage is { IsDestroyed: false })
                (carrierImage.Sprite, carrierImage.Enabled) = (sprite, true);
        });
        if (carrierName != null)
            carrierName.Text = LanguageContext.GetServerLanguageEntry(warlord.GetName()) ?? string.Empty;
    }

    /// <summary>
    /// Logs the parts of a reward this pop-up has no place for and changes nothing on screen. Buffs
    /// give one warning together, other currencies one each, so two of them log two lines.
    /// </summary>
    private static void ReportUnshown(Reward? reward)
    {
        if (reward == null)
            return;
        if (reward.GetBuffs().Count > 0)
            LogUtils.LogWarning("-- BUFFS NOT HANDLED ON PURCHASE COMPLETE! --");
        if (reward.GetCurrencies().Count == 0)
            LogUtils.LogWarning(EmptyCurrencyWarning);
        foreach (var _ in reward.GetCurrencies().Where(currency => !currency.Premium))
            LogUtils.LogWarning("-- CURRENCY NOT HANDLED ON PURCHASE COMPLETE! --");
    }
}
