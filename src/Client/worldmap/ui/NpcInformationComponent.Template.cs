/*
 * Builds the card's object tree in code and stores the parts that change in the component's
 * fields. CreateTemplate adds the header, a divider and the loot line from top to bottom, then a
 * hidden holder for the reward icon. Texts, sprites and bar values stay placeholders here; the
 * SetLocation methods and OnStarted fill them through those fields, so a field left unset here is
 * silently skipped or breaks the display later.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class NpcInformationComponent
{
    /// <summary>
    /// Also the height of the header and of the facts column, whose rows and gaps add up to it: 64
    /// + 12 + 44 + 12 + 100 = 232.
    /// </summary>
    private const float PortraitSize = 232f;
    /// <summary>
    /// Height of a row of reward icons. The loot columns add 56 for a 48 caption and an 8 gap, 188
    /// in all.
    /// </summary>
    private const float LootHeight = 132f;

    /// <summary>A card: the target's portrait on a danger frame beside its rank, health and lore, over a line of its loot.</summary>
    public static NpcInformationComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Npc Information", holder);
        var block = card.AddComponent<NpcInformationComponent>();
        var header = BuildUi.Row("Header", card, PortraitSize, 28, ChildAlignment.UpperLeft);
        block.enemyImage = Portrait(header);
        Facts(header, block);
        BuildUi.Divider(card);
        Loot(card, block);
        // The holder is inactive and left out of the layout, so the reward template neither shows
        // nor takes room; AddReward copies it into a reward row and activates the copy.
        var templates = UiFactory.Create("Templates", card);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        block.rewardTemplate = NpcRewardComponent.CreateTemplate(templates);
        return block;
    }

    private static Image Portrait(SceneObject header)
    {
        var box = BuildUi.Box("Portrait", header, PortraitSize, PortraitSize);
        UiFactory.Panel(box, PanelStyle.Row).Owner.Name = "Plate";
        // Starts disabled, so no empty image shows before OnUnitSpriteFound supplies a sprite.
        var image = UiFactory.Create("Enemy", box).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, 10);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        ThemeWidgets.Frame(box, ThemeColors.Danger);
        return image;
    }

    private static void Facts(SceneObject header, NpcInformationComponent block)
    {
        var facts = BuildUi.Column("Facts", header, 12);
        BuildUi.Size(facts, -1, PortraitSize, 1);
        var rank = BuildUi.Row("Rank", facts, 64, 12);
        // Rich text is needed because WriteRank puts the race name in a color tag.
        block.rankText = BuildUi.Text(rank, "Rank", ThemeMetrics.BodySize + 4);
        (block.rankText.Font, block.rankText.Color, block.rankText.RichText) = (ThemeFonts.Title, ThemeColors.Gold, true);
        BuildUi.Size(block.rankText.Owner, -1, 64, 1);
        var info = BuildUi.Button(rank, "Information", ButtonSkins.Secondary, 64, 64);
        info.SetText("i");
        // OnCreated attaches the click handler through this field.
        block.informationButton = info.Button;
        var health = BuildUi.Row("Health", facts, 44, 16);
        block.healthSlider = Troops.TroopWidgets.Bar(health, "Bar", ThemeColors.Danger);
        BuildUi.Size(block.healthSlider.Owner, -1, ThemeMetrics.BarHeight, 1);
        block.healthText = ThemeWidgets.Number(health, string.Empty, ThemeMetrics.BodySize);
        (block.healthText.Owner.Name, block.healthText.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(block.healthText.Owner, 220, 44);
        block.descriptionText = BuildUi.Text(facts, "Description", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true);
        block.descriptionText.Color = ThemeColors.TextMuted;
        BuildUi.Size(block.descriptionText.Owner, -1, 100);
    }

    private static void Loot(SceneObject card, NpcInformationComponent block)
    {
        var loot = BuildUi.Row("Loot", card, LootHeight + 56, 24, ChildAlignment.UpperLeft);
        var chance = BuildUi.Column("Chance", loot, 8);
        BuildUi.Size(chance, -1, LootHeight + 56, 1);
        var caption = BuildUi.Row("Caption", chance, 48, 12);
        block.chanceToDropLabel = Caption(caption, "Label");
        BuildUi.Size(block.chanceToDropLabel.Owner, -1, 48, 1);
        block.chancePercentage = ThemeWidgets.Number(caption, string.Empty, ThemeMetrics.BodySize);
        (block.chancePercentage.Owner.Name, block.chancePercentage.Alignment, block.chancePercentage.Color) = ("Percentage", TextAlignment.MiddleRight, ThemeColors.GoldLight);
        BuildUi.Size(block.chancePercentage.Owner, 140, 48);
        // Parent of one icon per random reward.
        block.randomRewardTransform = BuildUi.Row("Random Rewards", chance, LootHeight, 12).Transform;
        var kill = BuildUi.Column("Kill", loot, 8);
        // Kept so that AddKillReward can hide the whole column, caption included, when the target
        // has no kill reward.
        block.killRewardColumn = kill;
        BuildUi.Size(kill, 260, LootHeight + 56);
        block.onKillLabel = Caption(kill, "Label");
        BuildUi.Size(block.onKillLabel.Owner, -1, 48);
        block.killRewardTransform = BuildUi.Row("Kill Reward", kill, LootHeight, 12).Transform;
    }

    private static Label Caption(SceneObject parent, string name)
    {
        var label = BuildUi.Text(parent, name, ThemeMetrics.SmallSize + 2);
        label.Color = ThemeColors.TextMuted;
        return label;
    }
}
