/*
 * Builds the object tree of a sale card and wires each piece to the fields that the shop card base
 * classes and ShopSaleElement work through. The card stays inactive and serves as a pattern to
 * copy, so the parts that depend on a particular sale start hidden.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class ShopSaleElement
{
    /// <summary>A raised card: the art with timer and bonus percentage, the name, premium amount and bonus sentence, a row of reward tiles with the expand button, and the gold buy button.</summary>
    public static ShopSaleElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Sale Card", holder);
        // Alive only as a copy, once every reference below is set.
        card.SetActive(false);
        var element = card.AddComponent<ShopSaleElement>();
        var (band, art) = ShopCardLook.ArtBand(card, 300);
        element.backgroundImage = art;
        (element.timePanel, element.timeTextMesh) = ShopCardLook.TimerPill(band, new Vector2(1, 1), new Vector2(-16, -16));
        var (percent, percentText) = ShopCardLook.Tag(band, "Bonus Percentage", new Vector2(1, 0), new Vector2(-16, 16), new Vector2(250, 72), ThemeColors.Premium, ThemeColors.Text, ThemeMetrics.BodySize);
        element.additionalTextMesh = percentText;
        // Hidden from the start, so a copy shows no percentage tag until something switches it on.
        percent.Owner.SetActive(false);
        element.productName = BuildUi.Heading(card, "Product Name");
        var premiumRow = BuildUi.Row("Premium Row", card, 72, 16);
        element.premiumCurrencyTextMesh = ShopCardLook.PremiumAmount(premiumRow, 60, ThemeMetrics.HeadingSize - 4, 340);
        // This label is also the card's bonusWorthPanel, so switching that panel hides the
        // sentence alone and leaves the premium amount beside it visible.
        var worth = BuildUi.Text(premiumRow, "Bonus Worth", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        (worth.Color, worth.RichText) = (ThemeColors.Success, true);
        BuildUi.Size(worth.Owner, -1, 72, 1);
        (element.worthGloomoreText, element.bonusWorthPanel) = (worth, worth.Owner);
        var tiles = UiFactory.Create("Key Rewards", card);
        // The column count is fixed at MAXIMUM_ON_ROW, so tiles past that number wrap onto a new
        // line instead of shrinking or widening the card.
        var grid = tiles.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.ConstraintCount, grid.ChildAlignment) = (new Vector2(IapRewardComponent.Size), new Vector2(18, 18), GridConstraint.FixedColumnCount, MAXIMUM_ON_ROW, ChildAlignment.UpperCenter);
        element.keyRewardPanel = tiles;
        // The tile template hangs on the card and not on the reward panel, which keeps the pattern
        // itself from taking a cell in the grid.
        element.iapItemElement = IapRewardComponent.CreateTemplate(card);
        var (expand, expandText, arrow) = ShopCardLook.ExpandButton(card);
        (element.expandContentsButton, element.packContentsText, element.expandImage) = (expand, expandText, arrow);
        // Starts hidden, because whether there is anything to expand is known only once a
        // purchase's rewards have been counted.
        expand.Owner.SetActive(false);
        (element.buyButton, element.priceText) = ShopCardLook.PriceButton(card, -1);
        return element;
    }
}
