/*
 * Builds the scene tree of the battle report panel in code, with captions and styling but no
 * report data. CreateTemplate makes the scrolled column, then has one builder per section create a
 * template under a hidden holder and keeps it in a panel field. The breakdown goes deeper: each
 * side holds templates for its player, summary, leader and unit blocks, and blocks that list units
 * carry a tile template of their own. Builders add a component and then point its fields at the
 * objects they create, so code that fills a report relies on these assignments. Squeezable, Pair,
 * Muted and Layer hold the sizing and looks the sections share.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

public sealed partial class CombatReportPanel
{
    /// <summary>
    /// Language keys handed to ScriptCaption.Attach, which ties a caption to its key instead of a
    /// fixed text. Being public constants, their values are compiled into any other assembly that
    /// uses them, so a change needs those rebuilt too.
    /// </summary>
    public const string AttackerTitleKey = "combat_report_attacker_title";
    public const string DefenderTitleKey = "combat_report_defender_title";
    public const string PowerKey = "power_text";
    public const string PowerLostKey = "combat_report_power_lost_text";
    public const string TroopsKey = "troops_text";
    public const string KilledKey = "combat_report_killed_label";
    public const string SurvivorsKey = "combat_report_survivors_label";
    public const string RewardsHeaderKey = "combat_report_rewards_header";
    public const string NoRewardsKey = "combat_report_no_rewards_text";
    public const string ShareKey = "combat_report_share_button";
    public const string AttackAgainKey = "combat_report_attack_again_button";
    public const string AnnihilatedKey = "combat_report_annihilated_text";
    public const string HealthKey = "combat_report_health_text";
    public const string DefencesKey = "combat_report_defences_header";
    public const string SupportingKey = "combat_report_supporting_troops_header";
    public const string LeaderKey = "combat_report_leader_title";
    public const string BattlefieldKey = "combat_report_battlefield_header";

    /// <summary>
    /// Width of a unit tile. Grid and Tile both read it, so the cells and the tiles placed in them
    /// stay in step.
    /// </summary>
    private const float TileSize = 128;

    // A player's banner over their troops: the raised panel in the attackers' red or the defenders' blue.
    private static readonly Lazy<Sprite> attackerBanner = new(() =>
        PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.Lerp(ThemeColors.PanelRaised, ThemeColors.Danger, 0.15f), Color.Lerp(ThemeColors.PanelRaised, ThemeColors.Danger, 0.4f), "combat_report_banner_attacker"));

    /// <summary>
    /// The gradient runs from a 15% to a 40% mix of the accent into the panel colour. Lazy builds
    /// the sprite at the first ArmyCard and then shares that one sprite, so later changes to the
    /// theme colours do not reach it.
    /// </summary>
    private static readonly Lazy<Sprite> defenderBanner = new(() =>
        PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.Lerp(ThemeColors.PanelRaised, ThemeColors.Info, 0.15f), Color.Lerp(ThemeColors.PanelRaised, ThemeColors.Info, 0.4f), "combat_report_banner_defender"));

    /// <summary>The sections in a scrolled column, each made from its template for every report.</summary>
    public static CombatReportPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Combat Report Panel", holder, 0, new LayoutPadding(24, 24, 24, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<CombatReportPanel>();
        var scroll = UiFactory.ScrollView(root, default);
        // Hides the scroll view's own background and keeps the component. The lookup relies on
        // ScrollView having put an Image on this object.
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        // A flexible share of 1 in both directions lets the scroll view take the space left inside
        // the root's 24-unit padding.
        BuildUi.Size(scroll.Owner, -1, -1, 1).FlexibleHeight = 1;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        // The right margin keeps the cards clear of the scroll bar.
        (column.Spacing, column.Padding, column.ChildAlignment) = (20, new LayoutPadding(4, 28, 4, 16), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        // The content grows to the summed height of its sections; without this its height would
        // not follow them and long reports could not be scrolled to the end.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (panel.scrollContentRect, panel.scrollContentTransform) = (scroll, content);
        // The section templates hang under the root and not under the scrolled content, so they
        // never take part in the column that the reader sees.
        var templates = Templates(root);
        panel.headerTemplate = Header(templates);
        panel.playerBattlefieldTemplate = PlayerBattlefield(templates);
        panel.armyBattlefieldTemplate = ArmyBattlefield(templates);
        panel.rewardsTemplate = Rewards(templates);
        panel.breakdownTemplate = Breakdown(templates);
        // Called once the sections are all in place, because it is given the root and whatever is
        // added later would not be under it yet.
        ReportParchment.Apply(root);
        // The panel is returned inactive, so whoever uses it has to activate it.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a holder that keeps its children hidden by being inactive itself, so the templates
    /// inside need no switching off of their own. IgnoreLayout stops it from claiming a slot in a
    /// parent that has a layout group. It is called again at deeper levels, which puts each
    /// template beneath the block that uses it.
    /// </summary>
    private static SceneObject Templates(SceneObject parent)
    {
        var templates = UiFactory.Create("Templates", parent);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        return templates;
    }

    /// <summary>
    /// Wires every field that CombatReportHeader.Init writes to. The result, description, damage
    /// and time texts are left without a caption here because they depend on the report.
    /// </summary>
    private static CombatReportHeader Header(SceneObject holder)
    {
        var card = BuildUi.Card("Header", holder);
        var header = card.AddComponent<CombatReportHeader>();
        header.resultLabel = BuildUi.Text(card, "Result", ThemeMetrics.TitleSize, TextAlignment.MiddleCenter);
        (header.resultLabel.Font, header.resultLabel.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(header.resultLabel.Owner, -1, 84);
        header.descriptionText = BuildUi.Text(card, "Description", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        header.descriptionText.Color = ThemeColors.Text;
        // The damage text sits in a row of its own, so hiding damageContainer removes the whole
        // line along with its 48 units of height.
        var damage = BuildUi.Row("Damage", card, 48, 0, ChildAlignment.MiddleCenter);
        header.damageContainer = damage;
        header.damageText = BuildUi.Text(damage, "Damage Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        header.damageText.Color = ThemeColors.TextMuted;
        var foot = BuildUi.Row("Foot", card, 96, 16);
        header.timeText = BuildUi.Text(foot, "Time", ThemeMetrics.SmallSize);
        header.timeText.Color = ThemeColors.TextMuted;
        // The time label takes the free width, which pushes the share button to the right end of
        // the row.
        BuildUi.Size(header.timeText.Owner, -1, 96, 1);
        header.shareButton = ShareButton(foot);
        return header;
    }

    private static CombatReportAllianceShareComponent ShareButton(SceneObject parent)
    {
        var skinned = BuildUi.Button(parent, "Share", ButtonSkins.Primary, 300, 96);
        // The component goes on the box around the button, so switching off its Owner hides the
        // border and background together with the button and gives its width back to the row.
        var box = skinned.Owner.Parent!;
        var share = box.AddComponent<CombatReportAllianceShareComponent>();
        ScriptCaption.Attach(skinned, ShareKey);
        (share.button, share.label, share.icon, share.background) = (skinned.Button, skinned.label as Label, skinned.icon, skinned.Image);
        share.border = skinned.border?.Owner;
        return share;
    }

    /// <summary>
    /// Builds what both battlefield cards share: the picture, name, coordinates, health bar and
    /// foot. The text column is handed back through texts so that the callers can add their own
    /// lines to it, after Name, Coordinates and Health.
    /// </summary>
    private static T Battlefield<T>(SceneObject holder, string name, out SceneObject texts) where T : CombatReportBattlefieldBaseContainer, new()
    {
        var card = BuildUi.Card(name, holder);
        var field = card.AddComponent<T>();
        var title = BuildUi.Text(card, "Title", ThemeMetrics.SmallSize);
        title.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(title, BattlefieldKey, upper: true);
        BuildUi.Size(title.Owner, -1, 40);
        var row = BuildUi.Row("Place", card, 200, 24);
        var picture = BuildUi.Box("Picture", row, 200, 200);
        // The surface is created before the icon, which puts it first among the picture's children
        // and the icon after it.
        UiFactory.Panel(picture, PanelStyle.Row).Owner.Name = "Surface";
        var icon = UiFactory.Create("Icon", picture).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 12);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        field.destinationIcon = icon;
        texts = BuildUi.Column("Texts", row, 6);
        BuildUi.Size(texts, -1, -1, 1);
        field.destinationName = BuildUi.Heading(texts, "Name");
        var link = BuildUi.Row("Coordinates", texts, 52, 8);
        // A fully transparent image that still receives raycasts makes the whole coordinates row
        // clickable, not just the letters of the label.
        var linkArea = link.AddComponent<Image>();
        (linkArea.Color, linkArea.RaycastTarget) = (ThemeColors.Panel.WithAlpha(0), true);
        field.coordinatesButton = link.AddComponent<Button>();
        field.coordinates = BuildUi.Text(link, "Location Link", ThemeMetrics.BodySize);
        field.coordinates.Color = ThemeColors.GoldLight;
        var health = BuildUi.Row("Health", texts, 44, 12);
        var caption = BuildUi.Text(health, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, HealthKey);
        var barBox = BuildUi.Box("Health Bar", health, -1, ThemeMetrics.BarHeight + 8);
        // The bar stretches over what the caption and the 100-unit value label leave free, so its
        // length follows the card's width.
        BuildUi.Size(barBox, -1, ThemeMetrics.BarHeight + 8, 1);
        field.healthBar = ThemeWidgets.Bar(barBox, ThemeColors.Success, 0);
        field.healthLabel = ThemeWidgets.Number(health, string.Empty, ThemeMetrics.SmallSize);
        (field.healthLabel.Owner.Name, field.healthLabel.Alignment) = ("Health Value", TextAlignment.MiddleRight);
        BuildUi.Size(field.healthLabel.Owner, 100, 44);
        var foot = BuildUi.Row("Foot", card, 96, 16, ChildAlignment.MiddleRight);
        field.footContainer = foot;
        // The spring takes up the free width at the left and keeps the annihilated text and the
        // button at the right edge.
        BuildUi.Spring(foot);
        var annihilated = BuildUi.Text(foot, "Annihilated", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (annihilated.Font, annihilated.Color) = (ThemeFonts.Title, ThemeColors.Danger);
        ScriptCaption.Attach(annihilated, AnnihilatedKey, upper: true);
        field.annihilatedLabel = annihilated.Owner;
        // Hidden by default, so the code that fills the card has to switch it on for an
        // annihilation.
        annihilated.Owner.SetActive(false);
        var again = BuildUi.Button(foot, "Attack Again", ButtonSkins.Danger, 320, 96);
        ScriptCaption.Attach(again, AttackAgainKey);
        (field.attackAgainButton, field.attackAgainHolder) = (again.Button, again.Owner.Parent);
        return field;
    }

    private static CombatReportBattlefieldPlayerContainer PlayerBattlefield(SceneObject holder)
    {
        var field = Battlefield<CombatReportBattlefieldPlayerContainer>(holder, "Player Battlefield", out var texts);
        // The icon's parent is the 200 by 200 picture box, so the container covers the surface
        // behind the icon as well.
        field.iconContainer = field.destinationIcon!.Owner.Parent!;
        var power = BuildUi.Row("Power", texts, 44, 12);
        field.powerContainer = power;
        var caption = BuildUi.Text(power, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, PowerKey);
        field.powerValue = ThemeWidgets.Number(power, string.Empty, ThemeMetrics.BodySize);
        field.powerValue.Owner.Name = "Power Value";
        return field;
    }

    private static CombatReportBattlefieldArmyContainer ArmyBattlefield(SceneObject holder)
    {
        var field = Battlefield<CombatReportBattlefieldArmyContainer>(holder, "Army Battlefield", out var texts);
        field.factionName = BuildUi.Text(texts, "Faction", ThemeMetrics.SmallSize);
        field.factionName.Color = ThemeColors.TextMuted;
        BuildUi.Size(field.factionName.Owner, -1, 40);
        // The label is created last, at index 3 after Name, Coordinates and Health. Index 1 moves
        // it directly below the name and shifts the other two down.
        field.factionName.Owner.Transform.SiblingIndex = 1;
        return field;
    }

    private static CombatReportBattleRewards Rewards(SceneObject holder)
    {
        var card = BuildUi.Card("Rewards", holder);
        var rewards = card.AddComponent<CombatReportBattleRewards>();
        var title = BuildUi.Heading(card, "Title");
        ScriptCaption.Attach(title, RewardsHeaderKey);
        var tiles = UiFactory.Create("Reward Tiles", card);
        var grid = tiles.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(CombatReportBattleRewards.TileWidth, CombatReportBattleRewards.TileHeight), new Vector2(16, 16), ChildAlignment.UpperLeft);
        tiles.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        rewards.rewardTransform = tiles.Transform;
        // A sibling of the tile grid and active as built, so the filling code must choose whether
        // this row shows.
        var none = BuildUi.Row("No Rewards", card, 64, 0, ChildAlignment.MiddleCenter);
        var text = BuildUi.Text(none, "Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        text.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(text, NoRewardsKey);
        rewards.noRewardsContainer = none;
        CombatReportBattleRewards.AddTileTemplate(rewards, Templates(card));
        return rewards;
    }

    private static CombatReportBreakdownPanel Breakdown(SceneObject holder)
    {
        var card = BuildUi.Column("Breakdown", holder, 16);
        var breakdown = card.AddComponent<CombatReportBreakdownPanel>();
        var sides = UiFactory.Create("Sides", card);
        var row = sides.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment) = (16, ChildAlignment.UpperCenter);
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, true, true, false);
        breakdown.attacker = Combatant(sides, "Attacker", AttackerTitleKey, ThemeColors.Danger);
        breakdown.defender = Combatant(sides, "Defender", DefenderTitleKey, ThemeColors.Info);
        return breakdown;
    }

    /// <summary>
    /// Builds one half of the breakdown. Blocks made from the templates belong under
    /// contentTransform, which is the card itself, while the templates wait in a hidden holder on
    /// that same card.
    /// </summary>
    private static CombatReportCombatantContainer Combatant(SceneObject parent, string name, string titleKey, Color accent)
    {
        var side = BuildUi.Card(name, parent, PanelStyle.Row);
        // Without this a long player name or a wide block would make one side broader than the
        // other.
        Squeezable(side);
        // Relies on BuildUi.Card having added a vertical layout group; its padding and spacing are
        // replaced here with tighter ones for the half-width card.
        var layout = side.GetComponent<VerticalLayoutGroup>()!;
        (layout.Padding, layout.Spacing) = (LayoutPadding.All(16), 16);
        var container = side.AddComponent<CombatReportCombatantContainer>();
        var title = BuildUi.Text(side, "Title", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (title.Font, title.Color) = (ThemeFonts.Title, accent);
        ScriptCaption.Attach(title, titleKey, upper: true);
        BuildUi.Size(title.Owner, -1, 52);
        container.contentTransform = side.Transform;
        var templates = Templates(side);
        container.playerInfoTemplate = PlayerInfo(templates);
        container.unitSummaryTemplate = Summary(templates);
        container.championInfoTemplate = Leader<CombatReportBreakdownChampionInfoComponent>(templates, "Champion Card", HeroElementComponent.RovuzChampion);
        container.warlordInfoTemplate = WarlordCard(templates);
        container.defensiveInfoTemplate = TileList<CombatReportDefensiveInfoComponent>(templates, "Defences", DefencesKey, out var defenceTiles, out var defenceTemplate);
        (container.defensiveInfoTemplate.unitListTransform, container.defensiveInfoTemplate.unitTemplate) = (defenceTiles, defenceTemplate);
        container.supportingTroopsTemplate = TileList<CombatReportBreakdownSupportingTroopsComponent>(templates, "Supporting Troops", SupportingKey, out var supportTiles, out var supportTemplate);
        (container.supportingTroopsTemplate.unitListTransform, container.supportingTroopsTemplate.unitTemplate) = (supportTiles, supportTemplate);
        container.leaderInfoTemplate = LeaderUnit(templates);
        container.unitInfoTemplate = Armies(templates);
        return container;
    }

    /// <summary>
    /// Builds the avatar with its frame, the name, coordinates and alliance lines, and the two
    /// power figures below them.
    /// </summary>
    private static CombatReportBreakdownPlayerInfoComponent PlayerInfo(SceneObject holder)
    {
        var block = BuildUi.Column("Player Info", holder, 8);
        var info = block.AddComponent<CombatReportBreakdownPlayerInfoComponent>();
        var who = BuildUi.Row("Who", block, 120, 12);
        var box = BuildUi.Box("Avatar Box", who, 120, 120);
        // The inset of 8 on each side leaves 104 of the 120 units for the avatar, inside the
        // frame, which fills the box.
        info.avatar = Layer(box, "Avatar", 8);
        info.avatar.PreserveAspect = true;
        info.mask = Layer(box, "Mask", 0);
        info.mask.Color = ThemeColors.Backdrop.WithAlpha(0.15f);
        info.avatarFrame = Layer(box, "Avatar Frame", 0);
        (info.avatarFrame.Sprite, info.avatarFrame.Type, info.avatarFrame.Color, info.avatarFrame.Enabled) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.Border, true);
        info.unitFrame = ThemeSprites.Frame;
        var texts = BuildUi.Column("Texts", who, 2);
        // The lines need 40 + 36 + 36 plus two gaps of 2, which is 116 of the 120 units. A further
        // line would not fit beside the avatar.
        Squeezable(texts, 120);
        info.playerName = BuildUi.Text(texts, "Name", ThemeMetrics.SmallSize);
        (info.playerName.Font, info.playerName.Color, info.playerName.BestFit, info.playerName.BestFitMinSize) = (ThemeFonts.Body.Bold, ThemeColors.Text, true, 18);
        Squeezable(info.playerName.Owner, 40);
        info.baseCoords = BuildUi.Text(texts, "Coordinates", ThemeMetrics.SmallSize);
        info.baseCoords.Color = ThemeColors.TextMuted;
        BuildUi.Size(info.baseCoords.Owner, -1, 36);
        var alliance = BuildUi.Row("Alliance", texts, 36, 6);
        info.allianceContainer = alliance;
        info.allianceFactionIcon = BuildUi.Picture(alliance, "Faction", 32, 32);
        info.allianceTag = BuildUi.Text(alliance, "Tag", ThemeMetrics.SmallSize);
        info.allianceTag.Color = ThemeColors.Info;
        info.powerValue = Pair(block, "Power", PowerKey);
        info.powerLostValue = Pair(block, "Power Lost", PowerLostKey);
        info.powerLostValue.Color = ThemeColors.Danger;
        return info;
    }

    // Takes its share of the row whatever its text: long names shrink to fit instead of widening the side.
    private static void Squeezable(SceneObject obj, float height = -1)
    {
        // The minimum and preferred widths are set to zero after Size has given the element a
        // flexible share of 1, so that share alone decides its width.
        var element = BuildUi.Size(obj, -1, height, 1);
        (element.MinWidth, element.PreferredWidth) = (0, 0);
    }

    // A row drawn as a card of its own, its content inside the card's margin.
    private static SceneObject Surfaced(SceneObject row)
    {
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Color.White);
        // The group must already exist, so this works only on objects made by BuildUi.Row. The
        // margin of 10 takes 20 units off the row's height for its content.
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(10, 10, 10, 10);
        return row;
    }

    /// <summary>
    /// Makes an image stretched over the box that neither draws nor catches clicks until the caller
    /// enables it, so an unset sprite does not show as a blank square.
    /// </summary>
    private static Image Layer(SceneObject box, string name, float inset)
    {
        var image = UiFactory.Create(name, box).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.RaycastTarget, image.Enabled) = (false, false);
        return image;
    }

    /// <summary>
    /// Three figures below a divider. The killed and survivors colours are set on the returned
    /// value labels, so their captions stay muted.
    /// </summary>
    private static CombatReportBreakdownUnitSummaryComponent Summary(SceneObject holder)
    {
        var block = BuildUi.Column("Unit Summary", holder, 4);
        var summary = block.AddComponent<CombatReportBreakdownUnitSummaryComponent>();
        BuildUi.Divider(block);
        summary.troops = Pair(block, "Troops", TroopsKey);
        summary.killed = Pair(block, "Killed", KilledKey);
        summary.killed.Color = ThemeColors.Danger;
        summary.survivors = Pair(block, "Survivors", SurvivorsKey);
        summary.survivors.Color = ThemeColors.Success;
        return summary;
    }

    // A caption at the left and its figure at the right, one line; the figure is returned.
    private static Label Pair(SceneObject parent, string name, string key)
    {
        var line = BuildUi.Row(name, parent, 40, 8);
        var caption = BuildUi.Text(line, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, key);
        Squeezable(caption.Owner, 40);
        var value = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.SmallSize);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleRight);
        // The figure has a fixed 150 units and the caption takes the rest, so figures line up at
        // the right from row to row whatever the caption's length.
        BuildUi.Size(value.Owner, 150, 40);
        return value;
    }

    /// <summary>
    /// Shared base of the champion and warlord cards. It fills only fields declared on
    /// HeroElementComponent, so anything particular to T is left to the caller.
    /// </summary>
    private static T Leader<T>(SceneObject holder, string name, string titleKey) where T : HeroElementComponent, new()
    {
        var card = Surfaced(BuildUi.Row(name, holder, 150, 12));
        // Of the row's 150 units, the surface margin leaves 130, which is enough for the 110-unit
        // portrait.
        var box = BuildUi.Box("Portrait", card, 110, 110);
        var icon = UiFactory.Create("Icon", box).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 4);
        (icon.PreserveAspect, icon.Enabled) = (true, false);
        var texts = BuildUi.Column("Texts", card, 0);
        Squeezable(texts, 150);
        var element = card.AddComponent<T>();
        element.icon = icon;
        element.title = Muted(texts, "Title");
        ScriptCaption.Attach(element.title, titleKey);
        element.nameText = BuildUi.Text(texts, "Name", ThemeMetrics.SmallSize);
        (element.nameText.Font, element.nameText.Color, element.nameText.BestFit, element.nameText.BestFitMinSize) = (ThemeFonts.Title, ThemeColors.Gold, true, 18);
        Squeezable(element.nameText.Owner, 38);
        element.level = Muted(texts, "Level");
        element.statusText = Muted(texts, "Status");
        return element;
    }

    /// <summary>
    /// Starts from the common leader card, then replaces its plain level line with a row that holds
    /// the rarity skull, the soul rank and the level.
    /// </summary>
    private static CombatReportBreakdownWarlordInfoComponent WarlordCard(SceneObject holder)
    {
        var element = Leader<CombatReportBreakdownWarlordInfoComponent>(holder, "Warlord Card", HeroElementComponent.Warlord);
        element.carrierFrame = ThemeWidgets.Frame(element.icon!.Owner.Parent!, RarityColors.Common);
        var rank = BuildUi.Row("Rank", element.level!.Owner.Parent!, 34, 6);
        // The texts are Title, Name, Level and Status, so the new row starts at index 4 and moves
        // to Level's index 2. This has to happen before the level is moved out, since its index
        // afterwards would be counted within the rank row.
        rank.Transform.SiblingIndex = element.level.Owner.Transform.SiblingIndex;
        element.raritySkull = BuildUi.Picture(rank, "Rarity Skull", 30, 30);
        element.soulRank = BuildUi.Text(rank, "Soul Rank", ThemeMetrics.SmallSize);
        element.soulRank.Color = ThemeColors.Gold;
        // Moving the level last places it after the skull and the soul rank. The column then reads
        // Title, Name, Rank, Status, and the row keeps the 34 units that the level line had.
        element.level.Owner.Transform.SetParent(rank.Transform, false);
        return element;
    }

    private static Label Muted(SceneObject parent, string name)
    {
        var label = BuildUi.Text(parent, name, ThemeMetrics.SmallSize - 4);
        label.Color = ThemeColors.TextMuted;
        BuildUi.Size(label.Owner, -1, 34);
        return label;
    }

    /// <summary>
    /// Builds a titled block with an empty tile grid and a hidden tile to copy into it. T can be
    /// any Behaviour, so the grid and tile go back through the out parameters and the caller has to
    /// store them.
    /// </summary>
    private static T TileList<T>(SceneObject holder, string name, string titleKey, out Transform tiles, out CombatReportUnitComponent tile) where T : Behaviour, new()
    {
        var block = BuildUi.Column(name, holder, 8);
        var component = block.AddComponent<T>();
        var title = BuildUi.Text(block, "Title", ThemeMetrics.SmallSize);
        (title.Font, title.Color) = (ThemeFonts.Body.Bold, ThemeColors.Gold);
        ScriptCaption.Attach(title, titleKey);
        BuildUi.Size(title.Owner, -1, 40);
        tiles = Grid(block);
        tile = Tile(block);
        return component;
    }

    // A unit tile whose figures shrink to its width: "1.2K/10.5K" still fits.
    private static CombatReportUnitComponent Tile(SceneObject parent)
    {
        // The tile gets a hidden holder of its own beside the grid, so the template does not take
        // up the first cell.
        var tile = CombatReportUnitComponent.CreateTemplate(Templates(parent), TileSize);
        (tile.unitValueLabel!.FontSize, tile.unitValueLabel.BestFit, tile.unitValueLabel.BestFitMinSize, tile.unitValueLabel.BestFitMaxSize) = (26, true, 16, 26);
        return tile;
    }

    private static Transform Grid(SceneObject parent)
    {
        var tiles = UiFactory.Create("Units", parent);
        var grid = tiles.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(TileSize, TileSize + 44), new Vector2(10, 10), ChildAlignment.UpperLeft);
        // The grid grows by whole rows as tiles are added; without the fitter the blocks below
        // would not be pushed down.
        tiles.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return tiles.Transform;
    }

    private static CombatReportBreakdownLeaderInfoComponent LeaderUnit(SceneObject holder)
    {
        var card = Surfaced(BuildUi.Row("Army Leader", holder, 140, 12));
        var leader = card.AddComponent<CombatReportBreakdownLeaderInfoComponent>();
        // The row's 140 units less the margin of 10 at top and bottom leave exactly 120, so a
        // larger plate needs a higher row.
        var plate = BuildUi.Box("Plate", card, 120, 120);
        var portrait = UiFactory.Create("Portrait", plate).AddComponent<Image>();
        UiFactory.Stretch(portrait.RectTransform, 6);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, true, false);
        leader.unitPortrait = portrait;
        leader.unitButton = plate.AddComponent<Button>();
        leader.unitButton.TargetGraphic = portrait;
        var texts = BuildUi.Column("Texts", card, 0);
        Squeezable(texts, 130);
        var caption = Muted(texts, "Title");
        ScriptCaption.Attach(caption, LeaderKey);
        leader.unitName = BuildUi.Text(texts, "Name", ThemeMetrics.SmallSize);
        (leader.unitName.Font, leader.unitName.Color, leader.unitName.BestFit, leader.unitName.BestFitMinSize) = (ThemeFonts.Title, ThemeColors.Gold, true, 18);
        Squeezable(leader.unitName.Owner, 40);
        leader.unitStatus = BuildUi.Text(texts, "Status", ThemeMetrics.SmallSize);
        leader.unitStatus.Color = ThemeColors.Text;
        BuildUi.Size(leader.unitStatus.Owner, -1, 40);
        return leader;
    }

    /// <summary>
    /// Builds the header and the empty list of armies. The header has no caption key here, so its
    /// text must be set when the report is filled.
    /// </summary>
    private static CombatReportBreakdownUnitInfoComponent Armies(SceneObject holder)
    {
        var block = BuildUi.Column("Player Armies", holder, 10);
        var armies = block.AddComponent<CombatReportBreakdownUnitInfoComponent>();
        armies.headerLabel = BuildUi.Text(block, "Header", ThemeMetrics.SmallSize);
        (armies.headerLabel.Font, armies.headerLabel.Color) = (ThemeFonts.Body.Bold, ThemeColors.Gold);
        BuildUi.Size(armies.headerLabel.Owner, -1, 40);
        var list = BuildUi.Column("Armies", block, 12);
        armies.armyListTransform = list.Transform;
        // The army template lies under this block's own hidden holder, outside the list, so the
        // list starts empty and holds just the armies added to it.
        armies.armyTemplate = ArmyCard(Templates(block));
        return armies;
    }

    private static CombatReportArmyInfoComponent ArmyCard(SceneObject holder)
    {
        var card = BuildUi.Column("Army", holder, 8);
        var army = card.AddComponent<CombatReportArmyInfoComponent>();
        var header = BuildUi.Row("Header", card, 96, 10);
        army.header = header;
        var banner = header.AddComponent<Image>();
        (banner.Sprite, banner.Type) = (attackerBanner.Value, ImageMode.Sliced);
        (army.bannerBackground, army.attacker, army.defender) = (banner, attackerBanner.Value, defenderBanner.Value);
        // A margin of 8 at top and bottom leaves 80 of the header's 96 units, which the avatar
        // fills exactly. The name and losses need 40 + 36, or 76, and fit beside it.
        header.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(8, 8, 8, 8);
        army.playerAvatar = BuildUi.Picture(header, "Avatar", 80, 80);
        var texts = BuildUi.Column("Texts", header, 0);
        Squeezable(texts, 80);
        army.playerName = BuildUi.Text(texts, "Name", ThemeMetrics.SmallSize);
        (army.playerName.Font, army.playerName.Color, army.playerName.BestFit, army.playerName.BestFitMinSize) = (ThemeFonts.Body.Bold, ThemeColors.Text, true, 18);
        Squeezable(army.playerName.Owner, 40);
        army.totalLossLabel = BuildUi.Text(texts, "Losses", ThemeMetrics.SmallSize - 4);
        army.totalLossLabel.Color = ThemeColors.Text;
        BuildUi.Size(army.totalLossLabel.Owner, -1, 36);
        army.unitListTransform = Grid(card);
        // The tile template sits inside the card, so each army card has its own grid and its own
        // tile to fill it from.
        army.unitTemplate = Tile(card);
        return army;
    }
}
