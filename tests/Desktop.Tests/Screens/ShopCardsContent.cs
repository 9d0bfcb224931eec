/*
 * Supplies a scrolling panel into which shop cards can be put one at a time for a test.
 * CreateTemplate builds the panel with its list and a hidden set of card templates, and hands it
 * back inactive. Once the panel is hosted in a window, the Add methods copy the matching template
 * into the list through the shared Add and remember the copy in cards. Clear empties the list
 * again so that the same window can show another set.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Shop;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A window of its own holding a strip of shop cards in a scrolling list, as the premium shop window places
/// them: each card is a copy of its template, initialised with its purchase and sale.
/// </summary>
public sealed class ShopCardsContent : KorvathContentPanel
{
    public ScrollView? scroll;
    public SceneObject? list;
    public ShopFeaturedSaleElement? featuredTemplate;
    public ShopPurchasePremiumElement? premiumTemplate;
    public ShopSaleElement? saleTemplate;
    public ShopPurchaseComponent? bannerTemplate;
    /// <summary>
    /// Holds the cards in the order they were added, so a caller can reach one by its position;
    /// Clear destroys by this list, so a card not in it would stay on screen.
    /// </summary>
    public List<Behaviour> cards = [];

    public static ShopCardsContent CreateTemplate()
    {
        var root = UiFactory.Create("Shop Cards", null);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        // Turns off the scroll view's own background if it has one, leaving the cards on the
        // window's.
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (30, new LayoutPadding(24, 24, 24, 48), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        // Makes the content as tall as its cards together, which is what gives the scroll view
        // something to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var panel = root.AddComponent<ShopCardsContent>();
        (panel.scroll, panel.list) = (scroll, content);
        var templates = new SceneObject("Card Templates", root, isUi: true);
        // The templates sit under an inactive parent, so they are not drawn themselves; only their
        // copies in the list are.
        templates.SetActive(false);
        panel.featuredTemplate = ShopFeaturedSaleElement.CreateTemplate(templates);
        panel.premiumTemplate = ShopPurchasePremiumElement.CreateTemplate(templates);
        panel.saleTemplate = ShopSaleElement.CreateTemplate(templates);
        panel.bannerTemplate = ShopPurchaseComponent.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The sale type is set before Init, so that it is already known when the card fills itself.
    /// </summary>
    public ShopFeaturedSaleElement AddFeatured(Purchase purchase, Sale? sale, FeaturedSaleType type) =>
        Add(featuredTemplate!, card => { card.SetSalesType(type); card.Init(purchase, sale, null); });

    public ShopPurchasePremiumElement AddPremium(Purchase purchase, Sale? sale = null) => Add(premiumTemplate!, card => card.Init(purchase, sale, null));

    public ShopSaleElement AddSale(Purchase purchase, Sale? sale) => Add(saleTemplate!, card => card.Init(purchase, sale, null));

    /// <summary>
    /// The banner's Init takes the sale first and the purchase second, the reverse of the cards
    /// above.
    /// </summary>
    public ShopPurchaseComponent AddBanner(Purchase purchase, Sale? sale) => Add(bannerTemplate!, banner => banner.Init(sale, purchase));

    /// <summary>Destroys every card, as a tab switch does.</summary>
    public void Clear()
    {
        foreach (var card in cards)
            SceneObject.Destroy(card.Owner);
        cards.Clear();
    }

    /// <summary>
    /// Copies the template into the list, switches the copy on and only then initialises it, so
    /// init works on an active card that already has its place in the list.
    /// </summary>
    private T Add<T>(T template, Action<T> init) where T : Behaviour
    {
        var card = SceneObject.Instantiate(template, list!);
        card.Owner.SetActive(true);
        init(card);
        cards.Add(card);
        return card;
    }

    protected override void SetHeader() => GetKorvathWindow()!.SetHeaderText("SHOP", false);
}
