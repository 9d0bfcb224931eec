/*
 * Words timers of structures and researches. Both public methods first narrow the timer through
 * Upgrade, which logs a mismatch and returns null, and they then give an empty string. Otherwise
 * the timer's flags and levels choose the text key and whether a level is shown.
 */
using System.Globalization;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.UI.Descriptions;

/// <summary>Builds, upgrades and researches: the action, and the name with the level being reached.</summary>
public sealed class UpgradeTimerDescription : ITimerDescription
{
    public const string BuildingTextTag = "timer_action_building";
    public const string UpgradingTextTag = "timer_action_upgrading";
    public const string ResearchingTextTag = "timer_action_researching";
    public const string UpgradingFormattedTextTag = "timer_action_structure_level_format";

    public string GetTimerActionName(ITimer timer)
    {
        if (Upgrade(timer) is not { } upgrade)
            return string.Empty;
        // Research wins whenever either flag is false, so the level counts only for structures:
        // level 0 gives building, level 3 upgrading.
        var key = !upgrade.HasUpgradeable || !upgrade.IsStructure ? ResearchingTextTag
            : upgrade.Level == 0 ? BuildingTextTag : UpgradingTextTag;
        return DescriptionLookup.Text(key) ?? string.Empty;
    }

    public string GetTimerActionDescription(ITimer timer)
    {
        if (Upgrade(timer) is not { } upgrade)
            return string.Empty;
        var name = LanguageContext.GetServerLanguageEntry(upgrade.NameKey) ?? string.Empty;
        // Only non-structures whose MaxLevel is not 1 go on: Level 2 of 5 passes the name and "3"
        // to the format.
        if (upgrade.IsStructure || upgrade.MaxLevel == 1)
            return name;
        var nextLevel = (upgrade.Level + 1).ToString(CultureInfo.CurrentCulture);
        return TextTemplate.Fill(DescriptionLookup.Text(UpgradingFormattedTextTag), name, nextLevel);
    }

    private static IUpgradeTimerInfo? Upgrade(ITimer timer)
    {
        if (timer is IUpgradeTimerInfo upgrade)
            return upgrade;
        LogUtils.LogError("Timer is not an UpgradeTimer: " + timer);
        return null;
    }
}
