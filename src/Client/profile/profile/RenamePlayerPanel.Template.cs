using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

public sealed partial class RenamePlayerPanel
{
    public const string currentNameCaption = "player_rename_current_name";
    public const string newNameCaption = "player_rename_new_name";
    public const string buyAndUseCaption = "player_rename_buy_and_use";

    private const float FootHeight = 150f;

    // Room under the limit hint for the warning, so it never lies over the foot's button.
    private const float WarningRoom = 110f;

    /// <summary>
    /// The popup: the current name, the rename item with what it takes (one item, or its price), the new name's
    /// field and its limits, then the one action button. The warning floats above the field.
    /// </summary>
    public static RenamePlayerPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Rename Player Panel", holder);
        var panel = root.AddComponent<RenamePlayerPanel>();
        // The column scrolls where the window is short (on its side); the button stays in the foot.
        var (scroll, scrolled) = ScrollContent.Create(root, 18);
        scroll.Horizontal = false;
        scroll.Owner.RectTransform!.OffsetMin = new Vector2(0, FootHeight);
        panel.scrollView = scroll;
        scrolled.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 16, WarningRoom);
        var column = scrolled.Owner;
        var current = BuildUi.Row("Current Name", column, 64, 16);
        var caption = BuildUi.Text(current, "Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, currentNameCaption);
        BuildUi.Size(caption.Owner, 220, 64);
        panel.playerCurrentName = BuildUi.Text(current, "Player Current Name", ThemeMetrics.HeadingSize - 10);
        (panel.playerCurrentName.Font, panel.playerCurrentName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(panel.playerCurrentName.Owner, -1, 64, 1);

        panel.itemInfoElement = ItemInfoElement.CreateTemplate(column);
        var cost = BuildUi.Row("Cost", column, 56, 10, ChildAlignment.MiddleCenter);
        panel.costImage = BuildUi.Picture(cost, "Premium Icon", 48, 48);
        panel.quantityText = ThemeWidgets.Number(cost, string.Empty, ThemeMetrics.BodySize + 4);
        panel.quantityText.Owner.Name = "Quantity";
        BuildUi.Size(panel.quantityText.Owner, 320, 56);

        var fieldCaption = BuildUi.Text(column, "New Name Caption", ThemeMetrics.BodySize);
        fieldCaption.Color = ThemeColors.Text;
        ScriptCaption.Attach(fieldCaption, newNameCaption);
        BuildUi.Size(fieldCaption.Owner, -1, 44);
        panel.playerNameInput = InputFieldCustomised.Create(column, InputFieldCustomised.InputValidation.PlayerName, string.Empty);
        panel.playerNameInput.Owner.Name = "Player Name Input";
        BuildUi.Size(panel.playerNameInput.Owner, -1, 96);
        panel.playerNameCharacterLimitText = BuildUi.Text(column, "Character Limit", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        panel.playerNameCharacterLimitText.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.playerNameCharacterLimitText.Owner, -1, 40);
        panel.litePanelTransform = WarningAnchor(panel.playerNameCharacterLimitText.Owner);

        var actions = BuildUi.FootBar("Actions", root, FootHeight, new LayoutPadding(24, 24, 14, 14), 0, ChildAlignment.MiddleCenter);
        panel.useButton = BuildUi.CaptionedButton(actions, "Use", ButtonSkins.Primary, playerRename, 600, 120);
        panel.buyButton = BuildUi.CaptionedButton(actions, "Buy", ButtonSkins.Premium, buyAndUseCaption, 600, 120);

        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.liteTextTemplate = LiteTemplates.TitledTextContent(templates);
        root.SetActive(false);
        return panel;
    }

    // A lite panel is centred on its anchor as it is first made: half its height below the hint's foot puts its
    // top there, in the room above the button, clear of the field and the item.
    private const float HintDrop = 46f;

    private static Transform WarningAnchor(SceneObject line)
    {
        var anchor = UiFactory.Create("Warning Anchor", line);
        anchor.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = anchor.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, -HintDrop));
        return anchor.Transform;
    }
}
