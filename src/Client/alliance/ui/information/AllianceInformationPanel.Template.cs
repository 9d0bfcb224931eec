/*
 * Builds the alliance page in code and stores on the panel the labels, buttons and images that
 * have to be filled or listened to later. CreateTemplate makes the tab strip, the scrolling body
 * and a hidden object for templates, then the card builders add to one content column, so their
 * call order is the page order. Stat and Tile return the controls that vary, and the card builders
 * assign them. Fixed captions go through ScriptCaption, icons load through
 * AllianceInformationIcon, and counters run in AllianceInformationButtonAlertPanel. The page is
 * left inactive when finished.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Emblems;
using Korvath.UI.Troops;
using Korvath.Utils;

namespace Korvath.UI.Panels;

public sealed partial class AllianceInformationPanel
{
    /// <summary>
    /// These are script keys for ScriptCaption, not text to show; changing one changes which entry
    /// the caption looks up.
    /// </summary>
    public const string leaderCaption = "alliance_information_leader";
    public const string territoryCaption = "alliance_information_territory";
    public const string spoilsCaption = "alliance_information_spoils";
    public const string assistCaption = "alliance_information_assist";
    public const string settingsCaption = "alliance_information_settings";
    public const string capitalCaption = "alliance_information_capital";
    public const string editCaption = "alliance_information_edit";
    public const string membersCaption = "alliance_records_alliance_members";
    public const string powerCaption = "power_text";
    public const string languageCaption = "alliance_setting_language";
    public const string motdCaption = "alliance_setting_motd";
    public const string descriptionCaption = "alliance_setting_description";
    public const string rankingsCaption = "leaderboard_ranking_text";
    public const string logCaption = "alliance_log_title";

    /// <summary>
    /// Height of the crest row and of its three columns, and also the width of the emblem stage.
    /// </summary>
    private const float CrestSize = 280f;
    private const float TileHeight = 196f;
    private const float StatHeight = 120f;

    /// <summary>
    /// The member window's tabs over a scrolling page: the crest card (emblem on the faction's ground, name,
    /// tag, faction, recruitment, leaderboard and capital), the figures, the message of the day, the
    /// folding description and the six tiles to the other alliance screens, three with their counters.
    /// </summary>
    public static AllianceInformationPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Information Panel", holder);
        var panel = root.AddComponent<AllianceInformationPanel>();
        HasAllianceProfileTabs.Create(root, AllianceProfileTabType.Profile);
        var body = UiFactory.Create("Body", root);
        UiFactory.Stretch(body.RectTransform!);
        // Lowers the stretched body's top edge below the tab strip, with a gap of 8, so the page
        // does not scroll under the tabs.
        body.RectTransform!.OffsetMax = new Vector2(0, -AllianceTabStrip.Height - 8);
        var (_, content) = ScrollContent.Create(body, 20);
        // Relies on ScrollContent.Create having put a VerticalLayoutGroup on the content; without
        // one this line throws.
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 12, 48);
        // An inactive parent keeps its children from showing, so the badge can stay active itself
        // and still be invisible.
        var templates = UiFactory.Create("Information Templates", root);
        templates.SetActive(false);
        // One badge serves all the counter tiles; each alert panel makes its own copy when its
        // count first rises above 0.
        var badge = HUDNotification.CreateTemplate(templates);

        Crest(panel, content.Owner);
        Figures(panel, content.Owner);
        Motd(panel, content.Owner);
        Description(panel, content.Owner);
        Tiles(panel, content.Owner, badge);

        // The emblem's holder is inset by 24 on each side of the 280 stage, which leaves this same
        // 232.
        panel.emblemElementTemplate = AllianceEmblemElement.CreateTemplate(templates, CrestSize - 48);
        panel.emblemElementTemplate.Owner.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Three columns side by side: the emblem stage, the names, and the two buttons. Each is as
    /// high as the row.
    /// </summary>
    private static void Crest(AllianceInformationPanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Crest", content);
        var row = BuildUi.Row("Crest Row", card, CrestSize, 28);
        var stage = BuildUi.Box("Emblem Stage", row, CrestSize, CrestSize);
        var ground = stage.AddComponent<SurfaceImage>();
        (ground.Sprite, ground.Type, ground.Color, ground.RaycastTarget) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        // The inset of 8 leaves the rim of the raised ground visible around the faction art. The
        // image is disabled so that no blank picture shows before it has a sprite.
        var background = UiFactory.Create("Faction Background", stage).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform, 8);
        (background.PreserveAspect, background.RaycastTarget, background.Enabled, background.Color) = (true, false, false, Color.White.WithAlpha(0.35f));
        panel.factionBackgroundImage = background;
        // Created after the background so that the emblem is drawn on top of it.
        var emblem = UiFactory.Create("Emblem", stage);
        UiFactory.Stretch(emblem.RectTransform!, 24);
        panel.emblemElementTransform = emblem.Transform;

        var identity = BuildUi.Column("Identity", row, 6);
        // The weight of 1 gives this column the width left over by the others, which take 280 +
        // 230 plus two gaps of 28, 566 in all. Its lines need 76 + 42 + 56 + 34 and three gaps of
        // 6, so 226 of the 280 height.
        BuildUi.Size(identity, -1, CrestSize, 1);
        // Best fit shrinks a long name from 56 down to 32 instead of letting it outgrow its line.
        var name = BuildUi.Text(identity, "Name", 56);
        (name.Font, name.Color, name.BestFit, name.BestFitMinSize, name.BestFitMaxSize) = (ThemeFonts.Title, ThemeColors.GoldLight, true, 32f, 56f);
        BuildUi.Size(name.Owner, -1, 76);
        panel.nameText = name;
        var tag = BuildUi.Text(identity, "Tag", 32);
        (tag.Font, tag.Color, tag.TabularDigits) = (ThemeFonts.Body.Bold, ThemeColors.Text, true);
        BuildUi.Size(tag.Owner, -1, 42);
        panel.tagText = tag;

        // Faction names are drawn in their own font materials: they sit on the raised panel those are made to read on.
        var faction = BuildUi.Row("Faction", identity, 56, 12);
        panel.factionIconImage = BuildUi.Picture(faction, "Faction Icon", 52, 52);
        var factionName = BuildUi.Text(faction, "Faction Name", 30);
        (factionName.Font, factionName.RichText) = (ThemeFonts.Title, true);
        factionName.FontSize = 34;
        BuildUi.Size(factionName.Owner, -1, 52, 1);
        panel.factionText = factionName;

        var status = BuildUi.Text(identity, "Membership", 28);
        status.Color = ThemeColors.TextMuted;
        BuildUi.Size(status.Owner, -1, 34);
        panel.allianceMembershipType = status;

        // The leaderboard and the capital stand at the crest's right, one over the other.
        var actions = BuildUi.Column("Crest Buttons", row, 16);
        // Two buttons of 88 and a gap of 16 take 192 of the 280 height, so centring leaves 44
        // above and below.
        actions.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        BuildUi.Size(actions, 230, CrestSize);
        var rankings = BuildUi.Button(actions, "Rankings", ButtonSkins.Secondary, 230, 88);
        ScriptCaption.Attach(rankings, rankingsCaption);
        panel.rankings = rankings.Button;
        // The row holds the capital button's behaviour, so it hears the securable event while the button is hidden.
        var mothership = actions.AddComponent<AllianceMothershipButton>();
        var capital = SkinnedButtons.Create(actions, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary);
        capital.Owner.Name = "Capital Button";
        BuildUi.Size(capital.Owner, 230, 88);
        ScriptCaption.Attach(capital, capitalCaption);
        // The behaviour sits on the column but acts on this button, so it needs the reference to
        // show it later.
        mothership.button = capital.Button;
        // Hidden until the first securable event says the alliance holds the capital.
        capital.Owner.SetActive(false);
        panel.mothershipButton = mothership;
    }

    /// <summary>
    /// Weights share out a row's spare width. In the top row the leader's name gets twice the
    /// members' share, so 300 spare splits 200 to 100; the bottom row splits it evenly in three.
    /// </summary>
    private static void Figures(AllianceInformationPanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Figures", content);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 12;
        var top = Stats(card, "Figures Top");
        // Only the value label is returned and stored, because the icon and caption never change
        // after this.
        panel.allianceLeaderNameText = Stat(top, "Leader", "hud_button_vip", leaderCaption, 2);
        panel.allianceNumMembers = Stat(top, "Members", "hud_button_alliance", membersCaption, 1);
        var bottom = Stats(card, "Figures Bottom");
        panel.alliancePower = Stat(bottom, "Power", "hud_power", powerCaption, 1);
        panel.allianceSectors = Stat(bottom, "Territory", "hud_region", territoryCaption, 1);
        panel.languageText = Stat(bottom, "Language", "hud_button_world", languageCaption, 1);
    }

    /// <summary>
    /// Height and spacing are fixed here so that both rows line up; the cells then divide the full
    /// width.
    /// </summary>
    private static SceneObject Stats(SceneObject card, string name)
    {
        var row = BuildUi.Row(name, card, StatHeight, 12);
        row.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = true;
        return row;
    }

    /// <summary>One figure on a raised cell: its icon, a muted caption and the value under it.</summary>
    private static Label Stat(SceneObject row, string name, string icon, string captionKey, float weight)
    {
        var cell = UiFactory.Create(name, row);
        BuildUi.Size(cell, -1, StatHeight, weight);
        var surface = cell.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.RaycastTarget) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        var layout = cell.AddComponent<HorizontalLayoutGroup>();
        (layout.Padding, layout.Spacing, layout.ChildAlignment) = (new LayoutPadding(16, 12, 12, 12), 12, ChildAlignment.MiddleLeft);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, false, false);
        // The picture takes up its 60 by 60 at once, so the text does not shift when the icon
        // arrives.
        Icon(BuildUi.Picture(cell, "Icon", 60, 60), icon);
        var text = BuildUi.Column("Text", cell, 0);
        // The cell's 120 less padding of 12 above and below leaves 96. The column asks for 92 and
        // its lines use 36 + 52 = 88, so making either line taller needs a taller StatHeight.
        BuildUi.Size(text, -1, 92, 1);
        var caption = BuildUi.Text(text, "Caption", 26);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 36);
        ScriptCaption.Attach(caption, captionKey);
        // Best fit lets a long value, such as a leader's name, shrink to 24. Tabular digits keep
        // figures at an even width as they change.
        var value = BuildUi.Text(text, "Value", 34);
        (value.Font, value.Color, value.BestFit, value.BestFitMinSize, value.BestFitMaxSize, value.TabularDigits) = (ThemeFonts.Body.Bold, ThemeColors.Text, true, 24f, 34f, true);
        BuildUi.Size(value.Owner, -1, 52);
        return value;
    }

    /// <summary>
    /// The message's time, text and edit button are stored on the panel; only the captions are
    /// settled here.
    /// </summary>
    private static void Motd(AllianceInformationPanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Message Of The Day", content);
        var head = BuildUi.Row("Motd Header", card, 72, 16);
        var title = BuildUi.Heading(head, "Title");
        // The title takes the spare width, which pushes the time and the edit button to the right
        // end of the header.
        BuildUi.Size(title.Owner, -1, 56, 1);
        ScriptCaption.Attach(title, motdCaption, upper: true);
        var time = BuildUi.Text(head, "Motd Time", 26, TextAlignment.MiddleRight);
        time.Color = ThemeColors.TextMuted;
        BuildUi.Size(time.Owner, 220, 56);
        panel.motdTime = time;
        var edit = BuildUi.Button(head, "Edit Motd", ButtonSkins.Secondary, 150, 68);
        ScriptCaption.Attach(edit, editCaption);
        panel.editMotdButton = edit.Button;
        // Given no fixed size, unlike the header's items, so that a wrapped message can set its
        // own height.
        var text = BuildUi.Text(card, "Motd Text", 30, TextAlignment.UpperLeft, wrap: true);
        text.RichText = true;
        panel.motdText = text;
    }

    /// <summary>
    /// The whole header row acts as the fold button, and the text below it sits in a block of its
    /// own.
    /// </summary>
    private static void Description(AllianceInformationPanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Description", content);
        var head = BuildUi.Row("Description Header", card, 64, 16);
        // The row draws nothing itself, so this area is what receives clicks, including those in
        // the gaps between title and arrow.
        var hit = head.AddComponent<RaycastArea>();
        var button = head.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (hit, SelectableTransition.None);
        // The target is invisible, so the button has no transition: there would be nothing to
        // tint.
        panel.descriptionHeaderButton = button;
        var title = BuildUi.Heading(head, "Title");
        BuildUi.Size(title.Owner, -1, 56, 1);
        ScriptCaption.Attach(title, descriptionCaption, upper: true);
        // This sprite is already at hand, so the image is enabled straight away and needs no
        // AllianceInformationIcon.
        var arrow = BuildUi.Picture(head, "Arrow", 44, 44);
        (arrow.Sprite, arrow.Color, arrow.Enabled) = (TroopSprites.Arrow, ThemeColors.GoldLight, true);
        panel.descriptionArrowImage = arrow;
        // Wrapping the text in a block lets folding hide it by switching off one object, while the
        // header stays clickable.
        var block = BuildUi.Column("Description Text Panel", card, 0);
        var text = BuildUi.Text(block, "Description Text", 28, TextAlignment.UpperLeft, wrap: true);
        (text.RichText, text.Color) = (true, ThemeColors.Text);
        panel.allianceDescription = text;
        panel.descriptionTextPanel = block;
        // Open at first: the arrow is turned as an open block wears it.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    }

    private static void Tiles(AllianceInformationPanel panel, SceneObject content, HUDNotification badge)
    {
        var grid = BuildUi.Column("Alliance Buttons", content, 16);
        // Conquered Cities and Pacts pass no caption key and keep their labels, so that the panel
        // can write their text itself. Spoils has a fixed caption, so its label is dropped.
        var first = TileRow(grid, "Buttons Top");
        (panel.conqueredCitiesButton, panel.conqueredCitiesButtonText, _) = Tile(first, "Conquered Cities", "hud_button_empire_cities", null, null);
        (panel.pactsButton, panel.pactsButtonText, _) = Tile(first, "Pacts", "hud_button_alliance", null, null);
        (panel.allianceSpoilsButton, _, panel.spoilsAlertPanel) = Tile(first, "Spoils", "hud_reward", spoilsCaption, badge, SessionCounterUtils.AllianceSpoilsCounter);
        // Assist and the log pass the badge and a counter key, as Spoils does above. Settings
        // passes neither, so its alert comes back null and is discarded.
        var second = TileRow(grid, "Buttons Bottom");
        (panel.assistDemandsButton, _, panel.assistDemandsAlertPanel) = Tile(second, "Assist", "icon_allianceassist", assistCaption, badge, SessionCounterUtils.AllianceDemandsCounter);
        (panel.allianceLogButton, _, panel.logAlertPanel) = Tile(second, "Alliance Log", "hud_button_quests", logCaption, badge, SessionCounterUtils.AllianceNotificationCounter);
        (panel.settingsButton, _, _) = Tile(second, "Settings", "hud_button_menu", settingsCaption, null);
    }

    /// <summary>
    /// Both rows share one height and gap, and the tiles stretch to fill the width.
    /// </summary>
    private static SceneObject TileRow(SceneObject grid, string name)
    {
        var row = BuildUi.Row(name, grid, TileHeight, 16);
        row.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = true;
        return row;
    }

    /// <summary>A raised tile: the screen's icon in a gold ring, its caption under it, a count bubble at its corner when it has one.</summary>
    private static (Button Button, Label Caption, AllianceInformationButtonAlertPanel? Alert) Tile(SceneObject row, string name, string icon, string? captionKey, HUDNotification? badge, string? alertKey = null)
    {
        var tile = UiFactory.Create(name, row);
        // Equal weights give the three tiles of a row the same share of its spare width.
        BuildUi.Size(tile, -1, TileHeight, 1);
        var surface = tile.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Color.White, true);
        var button = tile.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (surface, ThemeStyles.ButtonColors);
        var picture = UiFactory.Create("Icon", tile).AddComponent<Image>();
        // Hung from the middle of the top edge: 20 down and 96 high, the icon covers 20 to 116 of
        // the tile's 196.
        var rect = picture.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -20), new Vector2(96, 96));
        (picture.PreserveAspect, picture.RaycastTarget, picture.Enabled) = (true, false, false);
        Icon(picture, icon);
        var caption = UiFactory.Label(tile, string.Empty, 28);
        (caption.Owner.Name, caption.Font, caption.Color, caption.RichText) = ("Caption", ThemeFonts.Body.Bold, ThemeColors.Text, true);
        (caption.BestFit, caption.BestFitMinSize, caption.BestFitMaxSize, caption.Alignment) = (true, 22f, 28f, TextAlignment.MiddleCenter);
        // Stretched along the bottom edge, 12 in from either side. At 48 high and 16 up it covers
        // 132 to 180 from the top, which leaves 16 clear below the icon; a taller caption or icon
        // eats into that.
        var captionRect = caption.RectTransform;
        (captionRect.AnchorMin, captionRect.AnchorMax, captionRect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (captionRect.AnchoredPosition, captionRect.SizeDelta) = (new Vector2(0, 16), new Vector2(-24, 48));
        if (captionKey != null)
            ScriptCaption.Attach(caption, captionKey);
        // Stays null for a tile without a badge, so callers must not expect an alert panel on
        // every tile.
        AllianceInformationButtonAlertPanel? alert = null;
        if (badge != null)
        {
            var corner = UiFactory.Create("Alert", tile);
            // The area covers the tile less 6 on each side; the count bubble is created inside it
            // and takes its place from there.
            UiFactory.Stretch(corner.RectTransform!, 6);
            // Being enabled before the key is set does no harm, because OnEnabled returns at once
            // on an empty key.
            alert = corner.AddComponent<AllianceInformationButtonAlertPanel>();
            alert.notificationTemplate = badge;
            // Named here as well, so the first enabling counts whichever of page and badge wakes first.
            alert.alertCounterKey = alertKey;
        }
        return (button, caption, alert);
    }

    /// <summary>
    /// Leaves the loading to a component on the image itself. It makes its request when it starts
    /// and enables the image once the sprite arrives; without both the name and the image it asks
    /// for nothing, and the picture stays hidden.
    /// </summary>
    private static void Icon(Image image, string spriteName)
    {
        var loader = image.Owner.AddComponent<AllianceInformationIcon>();
        (loader.spriteName, loader.image) = (spriteName, image);
    }
}
