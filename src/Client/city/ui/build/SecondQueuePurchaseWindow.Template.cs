/*
 * Builds the purchase offer in two shapes, a popup of its own and a card inside another popup.
 * Both share Body, which makes the item head and the three value lines; only the popup adds the
 * explaining text and, through Buy, the price row and the button. The card therefore leaves
 * upgradeButton null, and Init uses that to stop after the quantity is worked out. The fixed
 * captions are written in OnCreated, while the values come from Init.
 */
using Korvath.Text.Language;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class SecondQueuePurchaseWindow
{
    public const string timeNeededText = "queue_time_needed_text";
    public const string itemsNeededText = "queue_items_needed_text";
    public const string queueTimeLeftText = "queue_time_left_text";

    /// <summary>The popup's template: the queue item, the time the job needs and the queue has left, the items and their price, and the buy button.</summary>
    public static SecondQueuePurchaseWindow CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Second Queue Purchase", holder, 20, new LayoutPadding(16, 16, 8, 16));
        UiFactory.Stretch(root.RectTransform!);
        var window = root.AddComponent<SecondQueuePurchaseWindow>();
        Body(window, root);
        window.buyExtraTimeText = BuildUi.Text(root, "Buy Extra Time", ThemeMetrics.BodySize, TextAlignment.UpperCenter, wrap: true);
        window.extraTimeWarningText = BuildUi.Text(root, "Warning", ThemeMetrics.SmallSize, TextAlignment.UpperCenter, wrap: true);
        // Put between the texts and the price so that the buy rows are set apart from them.
        BuildUi.Spring(root);
        Buy(window, root);
        // The popup starts hidden, unlike the embedded card, which stays active in its parent.
        root.SetActive(false);
        return window;
    }

    /// <summary>The offer as a part of the missing-resources popup: the same lines without the buy button of its own.</summary>
    public static SecondQueuePurchaseWindow CreateEmbeddedTemplate(SceneObject parent)
    {
        // A host of this card can read the price through GetCosts after Init, as the card has no
        // price label to show it.
        var card = BuildUi.Card("Second Queue", parent, PanelStyle.Row);
        var window = card.AddComponent<SecondQueuePurchaseWindow>();
        Body(window, card);
        window.extraTimeWarningText = BuildUi.Text(card, "Warning", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        return window;
    }

    /// <summary>
    /// Writes only what doesn't depend on the job, so it needs to run just once, however often Init
    /// is called.
    /// </summary>
    protected override void OnCreated()
    {
        Caption(timeNeededLabel, timeNeededText);
        Caption(itemsNeededLabel, itemsNeededText);
        Caption(queueLeftLabel, queueTimeLeftText);
        CostButtons.ShowCurrencyIcon(currencyIcon, () => IsDestroyed);
    }

    /// <summary>Set in the template: the captions of the value lines.</summary>
    public Label? timeNeededLabel;
    public Label? itemsNeededLabel;
    public Label? queueLeftLabel;

    private static void Caption(Label? label, string key)
    {
        // Labels that weren't made are skipped.
        if (label != null)
            label.Text = LanguageTexts.Script(key);
    }

    /// <summary>
    /// Sets the fields both shapes have in common. A value line added here appears in the popup and
    /// in the card alike.
    /// </summary>
    private static void Body(SecondQueuePurchaseWindow window, SceneObject parent)
    {
        var head = BuildUi.Row("Item", parent, 140, 24);
        window.queueIcon = BuildUi.Badge(head, "Queue Icon", 128, ThemeColors.PanelRaised, BadgeShape.Square);
        var texts = BuildUi.Column("Texts", head, 4);
        BuildUi.Size(texts, -1, 140, 1);
        window.queueItemName = BuildUi.Heading(texts, "Name");
        window.queueItemDescription = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        window.queueItemDescription.Color = ThemeColors.TextMuted;
        (window.timeNeededLabel, window.additionalTimeNeeded) = Line(parent, "Time Needed");
        (window.itemsNeededLabel, window.itemsRequired) = Line(parent, "Items Required");
        var left = Line(parent, "Queue Time Left");
        (window.queueLeftLabel, window.queueTimeRemaining) = left;
        // The caption's parent is the whole row, so SetTimers hides caption and value together
        // when no queue is running.
        window.timeRemainingHolder = left.Caption.Owner.Parent;
    }

    /// <summary>
    /// Returns the two labels in the order caption, value; the callers assign them by position. The
    /// value has a fixed width of 320, which lines the numbers up across the rows.
    /// </summary>
    private static (Label Caption, Label Value) Line(SceneObject parent, string name)
    {
        var row = BuildUi.Row(name, parent, 64, 16);
        var caption = BuildUi.Text(row, "Caption", ThemeMetrics.BodySize);
        BuildUi.Size(caption.Owner, -1, 64, 1);
        var value = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize + 2);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(value.Owner, 320, 64);
        return (caption, value);
    }

    /// <summary>
    /// Fills the fields that mark the window as a full popup. Without upgradeButton, Init writes
    /// neither price nor button text and connects no handler.
    /// </summary>
    private static void Buy(SecondQueuePurchaseWindow window, SceneObject root)
    {
        var price = BuildUi.Row("Price", root, 72, 12, ChildAlignment.MiddleCenter);
        window.currencyIcon = BuildUi.Badge(price, "Premium", 60, ResourceColors.Gloomore);
        window.upgradeCost = ThemeWidgets.Number(price, string.Empty, ThemeMetrics.HeadingSize - 4);
        window.upgradeCost.Owner.Name = "Cost";
        BuildUi.Size(window.upgradeCost.Owner, 220, 72);
        // Holds the small calculation beside the price, unit price times quantity, which Init
        // writes.
        window.math = BuildUi.Text(price, "Math", ThemeMetrics.SmallSize);
        (window.math.Color, window.math.Alignment) = (ThemeColors.TextMuted, TextAlignment.MiddleLeft);
        BuildUi.Size(window.math.Owner, 220, 72);
        var row = BuildUi.Row("Buy", root, 130, 0, ChildAlignment.MiddleCenter);
        var button = BuildUi.Button(row, "Buy And Start", ButtonSkins.Premium, 640, 124);
        (window.upgradeButton, window.buttonText) = (button.Button, (Label)button.label!);
    }
}
