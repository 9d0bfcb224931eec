/*
 * Builds the object tree of the dismantle window and assigns the fields the window works through.
 * CreateTemplate stacks a scrolling area, the confirmation toggle and the button row; GearHeader
 * fills the top of the scrolled content and Spinning adds the busy mark to the dismantle button.
 * Texts with a fixed key are attached through ScriptCaption, while the gear's name, rarity and
 * icon are left for later. No click handlers are attached here, and the root is returned inactive.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class DismantleEquipmentWindow
{
    public const string returnsText = "dismantle_returns_text";
    public const string confirmText = "dismantle_confirm_text";
    public const string dismantleButtonText = "dismantle_text";
    public const string cancelText = "cancel_text";

    /// <summary>
    /// Side of the square gear badge. The header row derives its height from it, 180 + 16 = 196, so
    /// a larger badge makes the row grow along.
    /// </summary>
    private const float GearBadge = 180f;

    /// <summary>
    /// The gear in its frame beside its name and rarity, what comes back in a grid that scrolls when the
    /// popup is short, and at the bottom the confirmation toggle with the cancel and dismantle buttons.
    /// </summary>
    public static DismantleEquipmentWindow CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Dismantle Equipment Panel", holder, 20, new LayoutPadding(32, 32, 8, 32));
        UiFactory.Stretch(root.RectTransform!);
        var window = root.AddComponent<DismantleEquipmentWindow>();

        var area = BuildUi.Box("Returns Area", root, -1, -1);
        // The flexible height gives this area the spare room of the column. The toggle and buttons
        // are children of the root, outside the scrolled content, so they stay in view however
        // many items come back.
        BuildUi.Size(area, -1, 200).FlexibleHeight = 1;
        var (_, content) = ScrollContent.Create(area, 20);
        // Clear of the scroll bar at the right.
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(8, 28, 8, 48);
        GearHeader(window, content.Owner);
        BuildUi.Divider(content.Owner);
        var heading = ScriptCaption.Attach(BuildUi.Heading(content.Owner, "Returns Heading"), returnsText);
        heading.Alignment = TextAlignment.MiddleCenter;
        var grid = ForgeTiles.Grid(content.Owner, "Returned Items", 3);
        window.componentsParent = grid.Transform;
        // A pattern for the returned items' tiles, built on the holder so that it does not take up
        // a cell of the grid that componentsParent points to.
        window.componentTemplate = ForgePageTemplates.ComponentTile(holder);

        // Created with an empty text because the caption is attached from its key below. That
        // happens only when the toggle is a ThemedToggle with a caption; any other toggle stays
        // without words.
        window.confirmToggle = UiFactory.Toggle(root, string.Empty);
        window.confirmToggle.Owner.Name = "Confirm Toggle";
        BuildUi.Size(window.confirmToggle.Owner, -1, ThemeMetrics.MinTouchSize);
        if ((window.confirmToggle as ThemedToggle)?.Caption is { } caption)
            ScriptCaption.Attach(caption, confirmText);
        var buttons = BuildUi.Row("Buttons", root, 110, 28, ChildAlignment.MiddleCenter);
        window.cancelButton = Button(buttons, "Cancel", ButtonSkins.Secondary, cancelText).Button;
        var dismantle = Button(buttons, "Dismantle", ButtonSkins.Danger, dismantleButtonText);
        window.dismantleButton = dismantle.Button;
        // The spinner goes under the parent of the button's own object, so it is a sibling of that
        // object and not its child. The button must therefore already have a parent at this point.
        window.dismantleSpinner = Spinning(dismantle.Owner.Transform.Parent!.Owner);
        root.SetActive(false);
        return window;
    }

    private static void GearHeader(DismantleEquipmentWindow window, SceneObject parent)
    {
        var row = BuildUi.Row("Gear", parent, GearBadge + 16, 28, ChildAlignment.MiddleCenter);
        var badge = BuildUi.Box("Gear Badge", row, GearBadge, GearBadge);
        var card = UiFactory.Panel(badge, PanelStyle.Row);
        card.Owner.Name = "Card";
        window.gearRarityFrame = ThemeWidgets.Frame(badge, ThemeColors.Gold);
        // The icon starts disabled and without a sprite, so code that sets the gear's sprite must
        // also enable the image. With raycasts off it does not catch presses.
        window.gearIcon = UiFactory.Create("Icon", badge).AddComponent<Image>();
        UiFactory.Stretch(window.gearIcon.RectTransform, 22);
        (window.gearIcon.PreserveAspect, window.gearIcon.RaycastTarget, window.gearIcon.Enabled) = (true, false, false);
        var texts = BuildUi.Column("Texts", row, 4);
        // Badge, gap and texts take 180 + 28 + 560 = 768 units across. The name's 100, the gap of
        // 4 and the rarity's 48 make 152 in height, which fits the row's 196.
        BuildUi.Size(texts, 560, -1);
        window.gearName = BuildUi.Text(texts, "Gear Name", ThemeMetrics.HeadingSize - 8, TextAlignment.MiddleLeft, wrap: true);
        (window.gearName.Font, window.gearName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(window.gearName.Owner, -1, 100);
        window.gearRarity = BuildUi.Text(texts, "Gear Rarity", ThemeMetrics.BodySize, TextAlignment.MiddleLeft);
        window.gearRarity.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(window.gearRarity.Owner, -1, 48);
    }

    private static FlexibleUIButton Button(SceneObject row, string name, FlexibleUIButtonSkin skin, string captionKey) =>
        BuildUi.CaptionedButton(row, name, skin, captionKey, 380, 110);

    // A gold spinner over the right end of the button while the server is asked.
    private static SceneObject Spinning(SceneObject holder)
    {
        var spinner = UiFactory.Create("Spinner", holder).AddComponent<Image>();
        // Anchors and pivot all sit at the middle of the holder's right edge, so the offset of -20
        // moves the spinner's own right edge. At 64 wide it covers the strip from 84 to 20 units
        // left of that edge.
        var rect = spinner.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(1, 0.5f), new System.Numerics.Vector2(1, 0.5f), new System.Numerics.Vector2(1, 0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new System.Numerics.Vector2(64, 64), new System.Numerics.Vector2(-20, 0));
        (spinner.Sprite, spinner.Color, spinner.RaycastTarget) = (WidgetSprites.Spinner, ThemeColors.GoldLight, false);
        spinner.Owner.AddComponent<Spinner>();
        // Hidden until needed; the object itself is returned, so the window can switch image and
        // rotation on and off together through SetActive.
        spinner.Owner.SetActive(false);
        return spinner.Owner;
    }
}
