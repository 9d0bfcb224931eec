/*
 * Builds the refresh pop-up and the two containers it is made of, and stores their parts in the
 * fields that the classes fill later. The panel's root holds an empty column for the visible
 * containers and an inactive branch for their templates; TrialRefreshPanel copies the templates
 * into the column on its first Init. Root and containers are all returned inactive, so whoever
 * copies or shows them must activate them.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class TrialRefreshPanel
{
    /// <summary>Where the two containers stack.</summary>
    public SceneObject? Column { get; private set; }

    public static TrialRefreshPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Trial Refresh Popup", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<TrialRefreshPanel>();
        panel.Column = BuildUi.Column("Column", root, 28, new LayoutPadding(40, 40, 24, 40));
        UiFactory.Stretch(panel.Column.RectTransform!);
        var templates = UiFactory.Create("Templates", root);
        // With the branch inactive, the templates below it stay unseen even when the pop-up itself
        // is shown.
        templates.SetActive(false);
        panel.informationContainerTemplate = TrialRefreshInformationContainer.CreateTemplate(templates);
        panel.purchaseContainerTemplate = TrialRefreshPurchaseContainer.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}

public sealed partial class TrialRefreshInformationContainer
{
    /// <summary>The item's icon beside its name and how many are held, with what it does underneath.</summary>
    public static TrialRefreshInformationContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Refresh Information", holder);
        var info = card.AddComponent<TrialRefreshInformationContainer>();
        var top = BuildUi.Row("Item", card, 150, 24);
        var icon = BuildUi.Box("Icon Holder", top, 150, 150);
        UiFactory.Panel(icon, PanelStyle.Row).Owner.Name = "Plate";
        // Disabled a few lines down until SetItemIcon has a sprite, so that no empty image shows
        // over the plate.
        info.itemIcon = UiFactory.Create("Icon", icon).AddComponent<Image>();
        UiFactory.Stretch(info.itemIcon.RectTransform, 16);
        (info.itemIcon.PreserveAspect, info.itemIcon.RaycastTarget, info.itemIcon.Enabled) = (true, false, false);
        var quantity = UiFactory.Label(icon, string.Empty, ThemeMetrics.SmallSize);
        // Anchor and pivot are both the lower right corner, and the offset moves the label 8 left
        // and 6 up. In the box of 150 by 150 the label of 90 by 44 therefore covers 52 to 142
        // across and 6 to 50 up.
        var rect = quantity.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(90, 44), new Vector2(-8, 6));
        (quantity.Owner.Name, quantity.Alignment, quantity.Font, quantity.TabularDigits) = ("Quantity", TextAlignment.MiddleRight, ThemeFonts.Title, true);
        info.quantityLabel = quantity;
        var name = BuildUi.Column("Texts", top, 8);
        BuildUi.Size(name, 0, 150, 1);
        // The texts column is as tall as the icon, 150, so a short name is centred beside it and
        // does not stick to the top.
        name.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        info.nameLabel = BuildUi.Heading(name, "Name");
        info.blurbLabel = BuildUi.Text(card, "Blurb", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        info.blurbLabel.Color = ThemeColors.Text;
        card.SetActive(false);
        return info;
    }
}

public sealed partial class TrialRefreshPurchaseContainer
{
    /// <summary>The owned count and the price, then the use button or the buy button, each with its spinner.</summary>
    public static TrialRefreshPurchaseContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Refresh Purchase", holder, 20);
        var offer = column.AddComponent<TrialRefreshPurchaseContainer>();
        var line = BuildUi.Row("Owned And Price", column, 64, 16);
        offer.ownedLabel = BuildUi.Text(line, "Owned", ThemeMetrics.BodySize);
        offer.ownedLabel.Color = ThemeColors.TextMuted;
        BuildUi.Size(offer.ownedLabel.Owner, 0, 64, 1);
        // Icon and price share a row of their own, so HandleButtons can hide both through
        // costContainer when the player already owns the item.
        var cost = BuildUi.Row("Cost", line, 64, 10, ChildAlignment.MiddleRight);
        offer.costIcon = BuildUi.Badge(cost, "Gloomore", 52, ResourceColors.Gloomore);
        offer.costLabel = BuildUi.Text(cost, "Price", ThemeMetrics.BodySize + 6);
        (offer.costLabel.Font, offer.costLabel.TabularDigits) = (ThemeFonts.Title, true);
        offer.costContainer = cost;
        // Both buttons go into one centred row with no spacing. HandleButtons shows one and hides
        // the other, so either takes the same place.
        var buttons = BuildUi.Row("Buttons", column, 120, 0, ChildAlignment.MiddleCenter);
        offer.buyButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Buy", ButtonSkins.Primary, 420, 116), BuyKey);
        // The spinner is a child of its button and so is hidden along with it.
        offer.buySpinner = Spin(offer.buyButton.Owner);
        offer.useButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Use", ButtonSkins.Primary, 420, 116), UseKey);
        offer.useSpinner = Spin(offer.useButton.Owner);
        column.SetActive(false);
        return offer;
    }

    public const string BuyKey = "buy_and_use_text";
    public const string UseKey = "use_text";

    /// <summary>
    /// Adds a turning image to a button and hands it back hidden; the click handlers turn it on and
    /// Init turns it off again.
    /// </summary>
    private static SceneObject Spin(SceneObject button)
    {
        var spinner = UiFactory.Create("Spinner", button).AddComponent<Image>();
        // Anchored to the middle of the right edge, 20 inwards. On a button of 420 by 116 the
        // spinner of 64 by 64 covers 336 to 400 across and 26 to 90 up. It takes no raycasts, so
        // it does not catch clicks meant for the button.
        var rect = spinner.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-20, 0));
        (spinner.Sprite, spinner.Color, spinner.RaycastTarget) = (WidgetSprites.Spinner, ThemeColors.Backdrop, false);
        spinner.Owner.AddComponent<Spinner>();
        spinner.Owner.SetActive(false);
        return spinner.Owner;
    }
}
