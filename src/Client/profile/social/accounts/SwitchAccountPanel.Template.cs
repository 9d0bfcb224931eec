/*
 * Builds the popup that asks which of two characters to keep: a service badge, two header lines,
 * two character cards side by side, and the Cancel and Switch buttons. CreateTemplate lays out the
 * popup and calls Character once per card, and stores each part in the field through which Init
 * later fills it. The texts about the service and the characters stay empty until then.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Social;

public sealed partial class SwitchAccountPanel
{
    public static SwitchAccountPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Switch Account Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 24, new LayoutPadding(48, 48, 28, 40));
        UiFactory.Stretch(column.RectTransform!);
        var panel = root.AddComponent<SwitchAccountPanel>();
        // The badge has both an icon and an initial; Init sets the initial and requests the icon
        // for the service in question.
        var iconRow = BuildUi.Row("Icon Row", column, 110, 0, ChildAlignment.MiddleCenter);
        (panel.socialIcon, panel.socialInitial) = AccountLinkElement.ServiceBadge(iconRow, 110);
        panel.headerLineOne = BuildUi.Text(column, "Header Line One", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        BuildUi.Size(panel.headerLineOne.Owner, -1, 80);
        panel.headerLineTwo = BuildUi.Text(column, "Header Line Two", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        panel.headerLineTwo.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.headerLineTwo.Owner, -1, 80);
        var choices = BuildUi.Row("Characters", column, 300, 32, ChildAlignment.MiddleCenter);
        // Both cards join this one group, so choosing one clears the other. OnLinkButton relies on
        // that: it reads only the linked card's toggle and takes anything else as keeping the
        // current character.
        var group = choices.AddComponent<ToggleGroup>();
        panel.linkedElement = Character(choices, "Linked Character", group);
        panel.currentElement = Character(choices, "Current Character", group);
        BuildUi.Spring(column);
        var buttons = BuildUi.Row("Buttons", column, 120, 32, ChildAlignment.MiddleCenter);
        panel.cancelButton = BuildUi.CaptionedButton(buttons, "Cancel", ButtonSkins.Secondary, "cancel_text", 420, 116).Button;
        panel.switchButton = BuildUi.CaptionedButton(buttons, "Switch", ButtonSkins.Primary, "switch_account_button", 420, 116).Button;
        root.SetActive(false);
        return panel;
    }

    // A character card: the choice mark over the name, the keep level and the power; the whole card toggles.
    private static SwitchAccountPlayerElement Character(SceneObject row, string name, ToggleGroup group)
    {
        var card = BuildUi.Card(name, row);
        // The four lines inside are 56, 60, 50 and 56 high, 222 together; with 20 of padding above
        // and below that makes 262 of the 300, leaving 38 for the gaps. A taller line needs a
        // taller card and row.
        BuildUi.Size(card, 440, 300);
        var column = BuildUi.Column("Column", card, 10, new LayoutPadding(24, 24, 20, 20));
        UiFactory.Stretch(column.RectTransform!);
        var element = card.AddComponent<SwitchAccountPlayerElement>();
        var markRow = BuildUi.Row("Mark Row", column, 56, 0, ChildAlignment.MiddleCenter);
        var (socket, tick) = BuildUi.ToggleMark(markRow);
        // The toggle fades the tick in and out; it stays enabled for that.
        (socket.RaycastTarget, tick.Enabled) = (true, true);
        // The toggle sits on the card and not on the mark, and only borrows the mark's two images
        // to show its state.
        var toggle = card.AddComponent<Toggle>();
        (toggle.Graphic, toggle.TargetGraphic, toggle.Group) = (tick, socket, group);
        element.selectedToggle = toggle;
        element.playerNameText = BuildUi.Text(column, "Player Name", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter);
        element.playerNameText.Font = ThemeFonts.Title;
        BuildUi.Size(element.playerNameText.Owner, -1, 60);
        element.hqLevelText = BuildUi.Text(column, "Keep Level", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        BuildUi.Size(element.hqLevelText.Owner, -1, 50);
        element.powerText = BuildUi.Text(column, "Power", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        element.powerText.Color = ThemeColors.Gold;
        BuildUi.Size(element.powerText.Owner, -1, 56);
        return element;
    }
}
