/*
 * Builds the object trees of the full and the compact profile head in code and stores the created
 * parts in the fields of the component that later fills them. Expanded and Compact are the entry
 * points, and both use the same private helpers for the portrait, name, alliance, realm and figure
 * tiles. The order of the calls matters, since children are laid out in the order they are added
 * unless their sibling index is changed. Both cards are returned switched off, with no player data
 * in them; the caller runs the component's Init and shows the card.
 */
using Korvath.Engine;
using Korvath.UI.Emblems;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Panels;

/// <summary>The two info sections' templates: a card with the portrait beside the names, figure tiles below.</summary>
internal static class ProfileInfoTemplates
{
    /// <summary>
    /// These captions are text keys, not display text; most go to ScriptCaption or CaptionedButton.
    /// The block button has no key here because its text changes with the block state.
    /// </summary>
    public const string FortressCaption = "player_profile_fortress_level";
    public const string VipCaption = "player_profile_vip";
    public const string PowerCaption = "player_profile_power";
    public const string RealmCaption = "player_profile_realm";
    public const string RankCaption = "player_profile_rank";
    public const string CombatWinsCaption = "player_profile_combat_wins";
    public const string ChampionCaption = "player_profile_champion";
    public const string ViewPlayerCaption = "player_profile_view_player";
    public const string SendMessageCaption = "player_profile_send_message";
    public const string DeleteConversationCaption = "player_profile_delete_conversation";
    public const string ReportCaption = "player_profile_report";
    public const string CancelCaption = "player_profile_cancel";
    public const string GrantTitleCaption = "player_profile_grant_title";
    public const string EditTitleCaption = "player_profile_edit_title";
    public const string TitleLockedCaption = "player_profile_title_locked";

    /// <summary>
    /// Used both as the height of the identity row and as the size of the portrait box, so the two
    /// stay matched.
    /// </summary>
    private const float PortraitSize = 196f;
    /// <summary>
    /// The value line of 56 and the caption of 34 take 90 of these 118 units, which leaves 28 for
    /// the gap and the padding. Raising either height needs a look at this figure.
    /// </summary>
    private const float TileHeight = 118f;
    private const float ButtonHeight = 92f;
    private const float CompactWidth = 960f;

