/*
 * Fills the defence section of a scouted city. Init writes the ranged figures, gets the troop
 * count from GetTroopsPresent, then sets defenceUnits and defenceUnitType, which HandleTroopPower
 * and HandleUnitBreakdown read, so those two must run last. A report may list units or only counts
 * per unit type, and listed units take precedence throughout.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The scouted city's own defences: its ranged attack and damage, the defence troops, their power and breakdown.</summary>
public sealed class ScoutingReportDefencesPanel : ReportUnitsPanel<InteractScoutMarchNotification>
{
    public const string noneText = "none_text";

    public SceneObject? defenceUnitsContainer;
    public Label? defenceUnitsLabel;
    public SceneObject? rangedContainer;
    public Label? rangedAttackLabel;
    public Label? rangedAttackValue;
    public Label? rangedDamageLabel;
    public Label? rangedDamageValue;
    public SceneObject? divider;

    public List<Unit>? defenceUnits { get; private set; }

    public (UnitType? Type, long Count) defenceUnitType { get; private set; }

    public override void Init(InteractScoutMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var ranged = notification.cityRangedAttack.HasValue && notification.cityRangedDamage.HasValue;
        rangedContainer?.SetActive(ranged);
        // Fractions are cut, not rounded, before formatting: 1250.9 is formatted as 1250.
        rangedAttackValue!.Text = ranged ? CostUtils.LargeValueFormat((long)Math.Truncate(notification.cityRangedAttack!.Value)) : string.Empty;
        rangedDamageValue!.Text = ranged ? CostUtils.LargeValueFormat((long)Math.Truncate(notification.cityRangedDamage!.Value)) : string.Empty;
        var count = GetTroopsPresent(notification);
        troopsPresentText!.Text = count <= 0 ? LanguageTexts.Script(noneText) : FormatUtils.LargeValueFormat(count);
        (defenceUnits, defenceUnitType) = (null, default);
        // Both fields were just cleared, so a count of zero or below leaves no units or type from
        // an earlier report for the two handlers.
        if (count > 0)
        {
            defenceUnits = notification.targetUnits.FindAll(unit => unit.IsDefenseUnit());
            foreach (var (unitType, typeCount) in notification.targetUnitTypes)
                if (ScoutReportPanel.IsDefenceUnits(unitType))
                {
                    defenceUnitType = (unitType, typeCount);
                    break;
                }
        }
        HandleTroopPower(notification);
        HandleUnitBreakdown(notification);
    }

    public override long GetTroopsPresent(InteractScoutMarchNotification notification)
    {
        // Once the report lists units, the types are not consulted, even if none of the units is a
        // defence unit. A list with 300 defence troops and 200 others gives 300. With neither list
        // filled the result is -1, which Init shows as none, just like 0.
        if (notification.targetUnits.Count > 0)
            return notification.targetUnits.Where(unit => unit.IsDefenseUnit()).Sum(unit => unit.Quantity);
        if (notification.targetUnitTypes.Count > 0)
            return notification.targetUnitTypes.Where(entry => ScoutReportPanel.IsDefenceUnits(entry.Key)).Sum(entry => entry.Value);
        return -1;
    }

    /// <summary>
    /// Power is worked out from listed units, so a report with only type counts shows 0.
    /// </summary>
    public override void HandleTroopPower(InteractScoutMarchNotification notification) =>
        troopPowerValue!.Text = defenceUnits is { Count: > 0 } units ? FormatUtils.LargeValueFormat(units.GetCurrentPower()) : "0";

    public override void HandleUnitBreakdown(InteractScoutMarchNotification notification)
    {
        // Cleared before anything is added, so that tiles of an earlier report do not pile up.
        ClearUnits();
        var shown = true;
        if (defenceUnits is { Count: > 0 } units)
            ListUnits(unitListTransform ?? Transform, units, notification.targetOwnerUid ?? 0);
        else if (defenceUnitType is { Type: { } type, Count: > 0 } pair)
        {
            var tile = AddSimpleUnitComponent();
            simpleUnitScrollElements.Add(tile);
            tile.Init(type, pair.Count);
        }
        else
            shown = false;
        unitBreakdownPanel?.SetActive(shown);
        simpleUnitBreakdownPanel?.SetActive(shown);
        divider?.SetActive(shown);
    }
}
