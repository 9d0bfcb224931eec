/*
 * Builds the inactive UI trees from which the daily-offers list is made: a sales column, a
 * free-chest card and a paid-offer card. Get returns the shared holder, and reading Container
 * builds the column and both cards under that holder, then wires them into one
 * DailyOfferSaleContainer. Both cards go through the same helpers in the same order: Face lays the
 * surfaces, Row goes on top of them, then Chest and Words fill the row and Timer goes into the
 * words. That order matters, because siblings made later lie over earlier ones.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

/// <summary>The daily-offers list with its two card templates, made once per engine host on first use.</summary>
public sealed class DailyOfferTemplates : TemplateHolder
{
    /// <summary>
    /// The three captions are passed as keys to ScriptCaption.Attach, not written into the labels
    /// as finished text.
    /// </summary>
    public const string freeChestName = "daily_free_chest_name";
    public const string freeChestBlurb = "daily_free_chest_blurb";
    public const string claimText = "claim_text";
    private const float CardHeight = 300f;
    private const float RowPadding = 28f;
    /// <summary>
    /// 300 less 28 above and 28 below leaves 244, the space inside the row's padding. The words
    /// column and the button column both use it, so they follow a change to either constant.
    /// </summary>
    private const float InnerHeight = CardHeight - 2 * RowPadding;

    private static DailyOfferTemplates? current;

    private DailyOfferTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// Built on the first read and kept in the property's backing field, so later reads return the
    /// same container with the same templates.
    /// </summary>
    public DailyOfferSaleContainer Container => field ??= CreateContainer(Holder);

    /// <summary>
    /// The ref argument lets the shared helper fill the static field itself; the lambda gives it
    /// access to the private constructor.
    /// </summary>
    public static DailyOfferTemplates Get() => Get(ref current, "Daily Offer Templates", holder => new DailyOfferTemplates(holder));

    private static DailyOfferSaleContainer CreateContainer(SceneObject holder)
    {
        var root = BuildUi.Column("Daily Offer Sale Container", holder, 20);
        var container = root.AddComponent<DailyOfferSaleContainer>();
        // The column itself is the parent for the sale cards, so they stack straight in it with a
        // gap of 20.
        container.salesListTransform = root.Transform;
        // Both templates hang beside the column under the holder, not inside it; otherwise they
        // would count among the list's own children.
        container.freeChestTemplate = FreeChest(holder);
        container.saleElementTemplate = OfferCard(holder);
        root.SetActive(false);
        return container;
    }

    private static DailyOfferFreePeriodicRewardElement FreeChest(SceneObject holder)
    {
        var (root, background, gradient) = Face(holder, "Daily Free Chest");
        var card = root.AddComponent<DailyOfferFreePeriodicRewardElement>();
        (card.background, card.gradient) = (background, gradient);
        var row = Row(root);
        (card.chestImage, card.chestMask) = Chest(row);
        var words = Words(row);
        // Name and blurb are fixed captions here, whereas the paid card leaves its name as a plain
        // label to be filled per offer.
        card.chestName = ScriptCaption.Attach(BuildUi.Heading(words, "Chest Name"), freeChestName, upper: true);
        card.itemBlurbLabel = ScriptCaption.Attach(BuildUi.Text(words, "Blurb", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true), freeChestBlurb);
        (card.timerContainer, card.timerValue) = Timer(words);
        card.claimButton = ScriptCaption.Attach(BuildUi.Button(row, "Claim", ButtonSkins.Primary, 220, 100), claimText);
        root.SetActive(false);
        return card;
    }

    /// <summary>
    /// The chest at the left; beside it the name, worth and countdown, and at the right the info and buy buttons.
    /// The information view takes the place of the words and buttons, so its lines never cover the chest, and
    /// the card grows with them.
    /// </summary>
    private static DailyOfferSaleElement OfferCard(SceneObject holder)
    {
        var (root, background, gradient) = Face(holder, "Daily Offer");
        var card = root.AddComponent<DailyOfferSaleElement>();
        (card.background, card.gradient) = (background, gradient);
        var row = Row(root);
        (card.chestImage, card.chestMask) = Chest(row);
        var words = Words(row);
        card.chestName = BuildUi.Heading(words, "Chest Name");
        card.itemGloomoreWorthLabel = BuildUi.Text(words, "Worth", ThemeMetrics.SmallSize);
        card.itemGloomoreWorthLabel.Color = ThemeColors.GoldLight;
        (card.timerContainer, card.timerValue) = Timer(words);
        var side = BuildUi.Column("Side", row, 12);
        // At 244 tall, the column puts the info button at the top and the 100-high buy button at
        // the bottom, with the spring taking up what lies between.
        BuildUi.Size(side, 220, InnerHeight);
        var info = UiFactory.Button(side, "i", ButtonStyle.Secondary);
        info.Owner.Name = "Info";
        BuildUi.Size(info.Owner, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        card.infoButton = info;
        BuildUi.Spring(side);
        var buy = BuildUi.Button(side, "Buy", ButtonSkins.Primary, 220, 100);
        card.buyButton = buy.Button;
        // The cast needs the button to have been built with a Label caption; a different kind of
        // caption would throw here, while the template is being built.
        card.priceText = (Label)buy.label!;
        // This is the whole side column, so switching it off hides the info button together with
        // the buy button and price.
        card.priceContainer = side;

        // Made as a child of the words column, beside the name, worth and timer, so a long list of
        // contents makes that column, and through it the card, taller.
        card.infoContainer = BuildUi.Row("Info View", words, ThemeMetrics.MinTouchSize, 12, ChildAlignment.UpperLeft);
        // The -1 values clear the fixed height the row was just made with, so the view is sized by
        // its lines.
        BuildUi.Size(card.infoContainer, -1, -1);
        var contents = BuildUi.Column("Pack Contents", card.infoContainer, 4);
        BuildUi.Size(contents, -1, -1, 1);
        card.packContentListTransform = contents.Transform;
        var close = UiFactory.Button(card.infoContainer, "\u2715", ButtonStyle.Secondary);
        close.Owner.Name = "Close Info";
        BuildUi.Size(close.Owner, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        card.closeInfoButton = close;
        // The line template sits under the holder and not in the contents column, so the list
        // starts with no stray line in it.
        card.packContentElementTemplate = DailyOfferSaleContentListElement.CreateTemplate(holder);
        // The card starts on its normal view, with name, worth and timer showing.
        card.infoContainer.SetActive(false);
        root.SetActive(false);
        return card;
    }

    // A card at least CardHeight tall that grows with its row; its surfaces lie under the row, outside the layout.
    private static (SceneObject Root, Image Background, Image Gradient) Face(SceneObject holder, string name)
    {
        var root = BuildUi.Column(name, holder, 0);
        // Makes the row fill the card's full height, so the row's padding is measured from the
        // card's edges.
        root.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandHeight = true;
        var size = BuildUi.Size(root, -1, CardHeight);
        // Size has just set 300 as the preferred height too. Clearing that keeps 300 as the floor
        // but lets taller contents push the card beyond it.
        size.PreferredHeight = -1;
        var background = UiFactory.Panel(root, PanelStyle.Card);
        background.Owner.Name = "Background";
        // Without this the column would stack the background above the row as a layout child; left
        // out of the layout, it can be stretched over the whole card.
        background.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(background.RectTransform);
        var gradient = UiFactory.Panel(root, ThemeColors.GoldLight.WithAlpha(0.08f));
        gradient.Owner.Name = "Gradient";
        gradient.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(gradient.RectTransform, 6);
        // The gradient is only decoration, so pointer input passes through it.
        gradient.RaycastTarget = false;
        return (root, background, gradient);
    }

    private static SceneObject Row(SceneObject root)
    {
        var row = BuildUi.Row("Row", root, CardHeight, 20);
        // As in Face, only the minimum stays fixed. A fixed preferred height here would stop the
        // card from growing with its words.
        BuildUi.Size(row, -1, CardHeight).PreferredHeight = -1;
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, RowPadding, RowPadding);
        return row;
    }

    // The column beside the chest: as tall as the card's inside, taller when what it holds needs it.
    private static SceneObject Words(SceneObject row)
    {
        var words = BuildUi.Column("Words", row, 8);
        BuildUi.Size(words, -1, InnerHeight, 1).PreferredHeight = -1;
        return words;
    }

    private static (Image Chest, Image Mask) Chest(SceneObject row)
    {
        var holder = BuildUi.Box("Chest", row, 200, 200);
        // The image stays disabled until it is given a sprite, so no blank square shows. The mask
        // is made after it and therefore dims it at 0.55 opacity.
        var chest = UiFactory.Create("Chest Image", holder).AddComponent<Image>();
        UiFactory.Stretch(chest.RectTransform);
        (chest.PreserveAspect, chest.RaycastTarget, chest.Enabled) = (true, false, false);
        var mask = UiFactory.Create("Chest Mask", holder).AddComponent<Image>();
        UiFactory.Stretch(mask.RectTransform);
        (mask.PreserveAspect, mask.RaycastTarget, mask.Color) = (true, false, ThemeColors.Backdrop.WithAlpha(0.55f));
        return (chest, mask);
    }

    private static (SceneObject Container, Label Value) Timer(SceneObject words)
    {
        // Container and value are returned separately so that the whole countdown can be hidden
        // while its text is set on its own. Tabular digits keep the text from shifting as the
        // numbers change.
        var container = BuildUi.Row("Timer", words, 48, 8);
        var value = ThemeWidgets.Number(container, string.Empty, ThemeMetrics.BodySize);
        (value.Color, value.TabularDigits, value.Alignment) = (ThemeColors.GoldLight, true, TextAlignment.MiddleLeft);
        BuildUi.Size(value.Owner, 220, 48);
        return (container, value);
    }
}
