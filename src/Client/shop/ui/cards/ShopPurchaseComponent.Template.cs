/*
 * Builds the object tree of the pack banner in code and hands each piece to the field that
 * ShopPurchaseComponent.Init later fills. The result is an inactive card meant to be copied, so it
 * holds layout and styling but no sale data.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class ShopPurchaseComponent
{
    public const float Height = 280f;

    /// <summary>A raised banner: the pack art at the left, its name, premium amount, reward count, bonus and timer beside it, the gold price button at the right.</summary>
    public static ShopPurchaseComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Pack Banner", holder);
        // Alive only as a copy, once every reference below is set.
        card.SetActive(false);
        var banner = card.AddComponent<ShopPurchaseComponent>();
        // The row and the text column both take the banner height less the card padding at top and
        // bottom, so changing Height resizes them together.
        var row = BuildUi.Row("Row", card, Height - 2 * BuildUi.CardPadding, 20);
        banner.saleImage = ShopCardLook.ArtTile(row, 220);

        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, -1, Height - 2 * BuildUi.CardPadding, 1);
        banner.packNameText = BuildUi.Heading(texts, "Pack Name");
        banner.packNameText.Overflow = TextOverflow.Ellipsis;
        var amounts = BuildUi.Row("Amounts", texts, 56, 12);
        banner.premiumCurrencyValue = ShopCardLook.PremiumAmount(amounts, 48, ThemeMetrics.BodySize + 4, 220);
        // Searches the amounts row for its image, so it must run while only the premium amount has
        // been added; after the rewards icon joins the row, the search would have two candidates.
        banner.packCurrencyIcon = amounts.GetComponentInChildren<Image>(true);
        banner.packIcon = BuildUi.Picture(amounts, "Rewards Icon", 48, 48);
        banner.packIcon.Owner.AddComponent<RewardsCountIcon>().image = banner.packIcon;
        banner.packRewardsCount = BuildUi.Text(amounts, "Rewards Count", ThemeMetrics.BodySize);
        (banner.packRewardsCount.Font, banner.packRewardsCount.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(banner.packRewardsCount.Owner, 80, 48);
        banner.worthGloomoreText = BuildUi.Text(texts, "Worth", ThemeMetrics.SmallSize);
        (banner.worthGloomoreText.Color, banner.worthGloomoreText.RichText) = (ThemeColors.Success, true);
        BuildUi.Size(banner.worthGloomoreText.Owner, -1, 40);
        var timer = BuildUi.Row("Timer", texts, 40, 8);
        banner.packTimeRemaining = BuildUi.Text(timer, "Time Remaining", ThemeMetrics.SmallSize);
        (banner.packTimeRemaining.Color, banner.packTimeRemaining.TabularDigits) = (ThemeColors.GoldLight, true);
        BuildUi.Size(banner.packTimeRemaining.Owner, -1, 40, 1);
        banner.timerHolder = timer;
        // Starts hidden; PurchaseUtils.SaleCountdown receives this holder when the banner has a
        // sale.
        timer.SetActive(false);

        // The button has a single label, which therefore serves as both priceText and
        // buyButtonText: writing one overwrites the other.
        var (button, price) = ShopCardLook.PriceButton(row, 230);
        (banner.viewButton, banner.priceText, banner.buyButtonText) = (button, price, price);
        return banner;
    }
}
