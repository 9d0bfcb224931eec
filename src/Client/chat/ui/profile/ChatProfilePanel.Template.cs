/*
 * Builds the inactive template of the player profile card in code. CreateTemplate sets up the page
 * and passes each section to a helper, which makes the widgets and either stores them in the
 * panel's fields or returns them for storing. Within a layout group, children are placed in the
 * order they are made, so the order of calls is the order on screen. Fixed captions are attached
 * by text key, whereas labels for player data get no key and are left for the panel to fill.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ChatProfilePanel
{
    /// <summary>
    /// These are text keys, not display text; ScriptCaption.Attach takes them together with the
    /// label or button they belong to.
    /// </summary>
    public const string VipCaption = "chat_profile_vip";
    public const string KeepLevelCaption = "chat_profile_keep_level";
    public const string PowerCaption = "chat_profile_power";
    public const string RealmCaption = "chat_profile_realm";
    public const string AllianceCaption = "chat_profile_alliance";
    public const string ViewPlayerCaption = "chat_profile_view_player";
    public const string SendMessageCaption = "chat_profile_send_message";
    public const string ReportPlayerCaption = "chat_profile_report_player";
    public const string CancelCaption = "cancel_text";

    /// <summary>
    /// Also the height of the identity row and of the column beside the portrait, so the three stay
    /// level when it is changed.
    /// </summary>
    private const float PortraitSize = 200f;
    private const float RowHeight = 68f;
    private const float ButtonHeight = 100f;

    /// <summary>
    /// One card in the middle of the overlay: the portrait beside the name, title and badges, a gold rule, the power,
    /// realm and alliance rows, then the actions two by two.
    /// </summary>
    public static ChatProfilePanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Chat Profile Panel", holder);
        var panel = root.AddComponent<ChatProfilePanel>();
        var (_, content) = ScrollContent.Create(root, 24);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(40, 40, 40, 48);
        var card = BuildUi.Card("Profile", content.Owner);
        Identity(panel, card);
        panel.bannerImage = BuildUi.Divider(card, "Banner");
        panel.bannerImage.Color = ThemeColors.Gold;
        panel.powerPanel = Detail(card, "Power", PowerCaption);
        panel.regionPanel = Detail(card, "Realm", RealmCaption);
        panel.alliancePanel = Detail(card, "Alliance", AllianceCaption);
        // Parented to the page rather than the card, so the buttons stand below the card's
        // surface.
        Actions(panel, content.Owner);
        root.SetActive(false);
        return panel;
    }

    private static void Identity(ChatProfilePanel panel, SceneObject card)
    {
        var identity = BuildUi.Row("Identity", card, PortraitSize, 28);
        var portrait = BuildUi.Box("Avatar", identity, PortraitSize, PortraitSize);
        UiFactory.Panel(portrait, PanelStyle.Row).Owner.Name = "Plate";
        // Starts disabled, as it has no sprite yet and would show as a blank square over the
        // plate. It also ignores taps and keeps the picture's proportions.
        panel.avatarImage = UiFactory.Create("Picture", portrait).AddComponent<Image>();
        UiFactory.Stretch(panel.avatarImage.RectTransform, 10);
        (panel.avatarImage.PreserveAspect, panel.avatarImage.RaycastTarget, panel.avatarImage.Enabled) = (true, false, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);

        var standing = BuildUi.Column("Standing", identity, 8);
        // Centred because the content is lower than the portrait: 64 for the name, 40 for the
        // title and 56 for the badges, with two gaps of 8, make 176 of 200.
        standing.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        // The -1 sets no width of its own; the trailing 1 lets the column take what the portrait
        // leaves of the row.
        BuildUi.Size(standing, -1, PortraitSize, 1);
        // The name sits in a fixed height of 64, so a long one shrinks, down to size 28, rather
        // than pushing the title and badges down.
        panel.nameText = BuildUi.Text(standing, "Name", ThemeMetrics.HeadingSize);
        (panel.nameText.Font, panel.nameText.Color) = (ThemeFonts.Title, ThemeColors.Text);
        (panel.nameText.BestFit, panel.nameText.BestFitMinSize, panel.nameText.BestFitMaxSize) = (true, 28, ThemeMetrics.HeadingSize);
        BuildUi.Size(panel.nameText.Owner, -1, 64);
        panel.titleText = BuildUi.Text(standing, "Title", ThemeMetrics.SmallSize);
        panel.titleText.Color = ThemeColors.GoldLight;
        BuildUi.Size(panel.titleText.Owner, -1, 40);
        var badges = BuildUi.Row("Badges", standing, 56, 14);
        panel.vipText = Badge(badges, "VIP", VipCaption, ThemeColors.Premium);
        panel.keepLevelText = Badge(badges, "Keep Level", KeepLevelCaption, ThemeColors.Gold);
    }

    // A caption and its figure on a raised chip.
    private static Label Badge(SceneObject row, string name, string captionKey, Color accent)
    {
        var chip = BuildUi.Row(name, row, 56, 10, ChildAlignment.MiddleCenter);
        chip.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(18, 18, 0, 0);
        // Placed on the row object itself, so the background covers the whole chip, side padding
        // included.
        var surface = chip.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), Korvath.Engine.Rendering.ImageMode.Sliced, Color.White);
        var caption = ScriptCaption.Attach(BuildUi.Text(chip, "Caption", ThemeMetrics.SmallSize), captionKey);
        caption.Color = accent;
        BuildUi.Size(caption.Owner, -1, 56);
        // Only this label is returned, since the caption beside it is set by its key. Tabular
        // digits give figures an equal width, so numbers of the same length take the same room.
        var value = BuildUi.Text(chip, "Value", ThemeMetrics.SmallSize + 2);
        (value.Font, value.Color, value.TabularDigits) = (ThemeFonts.Figures, ThemeColors.Text, true);
        BuildUi.Size(value.Owner, -1, 56);
        return value;
    }

    /// <summary>
    /// Makes one line of the card: a caption of fixed width and a right-aligned value in the
    /// remaining space.
    /// </summary>
    private static ChatProfileWorldDetailElement Detail(SceneObject card, string name, string captionKey)
    {
        var row = BuildUi.Row(name, card, RowHeight, 16);
        var element = row.AddComponent<ChatProfileWorldDetailElement>();
        element.title = ScriptCaption.Attach(BuildUi.Text(row, "Title", ThemeMetrics.BodySize), captionKey);
        element.title.Color = ThemeColors.TextMuted;
        // The same 260 in each row makes the values start from a common edge whatever the length
        // of the caption.
        BuildUi.Size(element.title.Owner, 260, RowHeight);
        element.text = BuildUi.Text(row, "Text", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        element.text.Color = ThemeColors.Text;
        (element.text.BestFit, element.text.BestFitMinSize, element.text.BestFitMaxSize) = (true, 22, ThemeMetrics.BodySize);
        // Takes the rest of the row; a value too long for it, such as a long alliance name,
        // shrinks down to size 22.
        BuildUi.Size(element.text.Owner, -1, RowHeight, 1);
        return element;
    }

    private static void Actions(ChatProfilePanel panel, SceneObject page)
    {
        // View player does nothing here (a tap in chat opens the compact profile instead), so it stays out of sight.
        var view = BuildUi.Row("View Row", page, ButtonHeight, 20);
        // Built although its row is hidden, so the panel's field still holds a button.
        panel.viewPlayerButton = Action(view, "View Player", ViewPlayerCaption, ButtonSkins.Secondary);
        view.SetActive(false);
        var first = BuildUi.Row("Action Row 1", page, ButtonHeight, 20);
        panel.sendMessageButton = Action(first, "Send Message", SendMessageCaption, ButtonSkins.Primary);
        panel.reportPlayerButton = Action(first, "Report Player", ReportPlayerCaption, ButtonSkins.Secondary);
        var second = BuildUi.Row("Action Row 2", page, ButtonHeight, 20);
        // Made without a text key, unlike the other buttons; its label is kept in a field so that
        // code can set the wording.
        panel.blockPlayerButton = BuildButton(second, "Block Player", ButtonSkins.Danger);
        // Null if the button's label is not a Label, so readers of the field have to allow for
        // that.
        panel.blockPlayerButtonText = panel.blockPlayerButton.label as Label;
        panel.cancelButton = Action(second, "Cancel", CancelCaption, ButtonSkins.Secondary);
    }

    private static FlexibleUIButton Action(SceneObject row, string name, string captionKey, FlexibleUIButtonSkin skin) =>
        ScriptCaption.Attach(BuildButton(row, name, skin), captionKey);

    private static FlexibleUIButton BuildButton(SceneObject row, string name, FlexibleUIButtonSkin skin)
    {
        var button = BuildUi.Button(row, name, skin, -1, ButtonHeight);
        // The stretch is set on the button's parent, with weight 1 for each button, so two in one
        // row share the width equally.
        BuildUi.Size(button.Owner.Parent!, -1, ButtonHeight, 1);
        // Lets a long translation shrink to size 22 instead of overflowing the button.
        if (button.label is Label label)
            (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (true, 22, ThemeMetrics.ButtonTextSize);
        return button;
    }
}
