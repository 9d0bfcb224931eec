/*
 * Builds the landmark view's object tree in code and wires it to the components that drive it.
 * ViewPanel is the entry: it lays out a scroll area above a fixed bottom strip, makes one hidden
 * template per block, then creates five states that share the same two parents and receive their
 * own choice of templates. The three owner blocks start from OwnerCard, which makes the portrait,
 * city slot and Templates object that their builders then add to. Builders store the parts they
 * make in component fields, so those fields and the object names looked up by Find tie this layout
 * to the rest.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using static Korvath.UI.WorldMap.MapCardTexts;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The landmark windows' templates, made in code in the theme's look: the view with its five states and
/// their blocks, the bottom panels, the victory overlay and the heraldry they share. Each block's template
/// is inactive, so that it is initialised before its enable hook runs.
/// </summary>
internal static partial class LandmarkTemplates
{
    /// <summary>
    /// Text keys, handed to the helpers together with the English words, as GarrisonKey is with
    /// "Garrison". PowerKey serves both the garrison card and the defender card, so its wording has
    /// to suit both.
    /// </summary>
    public const string TroopsKey = "landmark_view_troops";
    public const string PowerKey = "landmark_view_power";
    public const string VictoriesKey = "landmark_view_combat_victories";
    public const string GarrisonKey = "landmark_view_garrison";
    public const string DefenceKey = "landmark_view_defence";
    public const string BuffsKey = "landmark_view_buffs";
    public const string RealmTitlesKey = "landmark_view_realm_titles";
    public const string RulerKey = "landmark_view_ruler";
    public const string VictoryTitleKey = "landmark_victory_title";
    public const string VictoryAscendralKey = "landmark_victory_ascendral";
    public const string VictoryReportKey = "landmark_victory_battle_report";
    public const string VictoryContinueKey = "landmark_victory_continue";

    /// <summary>
    /// Sets the height of the whole owner header, not just the portrait: the facts column and city
    /// slot use it too. City divides it as 148 for the picture, a gap of 4 and 44 for the stars,
    /// which makes 196.
    /// </summary>
    private const float PortraitSize = 196f;
    /// <summary>
    /// Also enters the banner's offset in OwnerCard, so a wider city pushes the banner further
    /// left.
    /// </summary>
    private const float CityWidth = 212f;
    /// <summary>
    /// Height of the strip under the scroll area. The bottom panels that fix their height take 24
    /// less, 212, and the text row in InfoPanel takes 80 less, 156.
    /// </summary>
    private const float BottomHeight = 236f;

    public static ViewLandmarkPanel ViewPanel(SceneObject holder)
    {
        var root = UiFactory.Create("View Landmark Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        // Height is controlled but not force-expanded, so spare height goes to the child that asks
        // for it. In a root 1000 high, the bottom strip keeps 236, the gap takes 12 and the scroll
        // area receives 752.
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (12, true, true, false, true);
        var scroll = UiFactory.ScrollView(root, default);
        scroll.Owner.Name = "Scroll";
        scroll.Horizontal = false;
        // Turns off the scroll view's own background so that whatever lies behind the panel stays
        // visible. The object must carry an Image, or this line throws.
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        // Width and height are left open with -1. The flexible height set on the returned element
        // is what makes the scroll area, and not the bottom strip, absorb the spare room.
        BuildUi.Size(scroll.Owner, -1, -1, 1).FlexibleHeight = 1;
        var content = scroll.Content!.Owner;
        var stack = content.AddComponent<VerticalLayoutGroup>();
        (stack.Spacing, stack.Padding, stack.ChildAlignment) = (20, new LayoutPadding(4, 4, 4, 24), ChildAlignment.UpperCenter);
        (stack.ChildControlHeight, stack.ChildControlWidth, stack.ChildForceExpandHeight, stack.ChildForceExpandWidth) = (true, true, false, true);
        // Makes the content as tall as the blocks stacked in it. Without it the content would keep
        // its own height, and the scroll range would not follow the blocks.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var bottom = UiFactory.Create("Bottom", root);
        BuildUi.Size(bottom, -1, BottomHeight);
        var bottomStack = bottom.AddComponent<VerticalLayoutGroup>();
        (bottomStack.ChildControlHeight, bottomStack.ChildControlWidth, bottomStack.ChildForceExpandHeight, bottomStack.ChildForceExpandWidth, bottomStack.ChildAlignment) = (true, true, false, true, ChildAlignment.MiddleCenter);

        // The holder is switched off before any block is built, so the components added below it
        // are not active while their fields are still being filled. It ignores layout to stay out
        // of the root's column.
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        // Hidden turns off the block itself as well as relying on the inactive holder. A copy
        // moved under an active parent leaves the holder's state behind, but keeps its own.
        var npcOwner = Hidden(NpcOwner(templates));
        var playerOwner = Hidden(PlayerOwner(templates));
        var abdicatedOwner = Hidden(AbdicatedOwner(templates));
        var npcDescription = Hidden(Description<LandmarkNPCDescriptionComponent>(templates, "NPC Description"));
        var playerDescription = Hidden(Description<LandmarkPlayerDescriptionComponent>(templates, "Player Description"));
        var buffs = Hidden(Buffs(templates));
        var garrison = Hidden(Garrison(templates));
        var defender = Hidden(Defender(templates));
        var shieldedBottom = Hidden(InfoPanel<ViewLandmarkShieldedBottomPanel>(templates, "Shielded Bottom Panel", ThemeColors.Info, (p, l) => p.infoText = l));
        var enemyBottom = Hidden(InfoPanel<ViewLandmarkAbdicatedEnemyBottomPanel>(templates, "Abdicated Enemy Bottom Panel", ThemeColors.Danger, (p, l) => p.infoText = l));
        // This one template goes to two states, besieged and abdicated, so a change to its buttons
        // shows in both.
        var besiegedBottom = Hidden(BesiegedBottom(templates));
        var abdicatedBottom = Hidden(AbdicatedBottom(templates));
        var conqueredBottom = Hidden(ConqueredBottom(templates));

        // Unlike Templates, this holder stays switched on. It carries the state components and
        // nothing to draw, and ignores layout so that it adds no gap to the column.
        var states = UiFactory.Create("States", root);
        states.AddComponent<LayoutElement>().IgnoreLayout = true;
        var panel = root.AddComponent<ViewLandmarkPanel>();
        // Gives every state the same two parents: upper blocks belong in the scroll content and
        // bottom panels in the strip. A new state made through here gets both, and then needs its
        // own templates assigned.
        T State<T>(string name) where T : ViewLandmarkState, new()
        {
            var state = UiFactory.Create(name, states).AddComponent<T>();
            (state.contentTransform, state.bottomContentTransform) = (content.Transform, bottom.Transform);
            return state;
        }
        // Shielded and besieged receive the same four upper blocks. They differ in the bottom
        // panel: a line of information here, two action buttons there.
        var shielded = panel.shieldedState = State<LandmarkShieldedState>("Shielded");
        (shielded.npcOwnerComponentTemplate, shielded.npcDescriptionComponentTemplate, shielded.landmarkBuffComponentTemplate) = (npcOwner, npcDescription, buffs);
        (shielded.npcDefendingForcesComponentTemplate, shielded.bottomPanelTemplate) = (garrison, shieldedBottom);
        var besieged = panel.beseigedState = State<LandmarkBeseigedState>("Besieged");
        (besieged.npcOwnerComponentTemplate, besieged.npcDescriptionComponentTemplate, besieged.landmarkBuffComponentTemplate) = (npcOwner, npcDescription, buffs);
        (besieged.npcDefendingForcesComponentTemplate, besieged.beseigedBottomPanelTemplate) = (garrison, besiegedBottom);
        // The one state given the player versions of owner and description, and the defender card
        // in place of the garrison.
        var conquered = panel.conqueredState = State<LandmarkConqueredState>("Conquered");
        (conquered.playerOwnerComponentTemplate, conquered.playerDescriptionComponentTemplate, conquered.landmarkBuffComponentTemplate) = (playerOwner, playerDescription, buffs);
        (conquered.playerDefenderComponentTemplate, conquered.conqueredBottomPanelTemplate) = (defender, conqueredBottom);
        // Receives two bottom panels, the besieged one and the abdicated one, so the choice
        // between them is made inside the state. It gets no garrison or defender card.
        var abdicated = panel.abdicatedState = State<LandmarkAbdicatedState>("Abdicated");
        (abdicated.abdicatedOwnerComponentTemplate, abdicated.npcDescriptionComponentTemplate, abdicated.landmarkBuffComponentTemplate) = (abdicatedOwner, npcDescription, buffs);
        (abdicated.beseigedBottomPanelTemplate, abdicated.abdicatedBottomPanelTemplate) = (besiegedBottom, abdicatedBottom);
        // Shares its three upper blocks with the abdicated state, but its bottom panel holds
        // information and no buttons.
        var enemy = panel.abdicatedEnemyState = State<LandmarkAbdicatedEnemyState>("Abdicated Enemy");
        (enemy.abdicatedOwnerComponentTemplate, enemy.npcDescriptionComponentTemplate, enemy.landmarkBuffComponentTemplate) = (abdicatedOwner, npcDescription, buffs);
        enemy.abdicatedEnemyBottomPanelTemplate = enemyBottom;
        // Comes after all wiring, so the panel is handed over switched off and has to be activated
        // to appear.
        root.SetActive(false);
        return panel;
    }

    /// <summary>A landmark banner that hangs in its parent: the pole behind, the tinted banner, its flag and decoration on it.</summary>
    public static LandmarkEmblemElement Emblem(SceneObject parent, float width = 132f)
    {
        var root = UiFactory.Create("Landmark Emblem", parent);
        // The banner is taller than it is wide: the default 132 gives 178.2, and the 96 used on
        // owner cards gives 129.6, which fits the 130 high banner box in OwnerCard.
        var height = width * 1.35f;
        BuildUi.Size(root, width, height);
        // The layout size counts only under a layout group. The rect is sized as well because the
        // emblem may hang in a plain object, such as the owner card's banner box.
        root.RectTransform!.SizeDelta = new Vector2(width, height);
        var emblem = root.AddComponent<LandmarkEmblemElement>();
        // Layers are placed by fractions of the emblem's height, counted from the bottom, and
        // sized from its width. At the default 132 the banner is 142.56 high around 78.4, so it
        // spans about 7.1 to 149.7. The order of these calls sets the stacking, with the pole
        // furthest back.
        emblem.poleImage = Layer(root, "Pole", new Vector2(0.5f, 0.86f), new Vector2(width * 0.9f, width * 0.42f));
        emblem.bannerImage = Layer(root, "Banner", new Vector2(0.5f, 0.44f), new Vector2(width, width * 1.08f));
        emblem.flagImage = Layer(root, "Flag", new Vector2(0.5f, 0.48f), new Vector2(width * 0.56f, width * 0.56f));
        emblem.decorImage = Layer(root, "Decor", new Vector2(0.5f, 0.1f), new Vector2(width * 0.34f, width * 0.34f));
        return emblem;
    }

    /// <summary>
    /// Pins an image by its centre to one point of the parent, because both anchors are equal. The
    /// size is absolute, so resizing the parent later moves the layer without scaling it. The image
    /// starts disabled and draws nothing until it is enabled.
    /// </summary>
    private static Image Layer(SceneObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) = (anchor, anchor, new Vector2(0.5f), Vector2.Zero, size);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    /// <summary>
    /// Returns the component it was given, so a builder call can be wrapped in place and its result
    /// stored in the same statement.
    /// </summary>
    private static T Hidden<T>(T component) where T : Component
    {
        component.Owner.SetActive(false);
        return component;
    }

    // A portrait on its plate, in a frame whose colour says whose it is.
    private static (Image Portrait, Image Frame) Portrait(SceneObject parent)
    {
        // The order plate, ruler, frame matters: the frame lies over the picture's edge, and
        // AbdicatedOwner inserts its cross at index 1, straight after the plate. The ruler must
        // also stay a direct child of this box, since two owner builders reach the box through the
        // image's parent.
        var box = BuildUi.Box("Portrait", parent, PortraitSize, PortraitSize);
        UiFactory.Panel(box, PanelStyle.Row).Owner.Name = "Plate";
        var image = UiFactory.Create("Ruler", box).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, 12);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        var frame = ThemeWidgets.Frame(box, ThemeColors.Gold);
        frame.Owner.Name = "Frame";
        return (image, frame);
    }

    /// <summary>
    /// Builds a city picture above a row of stars. The row starts empty, and the single star
    /// template beside it is what gets repeated.
    /// </summary>
    private static LandmarkCityElement City(SceneObject holder)
    {
        var root = BuildUi.Column("Landmark City", holder, 4);
        BuildUi.Size(root, CityWidth, PortraitSize);
        var city = root.AddComponent<LandmarkCityElement>();
        var picture = BuildUi.Box("Picture", root, CityWidth, PortraitSize - 48);
        UiFactory.Panel(picture, PanelStyle.Row).Owner.Name = "Plate";
        city.cityImage = UiFactory.Create("City", picture).AddComponent<Image>();
        UiFactory.Stretch(city.cityImage.RectTransform, 10);
        (city.cityImage.PreserveAspect, city.cityImage.RaycastTarget, city.cityImage.Enabled) = (true, false, false);
        // Stars are 34 wide with gaps of 2, so five take 5 x 34 + 4 x 2 = 178 of the 212
        // available. Six would need 214.
        var stars = BuildUi.Row("Stars", root, 44, 2, ChildAlignment.MiddleCenter);
        city.starsTransform = stars.Transform;
        var starTemplates = UiFactory.Create("Templates", root);
        starTemplates.AddComponent<LayoutElement>().IgnoreLayout = true;
        starTemplates.SetActive(false);
        // The star itself is left switched on and is hidden just by its inactive holder, so a copy
        // shows as soon as it sits in an active row.
        var star = BuildUi.Box("Star", starTemplates, 34, 44);
        var element = star.AddComponent<LandmarkStarElement>();
        element.layoutElement = star.GetComponent<LayoutElement>();
        var glyph = BuildUi.Text(star, "Glyph", 36, TextAlignment.MiddleCenter);
        (glyph.Text, glyph.Color, glyph.Font) = ("\u2605", ThemeColors.Gold, ThemeFonts.Fallback);
        UiFactory.Stretch(glyph.RectTransform);
        city.starTemplate = element;
        return city;
    }

    /// <summary>
    /// Returns the inner Button, not the skinned wrapper, because that is the type the owner's
    /// field takes. The caption is set as plain text without a key.
    /// </summary>
    private static Button SmallButton(SceneObject parent, string name, string text, float width)
    {
        var button = BuildUi.Button(parent, name, ButtonSkins.Secondary, width, 64);
        button.SetText(text);
        return button.Button!;
    }

    // The card every owner block shares: portrait and facts beside the city, the banner at the right.
    private static (SceneObject Facts, SceneObject Banner) OwnerCard(LandmarkOwnerComponent owner, SceneObject card)
    {
        // Portrait and city slot have fixed widths and the facts column is flexible. In a header
        // 1000 wide, the facts get 1000 - 196 - 212 - 40 = 552.
        var header = BuildUi.Row("Header", card, PortraitSize, 20, ChildAlignment.UpperLeft);
        (owner.rulerImage, owner.rulerFrameImage) = Portrait(header);
        var facts = BuildUi.Column("Facts", header, 8);
        BuildUi.Size(facts, -1, PortraitSize, 1);
        // The slot is left empty and its layout group stretches whatever city is put into it. The
        // city made further down is a template, not the one displayed.
        var slot = BuildUi.Box("City Slot", header, CityWidth, PortraitSize);
        var slotLayout = slot.AddComponent<VerticalLayoutGroup>();
        (slotLayout.ChildControlHeight, slotLayout.ChildControlWidth, slotLayout.ChildForceExpandWidth) = (true, true, true);
        owner.cityElementTransform = slot.Transform;
        // The owner builders find this object again by its name, "Templates", and add their emblem
        // templates to it. Renaming it would make those lookups come back null.
        var templates = UiFactory.Create("Templates", card);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        owner.cityElementTemplate = City(templates);
        // Hangs from the card's top right corner outside the layout, so it takes no width from the
        // facts column. The offset of 252 clears the 212 wide city as long as the card's side
        // padding stays below 40.
        var banner = UiFactory.Create("Banner", card);
        banner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = banner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-CityWidth - 40, -8), new Vector2(96, 130));
        return (facts, banner);
    }

    /// <summary>
    /// Fills three fields that sit on the shared owner type, which is why all three owner builders
    /// can use it. The label is taken with "as", so locationText becomes null, without an
    /// exception, if the button's label is of another type.
    /// </summary>
    private static SceneObject LocationRow(LandmarkOwnerComponent owner, SceneObject facts)
    {
        var row = BuildUi.Row("Location", facts, 64, 12);
        var go = BuildUi.Button(row, "Location Button", ButtonSkins.Secondary, 220, 64);
        owner.locationButton = go.Button;
        owner.locationText = go.label as Label;
        owner.infoButton = SmallButton(row, "Info", "i", 64);
        return row;
    }

    /// <summary>
    /// Called for the NPC and player owners but not for the abdicated one, whose card leaves
    /// healthSlider and healthText unset. The number has a fixed width of 96, so the bar keeps its
    /// length when the digits change.
    /// </summary>
    private static void HealthRow(LandmarkOwnerComponent owner, SceneObject parent)
    {
        var row = BuildUi.Row("Health", parent, 44, 12);
        owner.healthSlider = TroopWidgets.Bar(row, "Bar", ThemeColors.Success);
        BuildUi.Size(owner.healthSlider.Owner, -1, ThemeMetrics.BarHeight, 1);
        owner.healthText = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.SmallSize);
        (owner.healthText.Owner.Name, owner.healthText.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(owner.healthText.Owner, 96, 44);
    }

    /// <summary>
    /// The facts must fit in 196: name 48, state 40 and location 64 make 152, and three gaps of 8
    /// bring it to 176. That leaves 20 for the caption, so another row needs space taken from
    /// these.
    /// </summary>
    private static LandmarkNPCOwnerComponent NpcOwner(SceneObject holder)
    {
        var card = BuildUi.Card("NPC Owner", holder);
        var owner = card.AddComponent<LandmarkNPCOwnerComponent>();
        var (facts, banner) = OwnerCard(owner, card);
        Caption(facts, RulerKey, "Ruler");
        owner.rulerNameText = Title(facts, "Ruler Name");
        BuildUi.Size(owner.rulerNameText.Owner, -1, 48);
        var state = BuildUi.Row("State", facts, 40, 8);
        var marker = BuildUi.Box("Besieged Marker", state, 32, 32);
        ThemeWidgets.Badge(marker, BadgeShape.Circle, ThemeColors.Danger, 28).Owner.Name = "Dot";
        // Just the dot's box is stored, so the marker can be hidden while the state name stays.
        owner.besiegedObject = marker;
        owner.stateNameText = BuildUi.Text(state, "State Name", ThemeMetrics.SmallSize);
        BuildUi.Size(owner.stateNameText.Owner, -1, 40, 1);
        LocationRow(owner, facts);
        var lower = BuildUi.Column("Status", card, 4);
        HealthRow(owner, lower);
        var shield = BuildUi.Row("Shield Falls", lower, 44, 12);
        ThemeWidgets.Badge(BuildUi.Box("Shield", shield, 40, 40), BadgeShape.Shield, ThemeColors.Info, 36);
        // The whole row is stored, so the shield badge and the time disappear together and the
        // card closes up.
        owner.shieldFallsPanel = shield;
        owner.shieldFallTimeText = BuildUi.Text(shield, "Shield Falls Time", ThemeMetrics.SmallSize + 2);
        owner.shieldFallTimeText.Color = ThemeColors.Text;
        BuildUi.Size(owner.shieldFallTimeText.Owner, -1, 44, 1);
        owner.flagTransform = banner.Transform;
        // OwnerCard must already have run, since it creates the object looked up here.
        var templates = card.Find("Templates")!;
        owner.emblemElementTemplate = Emblem(templates, 96);
        return owner;
    }

    /// <summary>
    /// The size of 72 by 84 matches the "Alliance Banner" box in AllianceRow, where the emblem has
    /// its place. Change the two together.
    /// </summary>
    private static AllianceEmblemElement AllianceEmblem(SceneObject holder)
    {
        var emblem = AllianceEmblemElement.CreateTemplate(holder, 72, 84);
        BuildUi.Size(emblem.Owner, 72, 84);
        return emblem;
    }

    // The alliance's line: its banner, tag, faction and name.
    private static SceneObject AllianceRow(SceneObject parent, out Transform banner, out Label tag, out Image faction, out Label name)
    {
        // The parts go back through out parameters, and the player and abdicated builders store
        // them on their own components. Banner, tag and faction take 72 + 110 + 48 plus three gaps
        // of 10, which is 260, and the name gets the rest.
        var row = BuildUi.Row("Alliance", parent, 84, 10);
        banner = BuildUi.Box("Alliance Banner", row, 72, 84).Transform;
        tag = BuildUi.Text(row, "Tag", ThemeMetrics.BodySize);
        (tag.Color, tag.Font) = (ThemeColors.Info, ThemeFonts.Figures);
        BuildUi.Size(tag.Owner, 110, 84);
        faction = BuildUi.Picture(row, "Faction", 48, 48);
        name = BuildUi.Text(row, "Name", ThemeMetrics.BodySize);
        BuildUi.Size(name.Owner, -1, 84, 1);
        return row;
    }

    private static LandmarkPlayerOwnerComponent PlayerOwner(SceneObject holder)
    {
        var card = BuildUi.Card("Player Owner", holder);
        var owner = card.AddComponent<LandmarkPlayerOwnerComponent>();
        var (facts, banner) = OwnerCard(owner, card);
        Caption(facts, RulerKey, "Ruler");
        var nameRow = BuildUi.Row("Name", facts, 48, 8);
        owner.substituteRulerNameElement = Title(nameRow, "Holder Name");
        BuildUi.Size(owner.substituteRulerNameElement.Owner, -1, 48, 1);
        // The ruler image's parent is the portrait box, so the button sits on the whole box and
        // not on the picture, which ignores raycasts.
        owner.playerProfileButton = owner.rulerImage!.Owner.Parent!.AddComponent<Button>();
        var you = BuildUi.Row("You", facts, 32, 6);
        // The field holds the row, not the label, so hiding it removes the line from the facts
        // column. The "Your Alliance" row below is stored in the same way.
        owner.youIndicator = you;
        owner.ownerInfoText = BuildUi.Text(you, "Owner Info", ThemeMetrics.SmallSize - 2);
        owner.ownerInfoText.Color = ThemeColors.Success;
        LocationRow(owner, facts);
        var lower = BuildUi.Column("Status", card, 4);
        AllianceRow(lower, out var allianceBanner, out var tag, out var faction, out var name);
        (owner.bannerTransform, owner.allianceTagText, owner.allianceFactionImage, owner.allianceNameText) = (allianceBanner, tag, faction, name);
        var ally = BuildUi.Row("Your Alliance", lower, 32, 6);
        owner.yourAllianceIndicator = ally;
        owner.allianceInfoText = BuildUi.Text(ally, "Alliance Info", ThemeMetrics.SmallSize - 2);
        owner.allianceInfoText.Color = ThemeColors.Info;
        HealthRow(owner, lower);
        owner.flagTransform = banner.Transform;
        // Two templates join the city here: the landmark's emblem for the banner at the right and
        // the alliance's emblem for its own row.
        var templates = card.Find("Templates")!;
        owner.emblemElementTemplate = Emblem(templates, 96);
        owner.allianceEmblemElementTemplate = AllianceEmblem(templates);
        return owner;
    }

    private static LandmarkAbdicatedOwnerComponent AbdicatedOwner(SceneObject holder)
    {
        var card = BuildUi.Card("Abdicated Owner", holder);
        var owner = card.AddComponent<LandmarkAbdicatedOwnerComponent>();
        // The banner is discarded because nothing is hung on this card's right side. The object
        // still exists, but stays empty and outside the layout.
        var (facts, _) = OwnerCard(owner, card);
        // No ruler sits in a city given up: the plate shows an empty seat.
        var seat = BuildUi.Text(owner.rulerImage!.Owner.Parent!, "Empty Seat", 120, TextAlignment.MiddleCenter);
        (seat.Text, seat.Color, seat.Font) = ("\u2715", ThemeColors.TextMuted, ThemeFonts.Fallback);
        UiFactory.Stretch(seat.RectTransform);
        // The cross was added last, so it would lie over the frame. At index 1 it sits above the
        // plate but below the ruler picture and the frame.
        seat.Transform.SiblingIndex = 1;
        Caption(facts, RulerKey, "Ruler");
        owner.rulerNameText = Title(facts, "Ruler Name");
        BuildUi.Size(owner.rulerNameText.Owner, -1, 48);
        LocationRow(owner, facts);
        var lower = BuildUi.Column("Status", card, 4);
        AllianceRow(lower, out var allianceBanner, out var tag, out var faction, out var name);
        (owner.bannerTransform, owner.allianceTagText, owner.allianceFactionImage, owner.allianceNameText) = (allianceBanner, tag, faction, name);
        // Takes the place of the health row that the other two owner cards have, with a badge and
        // a time in one line.
        var time = BuildUi.Row("Empire Returns", lower, 44, 12);
        ThemeWidgets.Badge(BuildUi.Box("Hourglass", time, 40, 40), BadgeShape.Circle, ThemeColors.Gold, 36);
        owner.empireReturnTimeText = BuildUi.Text(time, "Empire Return Time", ThemeMetrics.SmallSize + 2);
        BuildUi.Size(owner.empireReturnTimeText.Owner, -1, 44, 1);
        var templates = card.Find("Templates")!;
        owner.allianceEmblemTemplate = AllianceEmblem(templates);
        return owner;
    }

    /// <summary>
    /// Builds one card for both description types, which differ just in the component T. The
    /// component receives every part it needs to switch between a short and a full text.
    /// </summary>
    private static T Description<T>(SceneObject holder, string name) where T : LandmarkDescriptionComponent, new()
    {
        var card = BuildUi.Card(name, holder, PanelStyle.Parchment);
        var component = card.AddComponent<T>();
        var area = UiFactory.Create("Text Area", card);
        component.expandRectTransform = area.RectTransform;
        // Collapsed height of the text area. It is the LayoutElement that is stored, so the
        // component can alter or lift this limit.
        component.collapsedLayoutElement = BuildUi.Size(area, -1, 93);
        var group = area.AddComponent<VerticalLayoutGroup>();
        (group.ChildControlHeight, group.ChildControlWidth, group.ChildForceExpandWidth) = (true, true, true);
        // The card starts collapsed: with the group off, the text's full height is not reported to
        // the card and the 93 above decides.
        group.Enabled = false;
        component.expandLayoutGroup = group;
        var text = BuildUi.Text(area, "Description", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true);
        text.Color = ThemeColors.TextDark;
        component.descriptionText = text;
        component.textTransform = text.RectTransform;
        // The button is on the text area, so a tap anywhere on the text counts. The arrow row
        // below has no button of its own.
        var button = area.AddComponent<Button>();
        component.expandButton = button;
        var indicator = BuildUi.Row("Expand", card, 28, 0, ChildAlignment.MiddleCenter);
        component.expandIndicator = indicator;
        var glyph = BuildUi.Text(indicator, "Arrow Glyph", 26, TextAlignment.MiddleCenter);
        (glyph.Text, glyph.Color, glyph.Font) = ("\u25BC", ThemeColors.TextDark, ThemeFonts.Fallback);
        BuildUi.Size(glyph.Owner, 60, 28);
        return component;
    }

    private static LandmarkBuffComponent Buffs(SceneObject holder)
    {
        var card = BuildUi.Card("Landmark Buffs", holder);
        var buffs = card.AddComponent<LandmarkBuffComponent>();
        var header = BuildUi.Row("Header", card, 180, 16, ChildAlignment.MiddleCenter);
        var left = BuildUi.Box("Flag Left", header, 120, 170);
        var middle = BuildUi.Column("Middle", header, 8);
        // The title and description need 56 + 8 + 100 = 164, which fits the 170 given to the
        // middle column and the flag boxes.
        BuildUi.Size(middle, -1, 170, 1);
        buffs.titleText = Title(middle, "Title", ThemeMetrics.BodySize + 10);
        buffs.titleText.Alignment = TextAlignment.MiddleCenter;
        BuildUi.Size(buffs.titleText.Owner, -1, 56);
        buffs.descriptionText = BuildUi.Text(middle, "Description", ThemeMetrics.SmallSize, TextAlignment.UpperCenter, wrap: true);
        buffs.descriptionText.Color = ThemeColors.TextMuted;
        BuildUi.Size(buffs.descriptionText.Owner, -1, 100);
        var right = BuildUi.Box("Flag Right", header, 120, 170);
        // Two empty boxes, left before right, to be used as parents for the flags on either side
        // of the title.
        buffs.flagTransforms = [left.Transform, right.Transform];
        var heading = BuildUi.Heading(card, "Buffs Heading");
        Scripted(heading, BuffsKey, "Holder's blessings");
        // Rows touch because the spacing is zero, and the divider inside each row is what
        // separates them.
        var list = BuildUi.Column("Buffs", card, 0);
        buffs.buffsTransform = list.Transform;
        var templates = UiFactory.Create("Templates", card);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        // Two different templates share this holder: the repeated buff row and the realm titles
        // button. Neither is part of the visible card until it is copied out.
        buffs.buffElementTemplate = BuffRow(templates);
        var titles = BuildUi.Button(templates, "Realm Titles", ButtonSkins.Primary, -1, 88);
        titles.SetText("Realm titles");
        Scripted((Label)titles.label!, RealmTitlesKey, "Realm titles");
        buffs.titleButtonTemplate = titles.Button;
        return buffs;
    }

    /// <summary>
    /// The row has no layout group, so its children place themselves by anchors, and the background
    /// can fill the row behind the texts.
    /// </summary>
    private static LandmarkBuffElement BuffRow(SceneObject holder)
    {
        var row = UiFactory.Create("Buff Row", holder);
        BuildUi.Size(row, -1, 64);
        var element = row.AddComponent<LandmarkBuffElement>();
        var background = UiFactory.Create("Background", row).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform);
        (background.Color, background.RaycastTarget) = (ThemeColors.PanelRaised, false);
        element.backgroundImage = background;
        element.nameText = BuildUi.Text(row, "Name", ThemeMetrics.SmallSize + 2);
        // The name stops 180 short of the right edge, exactly where the value begins. In a row 600
        // wide the name runs from 20 to 420 and the value from 420 to 580, so move both offsets
        // together.
        var nameRect = element.nameText.RectTransform;
        (nameRect.AnchorMin, nameRect.AnchorMax, nameRect.OffsetMin, nameRect.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(20, 0), new Vector2(-180, 0));
        element.valueText = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize);
        (element.valueText.Owner.Name, element.valueText.Alignment, element.valueText.Color) = ("Value", TextAlignment.MiddleRight, ThemeColors.Success);
        var valueRect = element.valueText.RectTransform;
        (valueRect.AnchorMin, valueRect.AnchorMax, valueRect.OffsetMin, valueRect.OffsetMax) = (new Vector2(1, 0), Vector2.One, new Vector2(-180, 0), new Vector2(-20, 0));
        var divider = UiFactory.Create("Divider", row).AddComponent<Image>();
        // Anchored along the bottom edge with a bottom pivot, so the line is 2 high and lies
        // inside the row.
        var dividerRect = divider.RectTransform;
        (dividerRect.AnchorMin, dividerRect.AnchorMax, dividerRect.Pivot, dividerRect.SizeDelta) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 2));
        (divider.Color, divider.RaycastTarget) = (ThemeColors.Border, false);
        element.divider = divider;
        return element;
    }

    /// <summary>
    /// Figures hands back its value labels in the order of the keys, troops and then power.
    /// Swapping the keys without swapping the targets would put each number under the wrong
    /// caption.
    /// </summary>
    private static LandmarkNPCDefendingForcesComponent Garrison(SceneObject holder)
    {
        var card = BuildUi.Card("Garrison", holder);
        var garrison = card.AddComponent<LandmarkNPCDefendingForcesComponent>();
        Scripted(BuildUi.Heading(card, "Garrison Heading"), GarrisonKey, "Garrison");
        (garrison.armyTroopsText, garrison.armyPowerText) = Figures(card, TroopsKey, "Troops", PowerKey, "Power");
        // The row takes its height from the troop component, so it follows if that size changes.
        var units = BuildUi.Row("Units", card, ArmyTroopComponent.Size.Y, 16, ChildAlignment.MiddleCenter);
        garrison.unitsContainerTransform = units.Transform;
        var templates = UiFactory.Create("Templates", card);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        garrison.unitComponentTemplate = ArmyTroopComponent.CreateTemplate(templates);
        return garrison;
    }

    /// <summary>
    /// Same pattern as the garrison, but the figures are power and then victories, and one slot
    /// replaces the row of units.
    /// </summary>
    private static LandmarkPlayerDefenderComponent Defender(SceneObject holder)
    {
        var card = BuildUi.Card("Defender", holder);
        var defender = card.AddComponent<LandmarkPlayerDefenderComponent>();
        Scripted(BuildUi.Heading(card, "Defence Heading"), DefenceKey, "Defence");
        (defender.powerText, defender.combatWinsText) = Figures(card, PowerKey, "Power", VictoriesKey, "Victories");
        // The slot is an empty column with no fixed height, so the warlord placed in it decides
        // how tall the card becomes.
        defender.contentTransform = BuildUi.Column("Warlord Slot", card, 0).Transform;
        var templates = UiFactory.Create("Templates", card);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        defender.defendingWarlordComponentTemplate = DefendingWarlordComponent.CreateTemplate(templates);
        return defender;
    }

    /// <summary>
    /// T is known only to be a Behaviour, so this method cannot reach an infoText field itself. The
    /// caller's bind does that assignment, and it runs once before the panel is returned. The
    /// accent colours the badge and nothing else.
    /// </summary>
    private static T InfoPanel<T>(SceneObject holder, string name, Engine.Maths.Color accent, Action<T, Label> bind) where T : Behaviour, new()
    {
        var card = BuildUi.Card(name, holder, PanelStyle.Row);
        BuildUi.Size(card, -1, BottomHeight - 24);
        var panel = card.AddComponent<T>();
        var row = BuildUi.Row("Info", card, BottomHeight - 80, 20, ChildAlignment.MiddleCenter);
        ThemeWidgets.Badge(BuildUi.Box("Mark", row, 72, 72), BadgeShape.Shield, accent, 64);
        var text = BuildUi.Text(row, "Info Text", ThemeMetrics.BodySize, TextAlignment.MiddleLeft, wrap: true);
        BuildUi.Size(text.Owner, -1, BottomHeight - 80, 1);
        bind(panel, text);
        return panel;
    }

    /// <summary>
    /// "Attack" and "Rally" name the objects. No caption is set here, so the wording comes from
    /// whoever uses the two label fields, which suits a panel shared by two states. The buttons
    /// need 400 + 24 + 400 = 824 across.
    /// </summary>
    private static ViewLandmarkBeseigedBottomPanel BesiegedBottom(SceneObject holder)
    {
        var root = BuildUi.Row("Besieged Bottom Panel", holder, BottomHeight - 24, 24, ChildAlignment.MiddleCenter);
        var panel = root.AddComponent<ViewLandmarkBeseigedBottomPanel>();
        panel.primaryActionButton = BuildUi.Button(root, "Attack", ButtonSkins.Danger, 400, 120);
        panel.primaryActionButtonText = panel.primaryActionButton.label as Label;
        panel.secondaryActionButton = BuildUi.Button(root, "Rally", ButtonSkins.Primary, 400, 120);
        panel.secondaryActionButtonText = panel.secondaryActionButton.label as Label;
        return panel;
    }

    /// <summary>
    /// The rows take 48 + 12 + 120 = 180 of the 212 available. The time keeps a fixed 220, so the
    /// bar beside it does not shift as the text changes.
    /// </summary>
    private static ViewLandmarkAbdicatedBottomPanel AbdicatedBottom(SceneObject holder)
    {
        var root = BuildUi.Column("Abdicated Bottom Panel", holder, 12);
        BuildUi.Size(root, -1, BottomHeight - 24);
        var panel = root.AddComponent<ViewLandmarkAbdicatedBottomPanel>();
        var time = BuildUi.Row("Remaining", root, 48, 16);
        panel.remainingTimeSlider = TroopWidgets.Bar(time, "Bar", ThemeColors.Gold);
        BuildUi.Size(panel.remainingTimeSlider.Owner, -1, ThemeMetrics.BarHeight, 1);
        panel.remainingTimeText = ThemeWidgets.Number(time, string.Empty, ThemeMetrics.BodySize);
        (panel.remainingTimeText.Owner.Name, panel.remainingTimeText.Alignment) = ("Time", TextAlignment.MiddleRight);
        BuildUi.Size(panel.remainingTimeText.Owner, 220, 48);
        var buttons = BuildUi.Row("Buttons", root, 120, 0, ChildAlignment.MiddleCenter);
        panel.primaryActionButton = BuildUi.Button(buttons, "Claim", ButtonSkins.Primary, 520, 120);
        panel.primaryActionButtonText = panel.primaryActionButton.label as Label;
        return panel;
    }

    /// <summary>
    /// Starts with no visible buttons: the panel gets a row template and a button template to build
    /// its actions from. It sets no height of its own, so it grows with the rows added to it.
    /// </summary>
    private static ViewLandmarkConqueredBottomPanel ConqueredBottom(SceneObject holder)
    {
        var root = BuildUi.Column("Conquered Bottom Panel", holder, 12, new LayoutPadding(0, 0, 8, 8));
        var panel = root.AddComponent<ViewLandmarkConqueredBottomPanel>();
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        // Two actions fit side by side in 420 + 24 + 420 = 864. The row and the action box are
        // both 100 high and should stay equal.
        var row = BuildUi.Row("Action Row", templates, 100, 24, ChildAlignment.MiddleCenter);
        panel.rowTemplate = row;
        var box = BuildUi.Box("Action", templates, 420, 100);
        // The action component sits on the outer box and the skinned button is a child stretched
        // over it. The box also serves as the tooltip's transform, so it has to cover the same
        // area as the button.
        var button = box.AddComponent<LandmarkActionButton>();
        var skinned = SkinnedButtons.Create(box, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary, false);
        skinned.Owner.Name = "Button";
        UiFactory.Stretch(skinned.Owner.RectTransform!);
        (button.flexibleButton, button.text, button.tooltipTransform) = (skinned, skinned.label as Label, box.Transform);
        panel.buttonTemplate = button;
        return panel;
    }
}
