/*
 * Fills the troops section of a scout report from one notification. Init first keeps the units
 * that are not defences in offensiveUnits, because the army count and HandleTroopPower both read
 * that list, then runs the steps for power, champion and warlord, and the breakdown. A report may
 * name exact units, only unit types, or just a total or an estimate, so each figure falls back or
 * hides itself according to what is there.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The army a march would meet at the scouted target: how many troops, how many armies, their power, the
/// defending champion and warlord, and the troops by unit or by unit type. The city's own defences are
/// left to the defences section.
/// </summary>
public sealed class ScoutingReportTroopsPanel : ReportTroopsPanel<InteractScoutMarchNotification>
{
    public static readonly string Defending = "scout_report_defending";

    public SceneObject? armiesContainer;
    public Label? armiesValue;

    /// <summary>
    /// Replaced as a whole by each Init; HandleTroopPower called on its own would add up the units
    /// of the last report given to Init.
    /// </summary>
    public List<Unit> offensiveUnits { get; private set; } = [];

    public override void Init(InteractScoutMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        offensiveUnits = notification.targetUnits.FindAll(unit => !unit.IsDefenseUnit());
        var present = GetTroopsPresent(notification);
        // Zero and the -1 for an unknown count both read as the "none" text.
        troopsPresentText!.Text = present <= 0 ? LanguageTexts.Script(troopsPresentNone) : FormatUtils.LargeValueFormat(present);
        armiesContainer?.SetActive(offensiveUnits.Count > 0);
        // Armies are counted by distinct owner: three unit stacks from two owners show as 2.
        armiesValue!.Text = offensiveUnits.Count > 0 ? LanguageTexts.Number(offensiveUnits.Select(unit => unit.Owner).Distinct().Count()) : string.Empty;
        HandleTroopPower(notification);
        HandleHeroAndCarrier(notification);
        HandleUnitBreakdown(notification);
    }

    /// <summary>
    /// Takes the first source present: the stated total, the sum of the listed units, the estimate,
    /// then the sum by unit type. With no total, units of 300 and 200 and an estimate of 450, the
    /// result is 500. A stated total of 0 is an answer and stops the search; -1 means that nothing
    /// was reported.
    /// </summary>
    public override long GetTroopsPresent(InteractScoutMarchNotification notification)
    {
        if (notification.totalUnits is { } total)
            return total;
        if (notification.targetUnits.Count > 0)
            return notification.targetUnits.Sum(unit => unit.Quantity);
        if (notification.estimateTotalUnits is { } estimate)
            return estimate;
        if (notification.targetUnitTypes.Count > 0)
            return notification.targetUnitTypes.Values.Sum();
        return -1;
    }

    public override void HandleTroopPower(InteractScoutMarchNotification notification)
    {
        // Without listed units there is nothing to work a power from, even if the champion is
        // known, so the whole field is hidden and its old text cleared.
        if (notification.targetUnits.Count == 0)
        {
            troopPowerContainer?.SetActive(false);
            troopPowerValue!.Text = string.Empty;
            return;
        }
        troopPowerContainer?.SetActive(true);
        troopPowerValue!.Text = FormatUtils.LargeValueFormat(HeroPower(notification) + WarlordPower(notification) + offensiveUnits.GetCurrentPower());
    }

    /// <summary>The power of the champion's level, when the report gives its experience.</summary>
    public static long HeroPower(InteractScoutMarchNotification notification)
    {
        // Unknown experience, or a hero table that is not available, adds 0 rather than failing
        // the sum.
        if (notification.heroXp is not { } xp || MoldManager.Get()?.GetMold<HeroMold>(Hero.DefaultHeroSubtype)?.levels is not { } levels)
            return 0;
        // The level is used directly as the index into the table, so level 12 reads levels[12]; an
        // index outside the table, or an empty entry, gives 0.
        var index = HeroUtils.CalculateLevel(xp);
        return index >= 0 && index < levels.Length ? levels[index]?.power ?? 0 : 0;
    }

    /// <summary>The power of the march's warlord at its level; a level past its table adds nothing.</summary>
    public static long WarlordPower(InteractScoutMarchNotification notification) =>
        notification.carrier is { } carrier ? MoldManager.Get()?.GetMold<CarrierMold>(carrier.subtype ?? string.Empty)?.GetLevelAt(carrier.level)?.power ?? 0 : 0;

    public override void HandleUnitBreakdown(InteractScoutMarchNotification notification)
    {
        // Clears the last report's tiles first, as both branches below only add.
        ClearUnits();
        var listed = false;
        if (notification.targetUnits.Count > 0)
        {
            // Once units are listed the types are not consulted: a target with nothing but defence
            // units lists no tile and both panels end up hidden.
            var units = notification.targetUnits.FindAll(unit => !unit.IsDefenseUnit());
            if (units.Count > 0)
            {
                ListUnits(unitListTransform ?? Transform, units, notification.targetOwnerUid ?? 0);
                listed = UnitTiles.Count > 0;
            }
        }
        else
        {
            foreach (var (unitType, count) in notification.targetUnitTypes)
            {
                // Skipped before a tile is made, so a report with only defences among its types
                // also counts as nothing listed.
                if (unitType.Subtype == ScoutReportPanel.DefencesSubtype)
                    continue;
                var tile = AddSimpleUnitComponent();
                simpleUnitScrollElements.Add(tile);
                tile.Init(unitType, count);
            }
            listed = SimpleUnitTiles.Count > 0;
        }
        // Hidden whenever no tile is listed, so the panels never keep the last report's look.
        unitBreakdownPanel?.SetActive(listed);
        simpleUnitBreakdownPanel?.SetActive(listed);
    }

    public override bool ValidateHero(InteractScoutMarchNotification notification) => !string.IsNullOrEmpty(notification.heroName);

    public override void SetHeroDetails(InteractScoutMarchNotification notification)
    {
        var card = heroElement!;
        // Switched off before the sprite is asked for, so a card used again does not show the
        // previous champion when this report has no icon.
        if (card.icon != null)
            card.icon.Enabled = false;
        if (notification.heroIcon is { } icon)
            SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName((int)icon), card.SetIcon);
        card.nameText!.Text = Label.Escape(notification.heroName);
        card.level!.Text = notification.heroXp is { } xp ? LanguageTexts.Number(HeroUtils.CalculateLevel(xp)) : unknownRank;
        card.statusText?.Text = LanguageTexts.Script(Defending);
    }

    public override void SetupCarrierDetails(InteractScoutMarchNotification notification)
    {
        // The base fills the card first; the status is written after it so that "defending" is the
        // text that stays.
        base.SetupCarrierDetails(notification);
        carrierElement!.statusText?.Text = LanguageTexts.Script(Defending);
    }
}
