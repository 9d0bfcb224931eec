/*
 * Builds the info card in code and hands its labels, buttons and images to the component that
 * drives them. CreateTemplate lays out the head row, the description and the button row, then
 * stores the references the other half of the class uses. It leaves the card inactive, as a
 * pattern to be copied and filled through Init.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class SingleQuestInfoContainer
{
    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 96f;

    /// <summary>A raised card: the group's emblem and name, the description, and the action buttons centred at its foot.</summary>
    public static SingleQuestInfoContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Single Quest Info", holder);
        var head = BuildUi.Row("Quest Type", card, 64, 16);
        var emblem = BuildUi.Badge(head, "Emblem", 60, ThemeColors.Gold);
        // The quest-giver's mark on the gold badge.
        var bang = UiFactory.Label(emblem.Owner.Parent!, "!", ThemeMetrics.BodySize + 4);
        (bang.Font, bang.Color) = (ThemeFonts.Title, ThemeColors.TextDark);
        var type = BuildUi.Heading(head, "Type");
        BuildUi.Size(type.Owner, -1, 56, 1);
        BuildUi.Divider(card);
        var description = BuildUi.Text(card, "Description", ThemeMetrics.BodySize + 2, TextAlignment.UpperLeft, wrap: true);
        description.Color = ThemeColors.Text;
        var buttons = BuildUi.Row("Buttons", card, ButtonHeight, 20, ChildAlignment.MiddleCenter);
        // Gets no fixed caption, because Setup writes one to match the action chosen for the
        // quest.
        var showMe = ActionButton(buttons, "Show Me", withIcon: false);
        // Added by hand because the button is made without an icon of its own. It takes no
        // raycasts, so clicks on it reach the button.
        var icon = UiFactory.Create("Icon", showMe.Owner).AddComponent<Image>();
        BuildUi.AtLeft(icon.RectTransform, 24, new System.Numerics.Vector2(56, 56));
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        icon.Owner.SetActive(false);
        // This button has a single use, so its caption is attached once here.
        var collect = ScriptCaption.Attach(ActionButton(buttons, "Collect", withIcon: false), CollectText);
        var info = card.AddComponent<SingleQuestInfoContainer>();
        (info.typeLabel, info.descriptionLabel, info.image) = (type, description, emblem);
        (info.showMeButton, info.showMeLabel, info.showMeIcon) = (showMe.Button, showMe.label as Label, icon);
        info.collectButton = collect.Button;
        card.SetActive(false);
        return info;
    }

    public const string CollectText = "collect_text";

    private static FlexibleUIButton ActionButton(SceneObject row, string name, bool withIcon)
    {
        var button = SkinnedButtons.Create(row, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary, withIcon);
        button.Owner.Name = name;
        // Both buttons share one size, and its height equals that of their row.
        BuildUi.Size(button.Owner, ButtonWidth, ButtonHeight);
        return button;
    }
}
