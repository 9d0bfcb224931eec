/*
 * Builds the view-city panel and the block templates it spawns, all in code. Panel makes the
 * scrolled column, then calls Info, Owner and Buttons, and stores their results in the
 * ViewCityPanel fields that SpawnUI reads. Each builder creates the widgets and assigns them to
 * the fields of the component on its block, so a widget that is not assigned there stays unknown
 * to that component. Templates are kept under inactive holders that layout ignores. Panel first
 * looks for an earlier result under the same holder, so repeated calls share one panel.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using static Korvath.UI.WorldMap.MapCardTexts;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The view-city window's template, made in code in the theme's look: a scrolled column that takes the city's
/// card, the defending warlord, the owner's card and the action rows, in that order. Each block's template is
/// inactive, so that it is set up before its enable hook runs.
/// </summary>
internal static class ViewCityTemplates
{
    /// <summary>
    /// This key labels the power figure in the ally view, the owner view and the owner card alike,
    /// so changing it alters all three.
    /// </summary>
    public const string PowerKey = "view_city_power";
    public const string TroopsKey = "view_city_troops";
    public const string VictoriesKey = "view_city_combat_victories";
    public const string ViewTroopsKey = "view_city_view_troops";
    public const string DemolishingKey = "view_city_demolishing";
    public const string BonusesKey = "view_city_bonuses";
    public const string OwnerKey = "view_city_owner";
    public const string HealthKey = "view_city_health";
    public const string ProfileKey = "profile_tile_action";

    /// <summary>
    /// Used both as the side of the city picture and as the height of the header and facts column
    /// beside it, so they stay level when it changes.
    /// </summary>
    private const float PictureSize = 220f;
    private const float PortraitSize = 180f;
    /// <summary>
    /// Panel both names its outer object with this and searches for it, so the two uses must agree
    /// for the template to be found again.
    /// </summary>
    private const string MapName = "View City Panel Map";

    /// <summary>The holder's template, made on first use; later registries of the same holder share it.</summary>
    public static ViewCityPanel Panel(SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        // The search has to include inactive objects, because the finished root is deactivated at
        // the end of this method. A panel that has been destroyed does not match, and a new one is
        // built.
        if (holder.Find(MapName)?.GetComponentInChildren<ViewCityPanel>(true) is { IsDestroyed: false } made)
            return made;
        var map = UiFactory.Create(MapName, holder);
        var root = UiFactory.Create("View City Panel", map);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        // Only vertical scrolling is wanted: the column below forces its children to the full
        // width, so nothing runs off sideways.
        scroll.Horizontal = false;
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (20, new LayoutPadding(8, 8, 8, 32), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        // The content grows to the preferred height of its blocks. That gives the scroll view its
        // range, which must follow blocks being added and removed by SpawnUI.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var panel = root.AddComponent<ViewCityPanel>();
        // Spawn puts new blocks under this transform; left null, they would land directly under
        // the panel and outside the scrolled column.
        panel.contentTransform = content.Transform;
        // The holder sits beside the scroll view rather than in its content, so the templates
        // never count as rows of the column.
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        // The inactive holder alone is not enough: a copy is placed under the content and no
        // longer has that parent. The block's own flag keeps the copy inactive until Spawn has run
        // its init and activates it.
        panel.viewedEncampmentTemplate = Hidden(Info(templates));
        panel.DefendingWarlordComponentTemplate = Hidden(DefendingWarlordComponent.CreateTemplate(templates));
        panel.ownerInfoTemplate = Hidden(Owner(templates));
        panel.viewEncampmentButtonsTemplate = Hidden(Buttons(templates));
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns its argument so that a template can be built, switched off and assigned in one
    /// expression; the overload below does the same for a component through its owner.
    /// </summary>
    private static SceneObject Hidden(SceneObject block)
    {
        block.SetActive(false);
        return block;
    }

    private static DefendingWarlordComponent Hidden(DefendingWarlordComponent block)
    {
        block.Owner.SetActive(false);
        return block;
    }

    private static SceneObject Info(SceneObject holder)
    {
        var card = BuildUi.Card("City Info", holder);
        var info = card.AddComponent<ViewCityInfoComponent>();
        // Takes the card's existing LayoutElement when there is one, so that a second is not added
        // to compete with it.
        info.layoutElement = card.GetComponent<LayoutElement>() ?? card.AddComponent<LayoutElement>();
        var header = BuildUi.Row("Header", card, PictureSize, 24, ChildAlignment.MiddleLeft);
        // Children are drawn in the order they are created: plate at the back, city picture over
        // it, frame on top. Reordering these steps would cover the picture or the frame.
        var picture = BuildUi.Box("Picture", header, PictureSize, PictureSize);
        UiFactory.Panel(picture, PanelStyle.Row).Owner.Name = "Plate";
        // The image starts disabled because it has no sprite yet and would otherwise draw as a
        // plain rectangle; it also takes no raycasts.
        info.outpostIcon = UiFactory.Create("City", picture).AddComponent<Image>();
        UiFactory.Stretch(info.outpostIcon.RectTransform, 14);
        (info.outpostIcon.PreserveAspect, info.outpostIcon.RaycastTarget, info.outpostIcon.Enabled) = (true, false, false);
        ThemeWidgets.Frame(picture, ThemeColors.Gold).Owner.Name = "Frame";
        var facts = BuildUi.Column("Facts", header, 10);
        // The column is as tall as the picture. Its level, coordinates and health rows take 56 +
        // 48 + 44 = 148 of the 220, which leaves 72 for the health caption and the gaps, so a
        // further row needs a larger PictureSize.
        BuildUi.Size(facts, -1, PictureSize, 1);
        info.outpostLevel = Title(facts, "Level", ThemeMetrics.BodySize + 10);
        BuildUi.Size(info.outpostLevel.Owner, -1, 56);
        var tile = BuildUi.Row("Coordinates", facts, 48, 10);
        ThemeWidgets.Badge(BuildUi.Box("Pin", tile, 40, 40), BadgeShape.Circle, ThemeColors.Info, 36).Owner.Name = "Pin";
        info.outpostCoords = ThemeWidgets.Number(tile, string.Empty, ThemeMetrics.BodySize);
        (info.outpostCoords.Owner.Name, info.outpostCoords.Color, info.outpostCoords.Alignment) = ("Coords", ThemeColors.Info, TextAlignment.MiddleLeft);
        BuildUi.Size(info.outpostCoords.Owner, -1, 48, 1);
        Caption(facts, HealthKey, "Health");
        var health = BuildUi.Row("Health", facts, 44, 12);
        info.outpostHealth = TroopWidgets.Bar(health, "Bar", ThemeColors.Success);
        BuildUi.Size(info.outpostHealth.Owner, -1, ThemeMetrics.BarHeight, 1);
        info.outpostHealthValue = ThemeWidgets.Number(health, string.Empty, ThemeMetrics.SmallSize + 2);
        (info.outpostHealthValue.Owner.Name, info.outpostHealthValue.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(info.outpostHealthValue.Owner, 96, 44);
        info.outpostDescription = BuildUi.Text(card, "Description", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true);
        info.outpostDescription.Color = ThemeColors.TextMuted;

        // Caption and countdown share one parent, so the whole demolition notice can be switched
        // through demolishHolder.
        var demolish = BuildUi.Column("Demolish", card, 6);
        info.demolishHolder = demolish;
        var demolishCaption = Caption(demolish, DemolishingKey, "Demolishing", ThemeMetrics.SmallSize + 2);
        demolishCaption.Color = ThemeColors.Danger;
        var demolishRow = BuildUi.Row("Countdown", demolish, 44, 12);
        info.demolishSlider = TroopWidgets.Bar(demolishRow, "Bar", ThemeColors.Danger);
        BuildUi.Size(info.demolishSlider.Owner, -1, ThemeMetrics.BarHeight, 1);
        info.demolishTime = ThemeWidgets.Number(demolishRow, string.Empty, ThemeMetrics.SmallSize + 2);
        (info.demolishTime.Owner.Name, info.demolishTime.Alignment) = ("Time", TextAlignment.MiddleRight);
        BuildUi.Size(info.demolishTime.Owner, 200, 44);

        // The ally view and the owner view are separate holders, each with its own divider and
        // pair of figures. The labels go to different fields although the text keys are the same,
        // so a change to one pair does not reach the other.
        var ally = BuildUi.Column("Ally View", card, 8);
        info.allyViewHolder = ally;
        BuildUi.Divider(ally);
        (info.powerValue, info.allyTroopsValue) = Figures(ally, PowerKey, "Power", TroopsKey, "Troops");

        var own = BuildUi.Column("Owner View", card, 12);
        info.ownerViewHolder = own;
        BuildUi.Divider(own);
        (info.outpostPowerValue, info.troopsValue) = Figures(own, PowerKey, "Power", TroopsKey, "Troops");
        var troopsRow = BuildUi.Row("View Troops", own, 88, 0, ChildAlignment.MiddleCenter);
        // The cast in the next step demands that the skin's label is a Label; another label type
        // would throw while the template is being built.
        var viewTroops = BuildUi.Button(troopsRow, "View Troops Button", ButtonSkins.Secondary, 420, 88);
        Scripted((Label)viewTroops.label!, ViewTroopsKey);
        info.viewTroopsButton = viewTroops.Button;
        var bonuses = BuildUi.Column("Bonuses Block", own, 8);
        info.bonusesHolder = bonuses;
        Scripted(BuildUi.Heading(bonuses, "Bonuses Heading"), BonusesKey);
        // The column is left empty here; the one bonus line made by this builder is the template
        // under the inactive holder below.
        info.statsTransform = BuildUi.Column("Bonuses", bonuses, 0).Transform;
        var templates = UiFactory.Create("Templates", card);
        // Without this the card's layout could reserve room for the holder among its visible rows.
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        info.outpostStatTemplate = BonusLine(templates);
        return card;
    }

    /// <summary>
    /// Lays out one bonus row by anchors instead of a layout group: name on the left, value and
    /// icon at fixed distances from the right edge. In a row 800 wide the name spans 20 to 540, the
    /// value 540 to 728 and the icon 740 to 784, so only the name changes width with the row.
    /// </summary>
    private static BonusStatComponent BonusLine(SceneObject holder)
    {
        var row = UiFactory.Create("Bonus Line", holder);
        BuildUi.Size(row, -1, 64);
        var line = row.AddComponent<BonusStatComponent>();
        // Created first so that it lies behind the icon, name and value.
        var background = UiFactory.Create("Background", row).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform);
        (background.Color, background.RaycastTarget) = (ThemeColors.PanelRaised, false);
        var icon = UiFactory.Create("Currency Icon", row);
        var iconRect = icon.RectTransform!;
        (iconRect.AnchorMin, iconRect.AnchorMax, iconRect.Pivot, iconRect.AnchoredPosition, iconRect.SizeDelta) =
            (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(44, 44));
        ThemeWidgets.Badge(icon, BadgeShape.Circle, ThemeColors.Gold, 44).Owner.Name = "Badge";
        line.currencyIcon = icon;
        line.statName = BuildUi.Text(row, "Name", ThemeMetrics.SmallSize + 2);
        // The right inset of 260 is also where the value's left edge begins; change both together
        // or the two texts overlap or drift apart.
        var nameRect = line.statName.RectTransform;
        (nameRect.AnchorMin, nameRect.AnchorMax, nameRect.OffsetMin, nameRect.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(20, 0), new Vector2(-260, 0));
        line.statValue = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize);
        (line.statValue.Owner.Name, line.statValue.Alignment, line.statValue.Color) = ("Value", TextAlignment.MiddleRight, ThemeColors.Success);
        // Its right inset of 72 clears the icon, which reaches 16 + 44 = 60 from the edge, by 12.
        var valueRect = line.statValue.RectTransform;
        (valueRect.AnchorMin, valueRect.AnchorMax, valueRect.OffsetMin, valueRect.OffsetMax) = (new Vector2(1, 0), Vector2.One, new Vector2(-260, 0), new Vector2(-72, 0));
        return line;
    }

    private static SceneObject Owner(SceneObject holder)
    {
        var card = BuildUi.Card("Owner Info", holder);
        var owner = card.AddComponent<ViewCityOwnerInfoComponent>();
        Caption(card, OwnerKey, "Ruler");
        var header = BuildUi.Row("Header", card, PortraitSize, 24, ChildAlignment.UpperLeft);
        var portrait = BuildUi.Box("Portrait", header, PortraitSize, PortraitSize);
        UiFactory.Panel(portrait, PanelStyle.Row).Owner.Name = "Plate";
        owner.playerIcon = UiFactory.Create("Picture", portrait).AddComponent<Image>();
        UiFactory.Stretch(owner.playerIcon.RectTransform, 10);
        (owner.playerIcon.PreserveAspect, owner.playerIcon.RaycastTarget, owner.playerIcon.Enabled) = (true, false, false);
        owner.playerFrame = ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        owner.playerFrame.Owner.Name = "Frame";
        // The button sits on the portrait box itself, and this is the button to which the
        // component's Init attaches the profile click.
        owner.profileButton = portrait.AddComponent<Button>();
        // Created after the frame, so it is drawn over it. Anchor and pivot are both the lower
        // right corner and the offset is (10, -10), so on the 180 portrait the badge spans 126 to
        // 190 across and -10 to 54 up, hanging 10 past the corner. It starts disabled, and
        // ShowTitles enables it only for a player with a title.
        var badge = UiFactory.Create("Title Badge", portrait).AddComponent<Image>();
        var badgeRect = badge.RectTransform;
        (badgeRect.AnchorMin, badgeRect.AnchorMax, badgeRect.Pivot, badgeRect.AnchoredPosition, badgeRect.SizeDelta) =
            (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(10, -10), new Vector2(64, 64));
        (badge.PreserveAspect, badge.RaycastTarget, badge.Enabled) = (true, false, false);
        owner.titleBadgeIcon = badge;
        var facts = BuildUi.Column("Facts", header, 6);
        BuildUi.Size(facts, -1, PortraitSize, 1);
        owner.playerName = Title(facts, "Player Name");
        BuildUi.Size(owner.playerName.Owner, -1, 52);
        // This line and the city owner title below are switched separately by ShowTitles, each
        // hidden when its title is missing.
        owner.chosenTitle = BuildUi.Text(facts, "Chosen Title", ThemeMetrics.SmallSize + 2);
        BuildUi.Size(owner.chosenTitle.Owner, -1, 36);
        owner.cityOwnerTitle = BuildUi.Text(facts, "City Owner Title", ThemeMetrics.SmallSize + 2);
        owner.cityOwnerTitle.Color = ThemeColors.GoldLight;
        BuildUi.Size(owner.cityOwnerTitle.Owner, -1, 36);
        var alliance = BuildUi.Row("Alliance", facts, 64, 10);
        // An empty box that ShowAlliance fills with a copy of the emblem template; its 56 by 64
        // must match the size given to that template below.
        owner.bannerTransform = BuildUi.Box("Alliance Banner", alliance, 56, 64).Transform;
        owner.allianceIcon = BuildUi.Picture(alliance, "Faction", 44, 44);
        owner.allianceTag = BuildUi.Text(alliance, "Tag", ThemeMetrics.BodySize);
        (owner.allianceTag.Color, owner.allianceTag.Font) = (ThemeColors.Info, ThemeFonts.Figures);
        BuildUi.Size(owner.allianceTag.Owner, -1, 64, 1);
        (owner.powerValue, owner.combatWinsValue) = Figures(card, PowerKey, "Power", VictoriesKey, "Victories");
        var profileRow = BuildUi.Row("Profile", card, 80, 0, ChildAlignment.MiddleCenter);
        // Its click is passed on to the portrait button's event, so the player to show is bound in
        // one place only, by Init.
        var profile = BuildUi.Button(profileRow, "Profile Button", ButtonSkins.Secondary, 360, 80);
        Scripted((Label)profile.label!, ProfileKey);
        // The portrait and the button both lead to the profile.
        profile.Button!.OnClick.AddListener(() => owner.profileButton.OnClick.Invoke());
        var templates = UiFactory.Create("Templates", card);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        owner.emblemElementTemplate = AllianceEmblemElement.CreateTemplate(templates, 56, 64);
        // The explicit size lets a layout give the emblem the same room as the banner box.
        BuildUi.Size(owner.emblemElementTemplate.Owner, 56, 64);
        return card;
    }

    private static SceneObject Buttons(SceneObject holder)
    {
        var root = BuildUi.Column("Actions", holder, 20, new LayoutPadding(0, 0, 8, 8));
        var buttons = root.AddComponent<ViewCityButtonComponent>();
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        // The row and the action box below are both 100 high, so a button fills its row; change
        // the two heights together.
        buttons.rowTemplate = BuildUi.Row("Action Row", templates, 100, 24, ChildAlignment.MiddleCenter);
        var box = BuildUi.Box("Action", templates, 420, 100);
        var action = box.AddComponent<CityActionButton>();
        // The skinned button is a child stretched over the box, so the box alone decides its size.
        // Its text starts empty, and a label that is not a Label leaves buttonText null instead of
        // throwing.
        var skinned = SkinnedButtons.Create(box, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary, false);
        skinned.Owner.Name = "Button";
        UiFactory.Stretch(skinned.Owner.RectTransform!);
        (action.button, action.buttonText, action.toolTipTransform) = (skinned, skinned.label as Label, box.Transform);
        buttons.buttonTemplate = action;
        // Made under the same inactive holder as the row and button templates, so it stays out of
        // sight and out of the column's layout.
        buttons.litePanel = LiteTemplates.TextContent(templates);
        return root;
    }
}
