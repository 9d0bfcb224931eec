/*
 * Builds the hunt report's template in code, as a scrolling column of four cards: result, target,
 * rewards and champion. CreateTemplate makes the root, an inactive holder for tile templates and
 * the scroll area, then calls one builder per card. Each builder adds the section's component to
 * its card and assigns the widgets to that component's fields, which the section's own Init later
 * fills. The order of creation matters, since it sets the order of the cards and of the widgets
 * inside them, and the root is switched off last.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

public sealed partial class VanquishReportPanel
{
    public const string RewardsTitleKey = "vanquish_report_rewards_title";
    public const string ChampionTitleKey = "vanquish_report_champion_title";
    public const string AttackAgainKey = "vanquish_report_attack_again_button";

    /// <summary>The report scrolling over the content area: the result on its banner, the foe, the rewards' grid and the champion, each a card.</summary>
    public static VanquishReportPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Vanquish Report Panel", holder);
        var panel = root.AddComponent<VanquishReportPanel>();
        // Parts that exist only to be copied live under this inactive object, so they never appear
        // in the report themselves.
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        var (scroll, content) = ScrollContent.Create(root, 24);
        scroll.Owner.Name = "Scroll";
        // The report scrolls up and down only; its cards are meant to fit the width.
        scroll.Horizontal = false;
        // The padding is changed only if the content has a vertical layout group; without one the
        // column keeps the layout it came with.
        if (content.Owner.GetComponent<VerticalLayoutGroup>() is { } column)
            column.Padding = new LayoutPadding(24, 24, 24, 40);
        // The four calls run in reading order, as each adds its card to the same content. Moving
        // one moves its card in the report.
        panel.resultContainer = Result(content.Owner);
        panel.targetContainer = Target(content.Owner);
        panel.rewardContainer = Rewards(content.Owner, templates);
        panel.attackContainer = Attacker(content.Owner);
        // Applied once all four cards stand under the root; a new card belongs above this call, so
        // that it is part of the tree the style is given.
        ReportParchment.Apply(root);
        // The template itself stays inactive, so a copy has to be activated before it can be seen.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the card that VanquishReportHeaderContainer fills. The description and damage need
    /// RichText because their values arrive wrapped in colour tags; the time is plain text and does
    /// without.
    /// </summary>
    private static VanquishReportHeaderContainer Result(SceneObject parent)
    {
        var card = BuildUi.Card("Result", parent);
        var section = card.AddComponent<VanquishReportHeaderContainer>();
        // Created before the texts, so it comes ahead of them among the card's children and serves
        // as their background.
        var banner = UiFactory.Create("Banner", card).AddComponent<Image>();
        // Keeps the banner out of the card's layout; otherwise it would take a row of its own
        // instead of stretching behind the texts.
        banner.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(banner.RectTransform, 4);
        (banner.RaycastTarget, banner.Enabled) = (false, false);
        section.backgroundImage = banner;
        section.descriptionText = BuildUi.Text(card, "Description", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter, wrap: true);
        (section.descriptionText.RichText, section.descriptionText.Font, section.descriptionText.Color) = (true, ThemeFonts.Title, ThemeColors.Gold);
        section.damageText = BuildUi.Text(card, "Damage", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        (section.damageText.RichText, section.damageText.Color) = (true, ThemeColors.Text);
        section.timeText = BuildUi.Text(card, "Time", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        section.timeText.Color = ThemeColors.TextMuted;
        return section;
    }

    /// <summary>
    /// Builds the foe's card in three bands: a row with portrait and texts, the health bar, and the
    /// attack button. VanquishReportTargetContainer gets a reference to each part that changes with
    /// the report.
    /// </summary>
    private static VanquishReportTargetContainer Target(SceneObject parent)
    {
        var card = BuildUi.Card("Target", parent);
        var section = card.AddComponent<VanquishReportTargetContainer>();
        var row = BuildUi.Row("Foe", card, 150, 20);
        var portrait = BuildUi.Box("Portrait", row, 150, 150);
        ThemeWidgets.Frame(portrait, ThemeColors.Danger);
        // Starts disabled, so that no empty image shows in the frame before a portrait is set.
        section.avatar = UiFactory.Create("Avatar", portrait).AddComponent<Image>();
        UiFactory.Stretch(section.avatar.RectTransform, 8);
        (section.avatar.PreserveAspect, section.avatar.Enabled, section.avatar.RaycastTarget) = (true, false, false);
        var texts = BuildUi.Column("Texts", row, 6);
        BuildUi.Size(texts, -1, 150, 1);
        section.rank = BuildUi.Text(texts, "Rank", ThemeMetrics.BodySize);
        (section.rank.Font, section.rank.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        section.faction = BuildUi.Text(texts, "Faction", ThemeMetrics.SmallSize);
        section.faction.Color = ThemeColors.TextMuted;
        var placeRow = BuildUi.Row("Place", texts, 56, 0);
        // The coordinates are a button, so the place can be tapped; its text starts empty because
        // it depends on the report.
        var place = UiFactory.Button(placeRow, string.Empty, ButtonStyle.Secondary);
        place.Owner.Name = "Coordinates";
        BuildUi.Size(place.Owner, 220, 56);
        section.coordinatesButton = place;
        // Finds the button's own text by the child name "Label". Renaming the button above does
        // not affect this, but renaming that child would make the lookup fail while the template
        // is built.
        section.coords = place.Owner.Find("Label")!.GetComponent<Label>()!;
        (section.coords.RichText, section.coords.Color, section.coords.FontSize) = (true, ThemeColors.Info, ThemeMetrics.SmallSize);

        // Glow, bar and label share this box and overlap, so they are created from back to front:
        // the label comes last to stay readable over the fill.
        var health = BuildUi.Box("Health", card, -1, 48);
        var glow = UiFactory.Create("Glow", health).AddComponent<Image>();
        // The negative margin lets the glow reach 4 beyond the box, where the avatar's margin of 8
        // keeps it inside its frame.
        UiFactory.Stretch(glow.RectTransform, -4);
        (glow.Color, glow.RaycastTarget) = (ThemeColors.Danger.WithAlpha(0.25f), false);
        section.healthBarGlow = glow;
        section.healthBar = ThemeWidgets.Bar(health, ThemeColors.Danger, 1);
        // The bar is made 36 high in a box of 48, which leaves a rim where the glow can be seen.
        section.healthBar.Owner.RectTransform!.SizeDelta = new Vector2(0, 36);
        section.healthBarLabel = UiFactory.Label(health, string.Empty, ThemeMetrics.SmallSize);
        UiFactory.Stretch(section.healthBarLabel.RectTransform);
        (section.healthBarLabel.Alignment, section.healthBarLabel.RichText, section.healthBarLabel.Color) = (TextAlignment.MiddleCenter, true, ThemeColors.Text);

        var buttons = BuildUi.Row("Buttons", card, 104, 0, ChildAlignment.MiddleCenter);
        var attack = BuildUi.Button(buttons, "Attack Again", ButtonSkins.Danger, 420, 96);
        // The caption is the same for every report, so it is set once here and not by the section.
        attack.SetText(LanguageTexts.Script(AttackAgainKey));
        section.attackButton = attack;
        return section;
    }

    /// <summary>
    /// Builds the rewards card with an empty grid. The tiles themselves are copied from
    /// rewardTemplate, which is kept under the inactive templates object and not in the grid, so it
    /// is never laid out as a reward.
    /// </summary>
    private static VanquishReportRewardContainer Rewards(SceneObject parent, SceneObject templates)
    {
        var card = BuildUi.Card("Rewards", parent);
        var section = card.AddComponent<VanquishReportRewardContainer>();
        var title = BuildUi.Heading(card, "Title");
        title.Text = LanguageTexts.Script(RewardsTitleKey);
        // Six columns are fixed and rows grow as needed: 13 rewards make rows of 6, 6 and 1.
        var grid = BuildUi.Box("Grid", card, -1, -1).AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(SmallRewardComponent.Size + 16), new Vector2(20, 20), ChildAlignment.UpperLeft);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, 6);
        section.rewardGrid = grid.Owner;
        // Uses the same size plus 16 as the grid's cells; change both together, or tiles and cells
        // no longer match.
        section.rewardTemplate = SmallRewardComponent.CreateTemplate(templates, SmallRewardComponent.Size + 16);
        return section;
    }

    /// <summary>
    /// Builds the champion's card for VanquishReportAttackerContainer: portrait, name with a level
    /// badge, two lines of text, then the experience and stamina bars, both made by Bar and told
    /// apart by name and colour.
    /// </summary>
    private static VanquishReportAttackerContainer Attacker(SceneObject parent)
    {
        var card = BuildUi.Card("Attacker", parent);
        var section = card.AddComponent<VanquishReportAttackerContainer>();
        var title = BuildUi.Heading(card, "Title");
        title.Text = LanguageTexts.Script(ChampionTitleKey);
        var row = BuildUi.Row("Champion", card, 130, 20);
        var portrait = BuildUi.Box("Portrait", row, 130, 130);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        // Disabled until SetHeroSprite supplies a picture and enables it.
        section.championAvatar = UiFactory.Create("Avatar", portrait).AddComponent<Image>();
        UiFactory.Stretch(section.championAvatar.RectTransform, 8);
        (section.championAvatar.PreserveAspect, section.championAvatar.Enabled, section.championAvatar.RaycastTarget) = (true, false, false);
        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, -1, 130, 1);
        var nameRow = BuildUi.Row("Name Row", texts, 48, 12);
        section.championName = BuildUi.Text(nameRow, "Name", ThemeMetrics.BodySize);
        (section.championName.Font, section.championName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        var level = BuildUi.Box("Level", nameRow, 48, 48);
        ThemeWidgets.Badge(level, BadgeShape.Circle, ThemeColors.Info, 48);
        // Placed inside the badge's box and stretched over it, so the number sits in the middle of
        // the circle.
        section.championLevel = UiFactory.Label(level, string.Empty, ThemeMetrics.SmallSize);
        UiFactory.Stretch(section.championLevel.RectTransform);
        (section.championLevel.Alignment, section.championLevel.Color) = (TextAlignment.MiddleCenter, ThemeColors.Text);
        // Hits and faction bonus get RichText because the section fills them with bold, coloured
        // numbers.
        section.marchHits = BuildUi.Text(texts, "Hits", ThemeMetrics.SmallSize);
        (section.marchHits.RichText, section.marchHits.Color) = (true, ThemeColors.Text);
        section.marchChainBonus = BuildUi.Text(texts, "Faction Bonus", ThemeMetrics.SmallSize);
        (section.marchChainBonus.RichText, section.marchChainBonus.Color) = (true, ThemeColors.Text);

        (section.experienceBar, section.glowX, section.experienceLabel, section.currentXp) = Bar(card, "Experience", ThemeColors.Info);
        (section.staminaBar, section.glowS, section.staminaLabel, section.currentStamina) = Bar(card, "Stamina", ThemeColors.Success);
        // The stamina row shows only its right-hand text: the section writes the amount spent to
        // currentStamina and never fills this label.
        section.staminaLabel.Owner.SetActive(false);
        return section;
    }

    // A bar with its glow, the gain at its left above it and the count at its right.
    private static (ThemeBar Bar, Image Glow, Label Left, Label Right) Bar(SceneObject card, string name, Korvath.Engine.Maths.Color fill)
    {
        // The texts get a row of their own above the bar. The returned order is bar, glow, left,
        // right, and the caller unpacks it by position, so swapping the two labels would compile
        // and put the gain where the count belongs.
        var labels = BuildUi.Row(name + " Texts", card, 40, 12);
        var left = BuildUi.Text(labels, "Gain", ThemeMetrics.SmallSize);
        left.Color = fill;
        BuildUi.Size(left.Owner, -1, 40, 1);
        var right = BuildUi.Text(labels, "Count", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        right.Color = ThemeColors.TextMuted;
        var holder = BuildUi.Box(name, card, -1, 36);
        // Made before the bar so that it lies behind it; only the rim that reaches past the holder
        // is left to show around the fill.
        var glow = UiFactory.Create("Glow", holder).AddComponent<Image>();
        UiFactory.Stretch(glow.RectTransform, -4);
        (glow.Color, glow.RaycastTarget) = (fill.WithAlpha(0.25f), false);
        // Bars begin empty and are set by the section's own steps once a report is loaded.
        var bar = ThemeWidgets.Bar(holder, fill, 0);
        return (bar, glow, left, right);
    }
}
