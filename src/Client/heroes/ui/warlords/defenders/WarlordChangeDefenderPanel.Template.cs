/*
 * Builds in code the change defender popup: the info card, a scrolling list for the city rows, and
 * a foot row with the cancel and set buttons. CreateTemplate wires these into the panel's fields
 * and stores three row templates, for headers, choices and recalls, under an inactive holder. The
 * panel's Init later copies those templates into the scroll content, one for each header or city
 * it needs. CityRow makes the icon and name that the choose and recall rows share, and each adds
 * its own control.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The popup's look: the warlord and what will happen to it on top, the city rows in a scroll, and the cancel
// and set buttons at the foot.
public sealed partial class WarlordChangeDefenderPanel
{
    public const string CancelKey = "cancel_text";
    public const string RecallBlurbKey = "warlord_defender_recall_blurb";
    public const string TransferBlurbKey = "warlord_defender_transfer_blurb";
    public const string DefendBlurbKey = "warlord_defender_defend_blurb";

    /// <summary>
    /// Returns the popup inactive and without rows or click handlers, which depend on the warlord
    /// given to Init.
    /// </summary>
    public static WarlordChangeDefenderPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Warlord Change Defender Panel", holder, 20, new LayoutPadding(32, 32, 20, 28));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<WarlordChangeDefenderPanel>();
        panel.infoContainer = Info(root);
        var scroll = UiFactory.ScrollView(root, Vector2.Zero);
        // The rows give way first where the window is short, so the buttons stay on screen.
        BuildUi.Size(scroll.Owner, -1, 520).MinHeight = 150;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (12, new LayoutPadding(16, 28, 16, 16), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        // Lets the content grow with its rows, so that a long list of cities scrolls and is not
        // squeezed into the view.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.toggleContainerTransform = content.Transform;
        panel.toggleGroup = content.AddComponent<ToggleGroup>();
        // Lets the group have no choice at all: the popup may open with none preselected, and a
        // chosen row can be turned off again, which disables the set button.
        panel.toggleGroup.AllowSwitchOff = true;
        // Both buttons share this row, and the panel hides the set button by switching off its
        // parent, so the cancel button disappears along with it.
        var buttons = BuildUi.Row("Buttons", root, 110, 28, ChildAlignment.MiddleCenter);
        panel.cancelButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Cancel", ButtonSkins.Secondary, 340, 104), CancelKey);
        panel.setWarlordButton = BuildUi.Button(buttons, "Set Warlord", ButtonSkins.Primary, 340, 104);
        // Null if the button's label is not a Label; ShowSetButton then leaves the caption alone.
        panel.setWarlordButtonLabel = panel.setWarlordButton.label as Label;
        var templates = UiFactory.Create("Templates", root);
        // The root is itself a layout column, so without this the holder could be given a place of
        // its own among the visible parts.
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.headerElementTemplate = HeaderRow(templates);
        panel.chooseElementTemplate = ChooseRow(templates);
        panel.recallElementTemplate = RecallRow(templates);
        root.SetActive(false);
        return panel;
    }

    private static WarlordChangeDefenderInfoContainer Info(SceneObject root)
    {
        var card = BuildUi.Card("Info", root, PanelStyle.Row);
        var row = BuildUi.Row("Row", card, 180, 24);
        var info = card.AddComponent<WarlordChangeDefenderInfoContainer>();
        (info.warlordPortrait, info.frame) = WarlordPortraitSocket.Create(row, 180, 10);
        info.icon = BuildUi.Picture(row, "Icon", 72, 72);
        info.icon.Color = ThemeColors.Gold;
        (info.defendSprite, info.transferSprite) = (ThemeSprites.BadgeShield, ThemeSprites.BadgeCircle);
        // The blurbs are 84 high with a gap of 4. At most two show at once, recall and transfer,
        // and 84 + 4 + 84 = 172 fits the 180 given to the column.
        var blurbs = BuildUi.Column("Blurbs", row, 4);
        BuildUi.Size(blurbs, -1, 180, 1);
        info.recallBlurb = Blurb(blurbs, "Recall Blurb", RecallBlurbKey);
        info.transferBlurb = Blurb(blurbs, "Transfer Blurb", TransferBlurbKey);
        info.defendBlurb = Blurb(blurbs, "Defend Blurb", DefendBlurbKey);
        return info;
    }

    /// <summary>
    /// Returns the label's object, because the info container only switches the blurb on or off and
    /// never rewrites its text.
    /// </summary>
    private static SceneObject Blurb(SceneObject column, string name, string key)
    {
        var label = ScriptCaption.Attach(BuildUi.Text(column, name, ThemeMetrics.SmallSize + 2, TextAlignment.MiddleLeft, wrap: true), key);
        label.Color = ThemeColors.TextMuted;
        BuildUi.Size(label.Owner, -1, 84);
        return label.Owner;
    }

    private static WarlordChangeDefenderHeaderElement HeaderRow(SceneObject holder)
    {
        var label = BuildUi.Heading(holder, "Section Header");
        // The component sits on the label's own object, so removing the element's Owner takes the
        // text with it.
        var header = label.Owner.AddComponent<WarlordChangeDefenderHeaderElement>();
        header.header = label;
        return header;
    }

    /// <summary>
    /// Returns the inner row, so that callers can add their control beside the name; icon and title
    /// come out separately for the element's fields.
    /// </summary>
    private static SceneObject CityRow(SceneObject holder, string name, out Image icon, out Label title)
    {
        var card = BuildUi.Card(name, holder, PanelStyle.Row);
        var row = BuildUi.Row("Row", card, 96, 20);
        icon = BuildUi.Badge(row, "Structure Icon", 88, ThemeColors.PanelRaised, BadgeShape.Square);
        title = BuildUi.Text(row, "Structure Name", ThemeMetrics.BodySize + 2);
        BuildUi.Size(title.Owner, -1, 96, 1);
        return row;
    }

    private static WarlordChangeDefenderChooseElement ChooseRow(SceneObject holder)
    {
        var row = CityRow(holder, "Choose City", out var icon, out var title);
        // The element goes on the row's parent, the card, and not on the row: the panel copies,
        // names and removes a city through its element's Owner, which has to be the whole card.
        var element = row.Parent!.AddComponent<WarlordChangeDefenderChooseElement>();
        (element.structureIcon, element.structureName) = (icon, title);
        // Left without a group here; AddChoice joins each copy to the panel's toggle group, which
        // makes the choices exclusive.
        var toggle = UiFactory.Toggle(row, string.Empty);
        BuildUi.Size(toggle.Owner, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        element.toggle = toggle;
        return element;
    }

    private static WarlordChangeDefenderRecallElement RecallRow(SceneObject holder)
    {
        var row = CityRow(holder, "Recall City", out var icon, out var title);
        var element = row.Parent!.AddComponent<WarlordChangeDefenderRecallElement>();
        (element.structureIcon, element.structureName) = (icon, title);
        // The click is bound in the element's Init, once the row has a city to recall the warlord
        // from.
        element.recallButton = ScriptCaption.Attach(BuildUi.Button(row, "Recall", ButtonSkins.Danger, 220, 88), WarlordChangeDefenderRecallElement.RecallKey);
        return element;
    }
}
