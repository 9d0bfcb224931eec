/*
 * Builds the widgets of the member menu and stores its labels, portrait, buttons and two
 * switchable sections in the fields that the panel's logic uses. CreateTemplate makes a scrolling
 * column and passes its content to Profile, RankActions and Support in turn, which sets the order
 * of the cards. FigureLine, Tile and Action give those cards rows, tiles and buttons of one look.
 * Captions are bound to text keys here, while the figures are written later by Init and by the
 * loaded record.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceMemberMenuPanel
{
    public const string PowerCaption = "alliance_member_menu_power";
    public const string OutpostsCaption = "alliance_member_menu_outposts";
    public const string VipCaption = "alliance_member_menu_vip";
    public const string VictoriesCaption = "alliance_member_menu_combat_wins";
    public const string HelpedCaption = "alliance_member_menu_allies_helped";
    public const string RankActionsCaption = "alliance_member_menu_rank_actions";
    public const string MessageCaption = "alliance_member_menu_message";
    public const string SendResourcesCaption = "alliance_member_menu_send_resources";
    public const string SendTroopsCaption = "alliance_member_menu_send_troops";
    public const string GoToCaption = "alliance_member_menu_go_to";
    public const string PromoteCaption = "alliance_member_menu_promote";
    public const string DemoteCaption = "alliance_member_menu_demote";
    public const string MakeLeaderCaption = "alliance_member_menu_make_leader";
    /// <summary>
    /// A different key from the KickCaption of AllianceKickConfirmationPanel, so the two kick
    /// buttons can be worded apart.
    /// </summary>
    public const string KickCaption = "alliance_member_menu_kick";

    private const float PortraitSize = 180f;
    /// <summary>
    /// Two such lines and the gap of 12 between them take 64 + 12 + 64 = 140, which fits beside the
    /// portrait's 180.
    /// </summary>
    private const float FigureHeight = 64f;
    private const float ButtonHeight = 92f;

    /// <summary>
    /// A scrolling column: the member's portrait beside their power and outposts, the loaded figures below; the rank
    /// actions two by two in their own card, hidden until the rank allows one; the support buttons two by two.
    /// </summary>
    public static AllianceMemberMenuPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Member Menu Panel", holder);
        var panel = root.AddComponent<AllianceMemberMenuPanel>();
        var (_, content) = ScrollContent.Create(root, 24);
        // The null-forgiving operator relies on ScrollContent.Create having put a
        // VerticalLayoutGroup on the content; without one this line throws.
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 24, 32);
        Profile(panel, content.Owner);
        RankActions(panel, content.Owner);
        Support(panel, content.Owner);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The card is split by where its values come from. The identity row holds what Init can read
    /// from the target at once, and the data column holds what needs the full player record.
    /// </summary>
    private static void Profile(AllianceMemberMenuPanel panel, SceneObject page)
    {
        var card = BuildUi.Card("Profile", page);
        var identity = BuildUi.Row("Identity", card, PortraitSize, 28);
        var portrait = BuildUi.Box("Portrait", identity, PortraitSize, PortraitSize);
        UiFactory.Panel(portrait, PanelStyle.Row).Owner.Name = "Plate";
        panel.heroAvatar = UiFactory.Create("Picture", portrait).AddComponent<Image>();
        UiFactory.Stretch(panel.heroAvatar.RectTransform, 10);
        (panel.heroAvatar.PreserveAspect, panel.heroAvatar.RaycastTarget, panel.heroAvatar.Enabled) = (true, false, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        var standing = BuildUi.Column("Standing", identity, 12);
        standing.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(standing, -1, PortraitSize, 1);
        panel.powerText = FigureLine(standing, "Power", PowerCaption);
        panel.activeOutpostsText = FigureLine(standing, "Outposts", OutpostsCaption);

        var data = BuildUi.Column("Data Panel", card, 16);
        panel.dataPanel = data;
        BuildUi.Divider(data);
        panel.hqLevelText = BuildUi.Heading(data, "Keep Level");
        panel.hqLevelText.Alignment = TextAlignment.MiddleCenter;
        var tiles = BuildUi.Row("Figures", data, 112, 16);
        panel.vipLevelText = Tile(tiles, "VIP", VipCaption);
        panel.combatWinsText = Tile(tiles, "Victories", VictoriesCaption);
        panel.alliesHelpedText = Tile(tiles, "Allies Helped", HelpedCaption);
        // Stays hidden until ShowLoadedPlayer has written the figures; SetupPlayerData hides it
        // again when the menu turns to a member whose record is not at hand.
        data.SetActive(false);
    }

    /// <summary>
    /// Of these four buttons Init switches only Send Resources, which depends on the player's own
    /// trading post.
    /// </summary>
    private static void Support(AllianceMemberMenuPanel panel, SceneObject page)
    {
        var card = BuildUi.Card("Support", page);
        var first = BuildUi.Row("Support Row 1", card, ButtonHeight, 20);
        panel.sendMessageButton = Action(first, "Send Message", MessageCaption, ButtonSkins.Secondary);
        panel.goToButton = Action(first, "Go To", GoToCaption, ButtonSkins.Secondary);
        var second = BuildUi.Row("Support Row 2", card, ButtonHeight, 20);
        panel.sendResourcesButton = Action(second, "Send Resources", SendResourcesCaption, ButtonSkins.Secondary);
        panel.sendTroopsButton = Action(second, "Send Troops", SendTroopsCaption, ButtonSkins.Secondary);
    }

    /// <summary>
    /// The four buttons keep fixed places in the grid: an action the rank does not allow is
    /// disabled by SetAdminButton, not removed.
    /// </summary>
    private static void RankActions(AllianceMemberMenuPanel panel, SceneObject page)
    {
        var card = BuildUi.Card("Admin Panel", page);
        panel.adminPanel = card;
        var heading = BuildUi.Heading(card, "Rank Actions Title");
        ScriptCaption.Attach(heading, RankActionsCaption, upper: true);
        var first = BuildUi.Row("Rank Row 1", card, ButtonHeight, 20);
        panel.promoteButton = Action(first, "Promote", PromoteCaption, ButtonSkins.Primary);
        panel.demoteButton = Action(first, "Demote", DemoteCaption, ButtonSkins.Secondary);
        var second = BuildUi.Row("Rank Row 2", card, ButtonHeight, 20);
        panel.makeLeaderButton = Action(second, "Make Leader", MakeLeaderCaption, ButtonSkins.Secondary);
        panel.allianceKickButton = Action(second, "Kick", KickCaption, ButtonSkins.Danger);
        // SetAdminButton turns the card on with the first allowed action, so a member of equal or
        // higher rank never brings up a card of dead buttons.
        card.SetActive(false);
    }

    /// <summary>
    /// Only the value label is returned, since the caption follows its key and needs no later
    /// handling. Tabular digits share one width, so figures on lines below each other stay aligned.
    /// </summary>
    private static Label FigureLine(SceneObject parent, string name, string captionKey)
    {
        var row = BuildUi.Row(name, parent, FigureHeight, 16);
        var caption = BuildUi.Text(row, "Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, FigureHeight, 1);
        ScriptCaption.Attach(caption, captionKey);
        var value = BuildUi.Text(row, "Value", ThemeMetrics.BodySize + 4, TextAlignment.MiddleRight);
        (value.Font, value.Color, value.TabularDigits) = (ThemeFonts.Figures, ThemeColors.Text, true);
        BuildUi.Size(value.Owner, 200, FigureHeight);
        return value;
    }

    // A raised tile: the figure large above its caption.
    private static Label Tile(SceneObject row, string name, string captionKey)
    {
        // The parts add up to the tile's height: padding 10 + 10, figure 52, gap 4 and caption 36
        // make 112, the height of the row that Profile creates. Change one of them and the others
        // must follow.
        var tile = BuildUi.Column(name, row, 4, new LayoutPadding(8, 8, 10, 10));
        var surface = tile.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), Korvath.Engine.Rendering.ImageMode.Sliced, Color.White);
        BuildUi.Size(tile, -1, 112, 1);
        var value = BuildUi.Text(tile, "Value", ThemeMetrics.BodySize + 8, TextAlignment.MiddleCenter);
        (value.Font, value.Color, value.TabularDigits) = (ThemeFonts.Figures, ThemeColors.GoldLight, true);
        BuildUi.Size(value.Owner, -1, 52);
        // The caption may shrink from SmallSize down to 20, because three tiles share the row and
        // a translated caption can be long.
        var caption = BuildUi.Text(tile, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        caption.Color = ThemeColors.TextMuted;
        (caption.BestFit, caption.BestFitMinSize, caption.BestFitMaxSize) = (true, 20, ThemeMetrics.SmallSize);
        BuildUi.Size(caption.Owner, -1, 36);
        ScriptCaption.Attach(caption, captionKey);
        return value;
    }

    private static FlexibleUIButton Action(SceneObject row, string name, string captionKey, FlexibleUIButtonSkin skin)
    {
        var button = BuildUi.Button(row, name, skin, -1, ButtonHeight);
        // The size is set on the button's parent, not on the button, and relies on BuildUi.Button
        // having placed it under one.
        BuildUi.Size(button.Owner.Parent!, -1, ButtonHeight, 1);
        // Best fit is a setting of Label, so a button with another kind of label, or none, is left
        // as it is.
        if (button.label is Label label)
            (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (true, 22, ThemeMetrics.ButtonTextSize);
        return ScriptCaption.Attach(button, captionKey);
    }
}