    /// <summary>
    /// Builds the full card under the holder and assigns the fields that ProfileInfoContainer
    /// reads.
    /// </summary>
    public static ProfileInfoContainer Expanded(SceneObject holder)
    {
        var card = BuildUi.Card("Profile Info Container", holder);
        var info = card.AddComponent<ProfileInfoContainer>();
        var faction = UiFactory.Create("Faction Background", card).AddComponent<Image>();
        // Kept out of the card's layout, so it can be stretched over the card while the rows take
        // their places as if it were not there. It also ignores raycasts, so it does not take
        // clicks meant for the buttons, and it starts disabled because it has no sprite yet.
        faction.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(faction.RectTransform, 4);
        (faction.Color, faction.RaycastTarget, faction.Enabled, faction.PreserveAspect) = (Color.White.WithAlpha(0.18f), false, false, true);
        info.background = faction;

        var names = Identity(card, out info.playerAvatar);
        info.playerName = Name(names);
        (info.allianceContainer, info.allianceBannerContainer, info.emblemElementTransform, info.emblemElementTemplate, info.allianceFactionIcon, info.allianceTag, info.allianceName) = AllianceRow(names);
        // The title row and the landmark label are separate children of this column, so either can
        // be shown without the other while the holder hides both.
        var titles = BuildUi.Column("Title And Landmark", names, 4);
        info.titleAndLandmarkHolder = titles;
        var titleRow = BuildUi.Row("Title", titles, 48, 10);
        info.titleContainer = titleRow;
        info.titleBadgeIcon = TitleViews.BadgeBox(titleRow, 44);
        info.titleLabel = Line(titleRow, "Title Label", ThemeMetrics.BodySize, ThemeColors.Success);
        info.landmarkTitleLabel = Line(titles, "Landmark Title", ThemeMetrics.SmallSize, ThemeColors.GoldLight);
        info.regionName = RealmRow(names);

        var grant = BuildUi.Row("Grant Title", card, ButtonHeight, 16);
        info.grantTitleContainer = grant;
        info.grantTitleButton = BuildUi.CaptionedButton(grant, "Grant Title Button", ButtonSkins.Primary, GrantTitleCaption, -1, ButtonHeight);
        // Hidden until SetTitleControls finds a realm leader looking at another player who has no
        // title.
        grant.SetActive(false);
        var edit = BuildUi.Row("Edit Title", card, ButtonHeight, 16);
        info.editTitleButton = BuildUi.CaptionedButton(edit, "Edit Title Button", ButtonSkins.Secondary, EditTitleCaption, -1, ButtonHeight);
        // Placed inside the edit row, so the remaining time appears beside the disabled edit
        // button.
        var locked = BuildUi.Row("Locked Title Time", edit, ButtonHeight, 8);
        BuildUi.Size(locked, 220, ButtonHeight);
        var lockCaption = Line(locked, "Caption", ThemeMetrics.SmallSize, ThemeColors.TextMuted);
        ScriptCaption.Attach(lockCaption, TitleLockedCaption);
        info.lockedTitleTimeRemainig = Line(locked, "Remaining", ThemeMetrics.BodySize, ThemeColors.GoldLight);
        // Digits of equal width keep the countdown from shifting sideways as it changes each
        // second.
        info.lockedTitleTimeRemainig.TabularDigits = true;
        info.lockedTitleTimeHolder = locked;
        // The button's parent stays on while the button itself is off. ProfileInfoContainer
        // switches only the button's own object, which could not appear under an inactive parent.
        info.editTitleButton.Owner.Parent!.SetActive(true);
        info.editTitleButton.Owner.SetActive(false);
        locked.SetActive(false);

        // The tiles share the row's width evenly: with 928 units to divide, two gaps of 14 leave
        // 900, or 300 for each of the three.
        var first = BuildUi.Row("Figures", card, TileHeight, 14);
        var fortress = Tile(first, "Fortress", FortressCaption, out info.fortressLevel);
        // Finds the row by the name Tile gives it, so renaming "Value Line" there would break this
        // lookup and the one in VipTile.
        info.fortressIcon = BuildUi.Picture(fortress.Transform.Find("Value Line")!.Owner, "Fortress Icon", 40, 40);
        // The icon is added after the figure, so it has to be moved to the front to stand before
        // it.
        info.fortressIcon.Owner.Transform.SiblingIndex = 0;
        info.vipActive = VipTile(first, out info.vipLevel);
        Tile(first, "Power", PowerCaption, out info.powerValue);
        var second = BuildUi.Row("Standing", card, TileHeight, 14);
        // The returned tile itself is kept, because the section hides the whole tile, caption
        // included, for a player without a rank.
        info.playerRankContainer = Tile(second, "Rank", RankCaption, out info.playerRankValue);
        // The whole rank tile opens the leaderboards.
        info.playerRankContainer.AddComponent<Button>();
        // ProfileInfoContainer reaches the click event through this component's Button property,
        // which is why the tile gets a plain Button first.
        info.rankingButton = info.playerRankContainer.AddComponent<FlexibleUIButton>();
        Tile(second, "Combat Wins", CombatWinsCaption, out info.combatWinsValue);
        Tile(second, "Champion", ChampionCaption, out info.championName);
        // Tile turns tabular digits on for its value, but this one holds a name rather than a
        // figure.
        info.championName.TabularDigits = false;
        card.SetActive(false);
        return info;
    }

