using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

public sealed partial class PremiumShopPanel
{
    /// <summary>
    /// The window's content: the tab header across the top and, under it, one scrolling column holding the
    /// premium-currency tab's free boxes, the loyalty box and pack cards, then the sale cards.
    /// </summary>
    public static PremiumShopPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Premium Shop Panel", holder);
        var header = PremiumShopHeaderContainer.CreateTemplate(root);
        var list = UiFactory.Create("Cards", root);
        UiFactory.Stretch(list.RectTransform!);
        list.RectTransform!.OffsetMax = new System.Numerics.Vector2(0, -PremiumShopHeaderContainer.Height - 8);
        var (scroll, content) = ScrollContent.Create(list, 0);
        var templates = UiFactory.Create("Premium Shop Templates", root);
        templates.SetActive(false);
        var badge = HUDNotification.CreateTemplate(templates);

        // Each section keeps its own gap below it, so an empty or hidden one leaves little room.
        var free = BuildUi.Column("Free Boxes", content.Owner, 30, new LayoutPadding(0, 0, 0, 30));
        var freeCard = ShopFreePerodicRewardElement.CreateTemplate(free, badge);
        var video = VideoAdPanel.CreateTemplate(free);
        video.Owner.SetActive(true);
        var purchases = BuildUi.Column("Purchase Content", content.Owner, 30, new LayoutPadding(0, 0, 0, 30));
        var sales = BuildUi.Column("Sale Content", content.Owner, BundleSpacingValue);

        // Only the ones a tab shows are switched on.
        root.SetActive(false);
        var panel = root.AddComponent<PremiumShopPanel>();
        panel.headerContainer = header;
        (panel.salesContentScrollRect, panel.purchaseContentTransform) = (scroll, purchases.Transform);
        (panel.saleContentTransform, panel.saleContentLayoutGroup) = (sales.Transform, sales.GetComponent<VerticalLayoutGroup>());
        (panel.videoAdcontainer, panel.freePerodicRewardElement) = (video, freeCard);
        panel.hudNotificationTemplate = badge;
        panel.premiumPurchaseElement = ShopPurchasePremiumElement.CreateTemplate(templates);
        panel.featuredSaleElement = ShopFeaturedSaleElement.CreateTemplate(templates);
        panel.dailyOfferSaleContainerTemplate = DailyOfferTemplates.Get().Container;
        panel.loyaltyFirstPurchaseTemplate = LoyaltyFirstPurchaseContainer.CreateTemplate(templates);
        panel.loyaltyProgressTemplate = LoyaltyProgressContainer.CreateTemplate(templates);
        return panel;
    }
}
