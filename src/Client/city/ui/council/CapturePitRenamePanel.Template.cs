/*
 * Builds the rename popup's widget tree and hands each widget that changes later to a field of the
 * panel. CreateTemplate adds the parts to one column from top to bottom, calling ItemBlock midway
 * so that the item card lands between the character limit and the price. Only fixed captions are
 * set here. Init, SetCostStyle and HandleButtons fill in the rest and dereference these fields
 * without null checks, so a widget dropped here breaks them.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class CapturePitRenamePanel
{
    public const string currentNameCaption = "capture_pit_rename_current_name";
    public const string newNameCaption = "capture_pit_rename_new_name";

    /// <summary>The popup: the prisoner's name, the new name's field and its limits, the rename item, then the price and the one button.</summary>
    public static CapturePitRenamePanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Capture Pit Rename Panel", holder, 20, new LayoutPadding(24, 24, 16, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<CapturePitRenamePanel>();
        var current = BuildUi.Row("Current Name", root, 64, 16);
        var caption = BuildUi.Text(current, "Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, currentNameCaption);
        BuildUi.Size(caption.Owner, 260, 64);
        panel.championNameLabel = BuildUi.Text(current, "Champion Name", ThemeMetrics.HeadingSize - 10);
        (panel.championNameLabel.Font, panel.championNameLabel.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(panel.championNameLabel.Owner, -1, 64, 1);
        var fieldCaption = BuildUi.Text(root, "New Name Caption", ThemeMetrics.BodySize);
        fieldCaption.Color = ThemeColors.Text;
        ScriptCaption.Attach(fieldCaption, newNameCaption);
        BuildUi.Size(fieldCaption.Owner, -1, 44);
        // Starts empty under the hero name rules. Init later sets its character limit when the
        // player has a "name" constraint, and HandleButtons enables the button only while Validate
        // returns IsValid.
        panel.newNameField = InputFieldCustomised.Create(root, InputFieldCustomised.InputValidation.HeroName, string.Empty);
        panel.newNameField.Owner.Name = "New Name";
        BuildUi.Size(panel.newNameField.Owner, -1, 96);
        panel.playerNameCharacterLimitText = BuildUi.Text(root, "Character Limit", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        panel.playerNameCharacterLimitText.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.playerNameCharacterLimitText.Owner, -1, 40);
        ItemBlock(panel, root);
        BuildUi.Spring(root);
        (panel.costContainer, panel.costIcon, panel.costLabel) = HeroEditWidgets.PriceRow(root);
        var actions = BuildUi.Row("Actions", root, 124, 0, ChildAlignment.MiddleCenter);
        // Gets no click action here: SetCostStyle clears the listeners and adds the one that fits
        // whether the player owns the item.
        panel.buyButton = BuildUi.Button(actions, "Rename", ButtonSkins.Primary, 600, 120);
        // The finished tree is left inactive, so whoever shows the popup has to activate it.
        root.SetActive(false);
        return panel;
    }

    private static void ItemBlock(CapturePitRenamePanel panel, SceneObject root)
    {
        var card = BuildUi.Card("Rename Item", root, PanelStyle.Row);
        var row = BuildUi.Row("Item", card, 150, 24);
        var socket = HeroEditWidgets.Socket(row, 150);
        // The socket only displays the item; using or buying it goes through buyButton.
        socket.Button.Interactable = false;
        (panel.itemFrame, panel.itemIcon, panel.itemQuantityLabel) = (socket.Frame, socket.Icon, socket.Quantity);
        var texts = BuildUi.Column("Texts", row, 6);
        BuildUi.Size(texts, -1, 150, 1);
        panel.itemName = BuildUi.Heading(texts, "Item Name");
        panel.itemDescription = BuildUi.Text(texts, "Item Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        panel.itemDescription.Color = ThemeColors.TextMuted;
    }
}
