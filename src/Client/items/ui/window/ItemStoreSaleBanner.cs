using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>The store's top card: the sale the HUD advertises, with its picture, name and time left; it opens the premium shop.</summary>
public sealed class ItemStoreSaleBanner : Behaviour
{
    public const float Height = 150f;

    public SceneObject? saleCard;
    public Image? saleImage;
    public Label? saleName;
    public Label? countdown;
    public Button? saleButton;

    public Sale? Sale { get; private set; }

    public Purchase? Purchase { get; private set; }

    public void Init()
    {
        Sale = MobileHud.Instance?.Owner.GetComponentInChildren<HudPremiumOfferPanel>(true)?.GetCurrentlyDisplayedSale();
        if (Sale == null)
        {
            LogUtils.LogWarning("Sale is null!");
            // An empty card would only push the store down.
            Owner.SetActive(false);
            return;
        }
        Purchase = Sale.TargetPurchase == null ? null : InstanceManager.Instance?.Shop?.GetPurchase(Sale.TargetPurchase);
        saleCard?.SetActive(true);
        if (saleName != null)
            saleName.Text = LanguageContext.GetServerLanguageEntry(Purchase?.Name) ?? string.Empty;
        if (saleImage != null)
        {
            var image = saleImage;
            SpriteResourceManager.GetSaleBackgroundSprite(PurchaseUtils.GetSaleSmallBGImage(Purchase?.Style ?? (int)PurchaseType.StarterBundles, Purchase?.Tier ?? 0), (_, sprite) => StructureBanners.Show(image, sprite, () => IsDestroyed),
                (_, _) => SpriteResourceManager.GetFallbackSprite(HudPremiumOfferPanel.FallbackSprite, (_, sprite) => StructureBanners.Show(image, sprite, () => IsDestroyed)));
        }
        if (!IsInvoking(nameof(Countdown)))
            InvokeRepeating(nameof(Countdown), 0, 1);
    }

    public void Countdown()
    {
        if (Sale == null || countdown == null)
            return;
        var remaining = Sale.ExpireTime - TimerManager.GetServerTimeSeconds();
        countdown.Owner.SetActive(remaining > 0);
        if (remaining > 0)
            countdown.ShowTimeRemaining(remaining);
    }

    public void OnSaleClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        HudScreens.ShowPremiumShop();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        saleButton?.OnClick.AddListener(OnSaleClick);
    }

    public static ItemStoreSaleBanner CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Sale Banner", holder, PanelStyle.Card);
        BuildUi.Size(card, -1, Height);
        var banner = card.AddComponent<ItemStoreSaleBanner>();
        banner.saleCard = card;
        banner.saleButton = card.AddComponent<Button>();
        var row = BuildUi.Row("Row", card, Height - 2 * BuildUi.CardPadding, 20);
        banner.saleImage = BuildUi.Picture(row, "Sale Picture", 150, Height - 2 * BuildUi.CardPadding);
        var texts = BuildUi.Column("Texts", row, 6);
        BuildUi.Size(texts, -1, Height - 2 * BuildUi.CardPadding, 1);
        banner.saleName = BuildUi.Heading(texts, "Sale Name");
        banner.countdown = BuildUi.Text(texts, "Countdown", ThemeMetrics.BodySize);
        banner.countdown.Color = ThemeColors.GoldLight;
        card.SetActive(false);
        return banner;
    }
}