    /// <summary>
    /// Builds the compact card under the holder, with the social buttons that the full card lacks
    /// and without its rank, wins, champion and title controls.
    /// </summary>
    public static ProfileInfoCompactContainer Compact(SceneObject holder)
    {
        var card = BuildUi.Card("Profile Info Compact Container", holder, PanelStyle.Window);
        // Gives the card a fixed width; the full card sets none of its own.
        BuildUi.Size(card, CompactWidth, -1);
        var info = card.AddComponent<ProfileInfoCompactContainer>();
        var names = Identity(card, out info.playerAvatar);
        info.playerName = Name(names);
        (info.allianceContainer, info.allianceBannerContainer, info.emblemElementTransform, info.emblemElementTemplate, info.allianceFactionIcon, info.allianceTag, info.allianceName) = AllianceRow(names);
        var titleRow = BuildUi.Row("Title", names, 48, 10);
        info.titleContainer = titleRow;
        info.titleBadgeIcon = TitleViews.BadgeBox(titleRow, 44);
        info.title = Line(titleRow, "Title Label", ThemeMetrics.BodySize, ThemeColors.Success);
        // The landmark label gets a row of its own here, because the compact section switches
        // landmarkTitleContainer, where the full one switches the label's own object.
        var landmark = BuildUi.Row("Landmark Title", names, 44, 10);
        info.landmarkTitleContainer = landmark;
        info.landmarkTitle = Line(landmark, "Landmark Label", ThemeMetrics.SmallSize, ThemeColors.GoldLight);
        info.regionName = RealmRow(names);

        var figures = BuildUi.Row("Figures", card, TileHeight, 14);
        Tile(figures, "Fortress", FortressCaption, out info.fortressLevel);
        info.vipActive = VipTile(figures, out info.vipLevel);
        Tile(figures, "Power", PowerCaption, out info.powerValue);

        var view = BuildUi.Row("View Row", card, ButtonHeight, 16);
        info.viewPlayerButton = BuildUi.CaptionedButton(view, "View Player", ButtonSkins.Primary, ViewPlayerCaption, -1, ButtonHeight);
        // The spinner turns at the button's right end while the full player is fetched.
        var cog = UiFactory.Create("Loading", info.viewPlayerButton.Owner);
        // Without this the button's layout could move the spinner's anchor along with the caption.
        cog.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Anchors and pivot all sit at the middle of the button's right edge. With the offset of
        // -16 and the size of 64, the spinner covers the strip from 80 to 16 units inside that
        // edge, and a button 92 high leaves 14 above and below it.
        var cogRect = cog.RectTransform!;
        (cogRect.AnchorMin, cogRect.AnchorMax, cogRect.Pivot) = (new System.Numerics.Vector2(1, 0.5f), new System.Numerics.Vector2(1, 0.5f), new System.Numerics.Vector2(1, 0.5f));
        (cogRect.AnchoredPosition, cogRect.SizeDelta) = (new System.Numerics.Vector2(-16, 0), new System.Numerics.Vector2(64, 64));
        info.loadingCogTransform = cog.Transform;
        // The template is built under the holder, not in the card. ProfileInfoCompactContainer
        // makes its own copy under loadingCogTransform when it starts and switches only that copy.
        var spinner = BuildUi.Picture(UiFactory.Create("Spinner Template", holder), "Spinner", 64, 64);
        (spinner.Sprite, spinner.Color, spinner.Enabled) = (WidgetSprites.Spinner, ThemeColors.GoldLight, true);
        spinner.Owner.AddComponent<Spinner>();
        info.loadingCogTemplate = spinner.Owner;
        // Send and delete share this row, and the section shows one of them at a time, so two
        // buttons are visible beside each other, report being the second.
        var social = BuildUi.Row("Social Row", card, ButtonHeight, 16);
        info.sendMessageButton = BuildUi.CaptionedButton(social, "Send Message", ButtonSkins.Secondary, SendMessageCaption, -1, ButtonHeight);
        info.deleteConversationButton = BuildUi.CaptionedButton(social, "Delete Conversation", ButtonSkins.Danger, DeleteConversationCaption, -1, ButtonHeight);
        info.reportButton = BuildUi.CaptionedButton(social, "Report", ButtonSkins.Secondary, ReportCaption, -1, ButtonHeight);
        var last = BuildUi.Row("Block Row", card, ButtonHeight, 16);
        // Made without a caption key, since SetBlockLabel writes either the block or the unblock
        // text.
        info.blockButton = BuildUi.Button(last, "Block", ButtonSkins.Danger, -1, ButtonHeight);
        // Sizes the cell around the button, giving it a share of the row's free width next to the
        // cancel button.
        BuildUi.Size(info.blockButton.Owner.Parent!, -1, ButtonHeight, 1);
        // The cast gives null if the button's label is of another type, and SetBlockLabel then
        // sets the text through the button.
        info.blockButtonLabel = info.blockButton.label as Label;
        info.cancelButton = BuildUi.CaptionedButton(last, "Cancel", ButtonSkins.Secondary, CancelCaption, -1, ButtonHeight);
        card.SetActive(false);
        return info;
    }

    // The portrait beside a column for the names.
    private static SceneObject Identity(SceneObject card, out Image? portrait)
    {
        var identity = BuildUi.Row("Identity", card, PortraitSize, 24, ChildAlignment.UpperLeft);
        // The second part of the result is not needed here. The frame below goes on the picture's
        // parent, so it surrounds the box and does not depend on the portrait sprite.
        var (picture, _) = TitleViews.PortraitBox(identity, PortraitSize);
        portrait = picture;
        ThemeWidgets.Frame(picture.Owner.Parent!, ThemeColors.Gold);
        var names = BuildUi.Column("Names", identity, 6);
        names.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperLeft;
        // The names column takes the width the portrait leaves over, which gives the shrinking
        // labels inside it their room.
        BuildUi.Size(names, -1, -1, 1);
        return names;
    }

    // The VIP level in the premium colour, with a lit gem before it while VIP is active.
    private static Image VipTile(SceneObject row, out Label level)
    {
        var tile = Tile(row, "VIP", VipCaption, out level);
        // Replaces the gold that Tile gives to its figures.
        level.Color = ThemeColors.Premium;
        var gem = BuildUi.Picture(tile.Transform.Find("Value Line")!.Owner, "VIP Active", 28, 28);
        (gem.Sprite, gem.Color, gem.PreserveAspect) = (ThemeSprites.BadgeCircle, ThemeColors.Premium, true);
        // Moved to the front for the same reason as the fortress icon: the level label is already
        // in the line.
        gem.Owner.Transform.SiblingIndex = 0;
        return gem;
    }

