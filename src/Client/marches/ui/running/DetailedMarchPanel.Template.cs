/*
 * Builds the march window's scene objects in code: a scrolled column to take the blocks, a bar for
 * the buttons at the foot, and an inactive holder with one template for each block. CreateTemplate
 * calls the private builders, which attach a component to an object and fill its public fields
 * with the labels, images and buttons they make. SetMarch later copies these templates, so a field
 * left unassigned here is null there. HeroBlock and WarlordBlock are public because
 * StationedHeroContainer builds its own templates from them. No march is read at this point; only
 * fixed captions get their script keys.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

public sealed partial class DetailedMarchPanel
{
    public const string HeroHeaderKey = "detailed_march_champion_title";
    public const string LevelKey = "level_text";
    public const string PowerKey = "power_text";
    public const string TroopsKey = "troops_text";
    public const string LoadKey = "load_text";
    public const string AlliesKey = "allies_text";
    public const string TroopsButtonKey = "view_troops_text";

    /// <summary>The blocks in a scrolled column over the button bar at the foot; each block is made from its template on first use.</summary>
    public static DetailedMarchPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Detailed March Panel", holder, 20, new LayoutPadding(24, 24, 24, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<DetailedMarchPanel>();
        var scroll = UiFactory.ScrollView(root, default);
        // Only the image component is switched off, so the scroll view goes on working but draws
        // no panel of its own behind the cards.
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        var area = BuildUi.Size(scroll.Owner, -1, -1, 1);
        // Flexible height lets the scroll area take what the button bar leaves of the root column.
        area.FlexibleHeight = 1;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (20, new LayoutPadding(4, 4, 4, 16), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        // The content grows to the preferred height of its blocks. Without this it would not
        // follow blocks being added or hidden, and the scroll range would be wrong.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.blockParent = content;
        // Made after the scroll view and outside it, so the buttons stay at the foot while the
        // blocks scroll.
        panel.buttonParent = BuildUi.Column("Button Bar", root, 0);
        var templates = UiFactory.Create("Templates", root);
        // The holder is inactive so that the templates are not drawn in the live window; Made
        // activates each copy it takes from here.
        templates.SetActive(false);
        panel.informationTemplate = Information(templates);
        panel.leadershipTemplate = Leadership(templates);
        panel.troopTemplate = Troops(templates);
        panel.buttonTemplate = Buttons(templates);
        // Left inactive once all is wired; whoever shows the window has to activate the panel.
        root.SetActive(false);
        return panel;
    }

    private static DetailedMarchInformationContainer Information(SceneObject holder)
    {
        var card = BuildUi.Card("Information", holder);
        var block = card.AddComponent<DetailedMarchInformationContainer>();
        // The row is filled in reading order: the start end, the arrow box, then the target end.
        // Moving one of these steps moves it on screen.
        var ends = BuildUi.Row("Ends", card, 250, 12, ChildAlignment.MiddleCenter);
        block.containerMarchOwner = End(ends, "Start");
        // The arrow flips with the march: the box that holds it is what is scaled.
        var direction = BuildUi.Box("Direction", ends, 90, 90);
        block.directionImage = direction.AddComponent<Image>();
        // Clear, but it takes the tap.
        (block.directionImage.Color, block.directionImage.RaycastTarget) = (ThemeColors.Panel.WithAlpha(0), true);
        // The arrow between the ends shows the march itself on the map.
        block.goToMarchButton = direction.AddComponent<Button>();
        var arrow = BuildUi.Text(direction, "Arrow", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (arrow.Text, arrow.Color) = ("\u00BB", ThemeColors.Gold);
        // The arrow fills the 90 by 90 box and is its child, so scaling the box turns the arrow
        // with it.
        UiFactory.Stretch(arrow.RectTransform);
        block.containerMarchTarget = End(ends, "Target");
        block.progressBar = BuildUi.Bar(card, "Progress Bar", ThemeColors.Info);
        block.progressText = BuildUi.Text(card, "Progress", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        BuildUi.Size(block.progressText.Owner, -1, 48);
        // Icon and label share this row, and the row itself is kept in a field, so both can be
        // shown or hidden with one switch.
        var gather = BuildUi.Row("Gather Load", card, 56, 12, ChildAlignment.MiddleCenter);
        block.gatherLoadRow = gather;
        block.gatherLoadImage = BuildUi.Picture(gather, "Gather Icon", 52, 52);
        block.GatherLoadText = BuildUi.Text(gather, "Gather Label", ThemeMetrics.BodySize);
        block.GatherLoadText.Color = ThemeColors.TextMuted;
        block.infoText = BuildUi.Text(card, "Info", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        block.infoText.Color = ThemeColors.TextMuted;
        return block;
    }

    // One end: the portrait in its frames over its tile, which is a link to the map.
    private static DetailedMarchInformationHeader End(SceneObject parent, string name)
    {
        var column = BuildUi.Column(name, parent, 8);
        // The fixed height holds the parts below with room to spare: 170 for the socket, 8 for the
        // gap and 56 for the link make 234 of 250. The flexible width of 1 gives both ends an
        // equal share of the row.
        BuildUi.Size(column, -1, 250, 1);
        // Clear behind the end: the card is its ground, so no flat box shows around the portrait.
        var background = column.AddComponent<Image>();
        (background.Color, background.RaycastTarget) = (ThemeColors.PanelRaised.WithAlpha(0), false);
        var header = column.AddComponent<DetailedMarchInformationHeader>();
        header.backgroundImage = background;
        // The socket may grow as wide as the column, while the box centred in it stays 170 by 170,
        // so the portrait remains square.
        var socket = BuildUi.Row("Socket", column, 170, 0, ChildAlignment.MiddleCenter);
        var box = BuildUi.Box("Portrait Box", socket, 170, 170);
        // The layers are drawn in the order they are made: portrait, mask, location frame, player
        // frame. The inset of 14 on each side leaves the portrait 142 of the box's 170, inside the
        // frames laid over it. Portrait and mask stay disabled, as Layer leaves them, until other
        // code enables them.
        header.portrait = Layer(box, "Portrait", 14);
        header.portrait.PreserveAspect = true;
        header.portraitMask = Layer(box, "Portrait Mask", 0);
        header.portraitMask.Color = ThemeColors.Backdrop.WithAlpha(0.15f);
        header.locationFrame = Layer(box, "Location Frame", 0);
        // A location's portrait sits in the theme's rounded frame, as the other portraits do.
        (header.locationFrame.Sprite, header.locationFrame.Type) = (ThemeSprites.Frame, ImageMode.Sliced);
        (header.locationFrame.Color, header.locationFrame.Enabled) = (ThemeColors.Border, true);
        header.playerFrame = Layer(box, "Player Frame", 0);
        header.playerFrame.Enabled = true;
        // The player frame is enabled as an image but its object is off, so the location frame
        // shows at first and activating the object is enough to bring this one in.
        header.playerFrame.Owner.SetActive(false);
        var link = BuildUi.Row("Coordinates", column, 56, 0, ChildAlignment.MiddleCenter);
        // A clear image that takes raycasts makes the whole 56 high row tappable, not just the
        // letters of the link.
        var linkArea = link.AddComponent<Image>();
        (linkArea.Color, linkArea.RaycastTarget) = (ThemeColors.Panel.WithAlpha(0), true);
        header.coordinatesButton = link.AddComponent<Button>();
        header.locationLink = BuildUi.Text(link, "Location Link", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        header.locationLink.Color = ThemeColors.GoldLight;
        return header;
    }

    /// <summary>
    /// Makes an image that fills its box less the inset on each side. It starts disabled, so a
    /// layer with no sprite yet does not show as a plain block, and it takes no raycasts, so taps
    /// reach what lies beneath. A caller that wants the layer seen at once has to set Enabled
    /// itself.
    /// </summary>
    private static Image Layer(SceneObject box, string name, float inset)
    {
        var image = UiFactory.Create(name, box).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.RaycastTarget, image.Enabled) = (false, false);
        return image;
    }

    private static DetailedMarchLeadershipContainer Leadership(SceneObject holder)
    {
        var card = BuildUi.Card("Leadership", holder);
        var block = card.AddComponent<DetailedMarchLeadershipContainer>();
        // The height of 190 matches the one HeroBlock and WarlordBlock give themselves. Each of
        // them asks for a flexible width of 1, so two leaders share the row and a single one takes
        // it all.
        var row = BuildUi.Row("Leaders", card, 190, 20);
        block.container = row.Transform;
        var templates = UiFactory.Create("Templates", card);
        // The leader templates have their own inactive holder inside the card, so a copy of the
        // card brings them along, and they stay hidden while copies go into the container row.
        templates.SetActive(false);
        block.heroTemplate = HeroBlock(templates);
        block.warlordTemplate = WarlordBlock(templates);
        return block;
    }

    /// <summary>The champion's portrait beside its title, name, level and power.</summary>
    public static DetailedMarchHeroComponent HeroBlock(SceneObject holder)
    {
        var row = BuildUi.Row("Hero", holder, 190, 16);
        BuildUi.Size(row, -1, 190, 1);
        var hero = row.AddComponent<DetailedMarchHeroComponent>();
        hero.heroIcon = BuildUi.Badge(row, "Hero Icon", 150, ThemeColors.PanelRaised);
        var texts = BuildUi.Column("Texts", row, 2);
        // The fixed lines here are 36, 44 and 44 high with three gaps of 2, which makes 130 and
        // leaves 60 of the 190 for the name.
        BuildUi.Size(texts, -1, 190, 1);
        hero.headerText = Caption(texts, "Header", HeroHeaderKey);
        hero.nameText = BuildUi.Heading(texts, "Name");
        hero.levelText = Pair(texts, "Level", LevelKey);
        hero.powerValueText = Pair(texts, "Power", PowerKey);
        return hero;
    }

    /// <summary>The warlord's art in its rarity frame with the rarity skull, beside its name, rank and level.</summary>
    public static DetailedMarchWarlordComponent WarlordBlock(SceneObject holder)
    {
        var row = BuildUi.Row("Warlord", holder, 190, 16);
        BuildUi.Size(row, -1, 190, 1);
        var warlord = row.AddComponent<DetailedMarchWarlordComponent>();
        var box = BuildUi.Box("Warlord Art", row, 150, 150);
        warlord.warlordIcon = Layer(box, "Warlord Icon", 14);
        warlord.warlordIcon.PreserveAspect = true;
        warlord.frame = ThemeWidgets.Frame(box, RarityColors.Common);
        // Made after the frame so that the skull is drawn over it. An inset of 100 on every side
        // of a 150 box would leave a size of -50, so the two offsets that follow have to replace
        // it: 100 in from the left and 100 down from the top, which leaves a 50 by 50 square in
        // the lower right corner.
        warlord.warlordRarity = Layer(box, "Rarity", 100);
        warlord.warlordRarity.RectTransform.OffsetMin = new System.Numerics.Vector2(100, 0);
        warlord.warlordRarity.RectTransform.OffsetMax = new System.Numerics.Vector2(0, -100);
        var texts = BuildUi.Column("Texts", row, 2);
        BuildUi.Size(texts, -1, 190, 1);
        warlord.headerText = Caption(texts, "Header", StationedHeroContainer.WarlordTitleKey);
        warlord.nameText = BuildUi.Heading(texts, "Name");
        // Rank, level caption and level stand on one line, which is why Pair, with its single
        // caption and value, is not used for the level here.
        var rank = BuildUi.Row("Rank", texts, 44, 12);
        warlord.warlordRank = BuildUi.Text(rank, "Rank", ThemeMetrics.BodySize);
        (warlord.warlordRank.Font, warlord.warlordRank.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        var caption = BuildUi.Text(rank, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, LevelKey);
        warlord.warlordLevel = BuildUi.Text(rank, "Level", ThemeMetrics.BodySize);
        warlord.warlordLevel.Color = ThemeColors.Text;
        return warlord;
    }

    /// <summary>
    /// Makes a muted one-line caption. The script key is handed to ScriptCaption and no text is set
    /// here, so the caption's wording is found through the key.
    /// </summary>
    private static Label Caption(SceneObject parent, string name, string key)
    {
        var label = BuildUi.Text(parent, name, ThemeMetrics.SmallSize);
        label.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(label, key);
        BuildUi.Size(label.Owner, -1, 36);
        return label;
    }

    // A caption and its value on one line; the value label is returned.
    private static Label Pair(SceneObject parent, string name, string key)
    {
        // The given name goes to the row; the labels inside are named Caption and Value in every
        // pair.
        var line = BuildUi.Row(name, parent, 44, 12);
        var caption = BuildUi.Text(line, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, key);
        var value = BuildUi.Text(line, "Value", ThemeMetrics.BodySize);
        value.Color = ThemeColors.Text;
        return value;
    }

    private static DetailedMarchTroopComponent Troops(SceneObject holder)
    {
        var card = BuildUi.Card("Troops", holder);
        var block = card.AddComponent<DetailedMarchTroopComponent>();
        // Four cells are made but three show at a time, since load and allies take turns: a rally
        // shows its allies, any other march its load.
        var figures = BuildUi.Row("Figures", card, 100, 16);
        (block.troopsHeaderText, block.troopsValueText) = Figure(figures, "Troop Count", TroopsKey);
        (block.powerHeaderText, block.powerValueText) = Figure(figures, "Troop Power", PowerKey);
        (block.loadHeaderText, block.loadValueText) = Figure(figures, "Load", LoadKey);
        (block.alliesHeaderText, block.alliesValueText) = Figure(figures, "Allies", AlliesKey);
        // The header's parent is the cell, so this hides caption and value together.
        // DetailedMarchTroopComponent reaches the cells the same way, so each header must stay a
        // direct child of its cell.
        block.alliesHeaderText.Owner.Parent!.SetActive(false);
        var line = BuildUi.Row("Troops Line", card, 96, 0, ChildAlignment.MiddleCenter);
        var button = BuildUi.Button(line, "Troops Button", ButtonSkins.Secondary, 420, 96);
        ScriptCaption.Attach(button, TroopsButtonKey);
        block.troopsButton = button.Button;
        return block;
    }

    private static (Label Header, Label Value) Figure(SceneObject row, string name, string key)
    {
        var cell = BuildUi.Column(name, row, 0);
        // Equal flexible widths spread the visible cells evenly, and a hidden cell gives its share
        // to the others. The caption's 40 and the value's 56 fit in the height of 100.
        BuildUi.Size(cell, -1, 100, 1);
        var caption = BuildUi.Text(cell, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, key);
        BuildUi.Size(caption.Owner, -1, 40);
        var value = ThemeWidgets.Number(cell, string.Empty, ThemeMetrics.HeadingSize - 8);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleCenter);
        BuildUi.Size(value.Owner, -1, 56);
        return (caption, value);
    }

    private static DetailedMarchButtonContainer Buttons(SceneObject holder)
    {
        // The component sits on the bar itself, so switching its owner off hides both buttons at
        // once, as is done for a rally.
        var bar = BuildUi.Row("Buttons", holder, 110, 24, ChildAlignment.MiddleCenter);
        var block = bar.AddComponent<DetailedMarchButtonContainer>();
        // The cast needs the button's label to be a Label and throws otherwise. The texts are left
        // to DetailedMarchButtonContainer, which writes them when it starts.
        var recall = BuildUi.Button(bar, "Recall Button", ButtonSkins.Danger, 380, 110);
        (block.recallButton, block.recallButtonText) = (recall.Button, (Label)recall.label!);
        var boost = BuildUi.Button(bar, "Boost Button", ButtonSkins.Primary, 380, 110);
        (block.boostButton, block.boostButtonText) = (boost.Button, (Label)boost.label!);
        return block;
    }
}
