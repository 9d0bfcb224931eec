/*
 * Lists a gear's stat bonuses line by line and keeps them current while the gear is upgraded. Init
 * copies the stats of the level, plus those of the next level when upgrading, and SpawnStatsList
 * makes one line per stat. While enabled, the container listens for upgrade events and rewrites
 * the existing lines through UpdateStatValues instead of building new ones. The stat lists and the
 * lines are matched by index, so their order must stay the same. GearStatComponentLarge writes a
 * single line, and GearStatsTemplates builds the inactive templates of list and line.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The stat bonuses of one gear beside the forge's controls: each bonus alone when crafting; when upgrading,
/// the bonus now and, behind an arrow, at the next level, moving on by a level in place after each upgrade.
/// </summary>
public sealed class GearStatsContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Transform? scrollview;
    public GearStatComponentLarge? lineTemplate;

    /// <summary>
    /// Line i shows statsList[i] and, when upgrading, nextStatsList[i].
    /// </summary>
    private readonly List<GearStatComponentLarge> components = [];
    private Item? gear;
    private ItemLevel? currentLevel;
    private ItemLevel? nextLevel;
    private List<Stat> statsList = [];
    private List<Stat> nextStatsList = [];
    /// <summary>
    /// The bus subscribed to, kept so that StopListening detaches from that same object; null while
    /// not listening.
    /// </summary>
    private PlayerEvents? bus;

    public Item? Gear => gear;

    public IReadOnlyList<GearStatComponentLarge> Lines => components;

    public void Init(Item gearItem, bool isCrafting)
    {
        ArgumentNullException.ThrowIfNull(gearItem);
        gear = gearItem;
        currentLevel = gearItem.GetCurrentLevel();
        statsList = Copy(currentLevel);
        if (!isCrafting)
        {
            // For a gear at level 3 this takes level 4. If there is no such level, Copy turns null
            // into an empty list and each line shows its present bonus alone.
            nextLevel = gearItem.GetLevelAt(gearItem.Level + 1);
            nextStatsList = Copy(nextLevel);
        }
        SpawnStatsList(isCrafting);
    }

    public void SpawnStatsList(bool isCrafting)
    {
        // Old lines go first, so calling Init again for another gear does not stack two lists.
        foreach (var line in components)
            if (!line.IsDestroyed)
                SceneObject.Destroy(line.Owner);
        components.Clear();
        if (lineTemplate == null)
            return;
        for (var i = 0; i < statsList.Count; i++)
        {
            var line = SceneObject.Instantiate(lineTemplate, scrollview?.Owner ?? Owner);
            line.Owner.SetActive(true);
            if (isCrafting)
                line.Init(statsList[i]);
            else
                line.Init(statsList[i], i < nextStatsList.Count ? nextStatsList[i] : null);
            if (i % 2 == 0)
                line.SwapBackgroundColor();
            components.Add(line);
        }
    }

    /// <summary>
    /// Moves the comparison up one level, and relies on gear already being the upgraded item. After
    /// an upgrade from 3 to 4, the stats held as next become the current ones, and level 5 is
    /// fetched as the new next.
    /// </summary>
    public void UpdateStatValues()
    {
        currentLevel = nextLevel;
        nextLevel = gear?.GetLevelAt(gear.Level + 1);
        statsList = nextStatsList;
        nextStatsList = Copy(nextLevel);
        // Lines are reused, not added or removed, so the loop stops at the shorter of the two
        // lists.
        for (var i = 0; i < statsList.Count && i < components.Count; i++)
            components[i].SetStatValue(statsList[i], i < nextStatsList.Count ? nextStatsList[i] : null);
    }

    public void OnUpgradeEvent(object? sender, EventArgs args)
    {
        if (IsDestroyed || gear == null || args is not HeroEquipEventArgs
            {
                EventType: HeroEquipEventArgs.HeroEquipEventType.Upgrade or HeroEquipEventArgs.HeroEquipEventType.UpgradeEquipped,
            } upgrade)
            return;
        // The event counts only if the item before the upgrade has the subtype and level shown
        // here. Taking over the upgraded item lets the next upgrade match too: after 3 to 4, the
        // following event must name level 4 as the one before.
        if (upgrade.GetPreviouslyEquippedItem() is { } before && before.subtype == gear.subtype && before.Level == gear.Level
            && upgrade.GetEquippedItem() is { } after)
            gear = after;
        else
            return;
        if (gear.Level < gear.GetMaxLevel())
            UpdateStatValues();
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.HeroEquipEvent += OnUpgradeEvent;
    }

    protected override void OnDisabled() => StopListening();

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        // Both disabling and destroying end here; the second call finds bus null and does nothing.
        if (bus != null)
            bus.HeroEquipEvent -= OnUpgradeEvent;
        bus = null;
    }

    // The list's own copies: the model's level records are never written.
    private static List<Stat> Copy(ItemLevel? level) => level?.Stats.Select(stat => new Stat(stat)).ToList() ?? [];
}

/// <summary>One stat of a gear in the forge: a single bonus, or the bonus now and at the next level.</summary>
public sealed class GearStatComponentLarge : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Image? backgroundImage;
    public Color alternateBackgroundColor;
    public Image? statIcon;
    public Label? statName;
    public Label? statValue;
    public SceneObject? increaseArrow;
    public Label? currentStatValue;
    public SceneObject? comparisonArrowHolder;
    public Image? comparisonArrow;
    public Color valueColor = ThemeColors.Success;

    public void Init(Stat stat)
    {
        ArgumentNullException.ThrowIfNull(stat);
        SetName(stat);
        if (statValue == null)
            return;
        // Only a bonus above 0 gets a plus and the gain colour; 0 and below are written as
        // formatted, in the warning colour.
        var shown = CostUtils.DisplayModifierAsNeutralPercentage(stat.Modifier);
        (statValue.Text, statValue.Color) = stat.Modifier > 0 ? ("+" + shown, valueColor) : (shown, ColorDefines.WarningNegativeColor);
    }

    /// <summary>A stat whose bonus is 0 now keeps the template's value texts; a stat the next level no longer lists shows its bonus now, unchanged.</summary>
    public void Init(Stat currentStat, Stat? nextStat)
    {
        ArgumentNullException.ThrowIfNull(currentStat);
        SetName(currentStat);
        // The template starts with both parts hidden, so they are turned on here; for a bonus of 0
        // SetStatValue is not called and could not do it.
        increaseArrow?.SetActive(true);
        currentStatValue?.Owner.SetActive(true);
        if (currentStat.Modifier != 0)
            SetStatValue(currentStat, nextStat);
    }

    /// <summary>
    /// The right-hand label has two roles: it holds the next bonus when there is one, with the
    /// present bonus left of the arrow, and otherwise the present bonus alone.
    /// </summary>
    public void SetStatValue(Stat currentStat, Stat? nextStat)
    {
        ArgumentNullException.ThrowIfNull(currentStat);
        if (nextStat == null)
        {
            increaseArrow?.SetActive(false);
            currentStatValue?.Owner.SetActive(false);
            Write(statValue, currentStat);
            return;
        }
        increaseArrow?.SetActive(true);
        currentStatValue?.Owner.SetActive(true);
        Write(statValue, nextStat);
        if (statValue != null)
            statValue.Font = statValue.Font.Bold;
        Write(currentStatValue, currentStat);
    }

    public void SwapBackgroundColor()
    {
        if (backgroundImage != null)
            backgroundImage.Color = alternateBackgroundColor;
    }

    /// <summary>The bonus as a signed percentage: an experience loss is a loss however it is written.</summary>
    public static (string Text, bool Warning) Signed(Stat stat)
    {
        var shown = CostUtils.DisplayModifierAsNeutralPercentage(stat.Modifier);
        // For a modifier of 0 or less no sign is added, and the text counts as a warning. A
        // modifier of 0.1 gets a plus and no warning, but for the experience loss stat the same
        // 0.1 gets a minus and a warning, since a larger loss is worse for the player.
        if (stat.Modifier <= 0)
            return (shown, true);
        return stat.subtype == GearStatComponent.experienceLossStat ? ("-" + shown, true) : ("+" + shown, false);
    }

    private void Write(Label? label, Stat stat)
    {
        if (label == null)
            return;
        var (text, warning) = Signed(stat);
        (label.Text, label.Color) = (text, warning ? ColorDefines.WarningNegativeColor : valueColor);
    }

    private void SetName(Stat stat)
    {
        // The stat's own name goes first; without one, a name is derived from the subtype. Either
        // is then looked up as a server text.
        if (statName != null)
            statName.Text = LanguageTexts.Server(stat.Name ?? GearStatComponent.StatName(stat.subtype));
    }
}

/// <summary>The stat list's templates: a card of striped lines, each the stat's name, the bonus now, an arrow and the next bonus.</summary>
public static class GearStatsTemplates
{
    public const float LineHeight = 76f;

    public static GearStatsContainer Container(SceneObject holder)
    {
        var card = BuildUi.Card("Gear Stats", holder, PanelStyle.Row);
        // Without spacing the striped backgrounds meet and read as one table.
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 0;
        var list = card.AddComponent<GearStatsContainer>();
        // The card is its own line parent, so spawned lines fall under its vertical layout.
        list.scrollview = card.Transform;
        // The line template is placed beside the card, not in it, so it is not one of the list's
        // rows.
        list.lineTemplate = Line(holder);
        card.SetActive(false);
        return list;
    }

    public static GearStatComponentLarge Line(SceneObject holder)
    {
        var row = BuildUi.Row("Stat Line", holder, LineHeight, 12);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 0, 0);
        var line = row.AddComponent<GearStatComponentLarge>();
        line.backgroundImage = row.AddComponent<Image>();
        (line.backgroundImage.Color, line.backgroundImage.RaycastTarget) = (ThemeColors.PanelRaised.WithAlpha(0f), false);
        line.alternateBackgroundColor = ThemeColors.Panel;
        line.statName = BuildUi.Text(row, "Stat Name", ThemeMetrics.BodySize);
        line.statName.Color = ThemeColors.Text;
        BuildUi.Size(line.statName.Owner, -1, LineHeight, 1);
        line.currentStatValue = BuildUi.Text(row, "Current Value", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (line.currentStatValue.Text, line.currentStatValue.Color) = ("-", ThemeColors.TextMuted);
        BuildUi.Size(line.currentStatValue.Owner, 130, LineHeight);
        line.currentStatValue.Owner.SetActive(false);
        var arrow = BuildUi.Text(row, "Increase Arrow", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (arrow.Text, arrow.Color, arrow.Font) = ("\u25B6", ThemeColors.Gold, ThemeFonts.Body.Bold);
        BuildUi.Size(arrow.Owner, 48, LineHeight);
        line.increaseArrow = arrow.Owner;
        // The arrow and the present value start hidden because the crafting Init does not touch
        // them; only the comparing methods turn them on.
        arrow.Owner.SetActive(false);
        line.statValue = BuildUi.Text(row, "Value", ThemeMetrics.BodySize + 2, TextAlignment.MiddleRight);
        line.statValue.Text = "-";
        BuildUi.Size(line.statValue.Owner, 140, LineHeight);
        row.SetActive(false);
        return line;
    }
}