    private static Label Name(SceneObject names)
    {
        // A long name shrinks from the heading size down to 30 before it runs out of room, and the
        // row keeps its height of 60.
        var name = BuildUi.Text(names, "Player Name", ThemeMetrics.HeadingSize);
        (name.Font, name.Color, name.BestFit, name.BestFitMinSize, name.BestFitMaxSize) = (ThemeFonts.Title, ThemeColors.Gold, true, 30, ThemeMetrics.HeadingSize);
        BuildUi.Size(name.Owner, -1, 60);
        return name;
    }

    /// <summary>
    /// Callers unpack the result by position into the fields. Row and Banner share a type, as do
    /// Tag and Name, so swapping either pair here would still compile and fill the wrong fields.
    /// </summary>
    private static (SceneObject Row, SceneObject Banner, Transform EmblemParent, AllianceEmblemElement Template, Image Faction, Label Tag, Label Name) AllianceRow(SceneObject names)
    {
        var row = BuildUi.Row("Alliance", names, 52, 10);
        var banner = BuildUi.Box("Alliance Banner", row, 44, 52);
        var template = AllianceEmblemElement.CreateTemplate(banner, 44);
        // The template is only a pattern and stays hidden. The section passes it to
        // ProfileInfoViews.Alliance together with the banner's transform and its own
        // emblemElement.
        template.Owner.SetActive(false);
        var faction = BuildUi.Picture(row, "Faction", 36, 36);
        var tag = BuildUi.Text(row, "Tag", ThemeMetrics.BodySize);
        tag.Color = ThemeColors.Info;
        var name = Line(row, "Alliance Name", ThemeMetrics.BodySize, ThemeColors.Text);
        return (row, banner, banner.Transform, template, faction, tag, name);
    }

    /// <summary>
    /// Returns only the value label; the caption takes its text from its key and needs no field in
    /// the section.
    /// </summary>
    private static Label RealmRow(SceneObject names)
    {
        var row = BuildUi.Row("Realm", names, 44, 10);
        var caption = BuildUi.Text(row, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, RealmCaption);
        return Line(row, "Realm Name", ThemeMetrics.SmallSize, ThemeColors.Text);
    }

    /// <summary>
    /// Makes a label that shrinks to fit and fills the free width of its row. The size should be at
    /// least 20, the lower limit of the fitting range. The height follows the size: 30 gives 44.
    /// </summary>
    private static Label Line(SceneObject row, string name, float size, Color color)
    {
        var label = BuildUi.Text(row, name, size);
        (label.Color, label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (color, true, 20, size);
        BuildUi.Size(label.Owner, -1, size + 14, 1);
        return label;
    }

    // A raised tile: the figure large above its caption.
    private static SceneObject Tile(SceneObject row, string name, string captionKey, out Label value)
    {
        var tile = BuildUi.Column(name, row, 2, new LayoutPadding(8, 8, 10, 10));
        // The surface sits on the tile itself and is drawn sliced, so its borders keep their shape
        // when the tile is stretched to its share of the row.
        var surface = tile.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        // Every tile of a row is as wide as the others, whatever its figure.
        BuildUi.Size(tile, 0, TileHeight, 1);
        // A row rather than a bare label, so that an icon can be put beside the figure. The
        // fortress and VIP tiles find it by this name.
        var line = BuildUi.Row("Value Line", tile, 56, 8, ChildAlignment.MiddleCenter);
        value = BuildUi.Text(line, "Value", ThemeMetrics.BodySize + 6, TextAlignment.MiddleCenter);
        (value.Font, value.Color, value.TabularDigits) = (ThemeFonts.Figures, ThemeColors.GoldLight, true);
        BuildUi.Size(value.Owner, -1, 56);
        // The caption can shrink to 18, since translated texts differ in length while the tile's
        // width is set by the row.
        var caption = BuildUi.Text(tile, "Caption", ThemeMetrics.SmallSize - 4, TextAlignment.MiddleCenter);
        (caption.Color, caption.BestFit, caption.BestFitMinSize, caption.BestFitMaxSize) = (ThemeColors.TextMuted, true, 18, ThemeMetrics.SmallSize - 4);
        BuildUi.Size(caption.Owner, -1, 34);
        ScriptCaption.Attach(caption, captionKey);
        return tile;
    }
}
