/*
 * Words troop timers: the name comes from a text key chosen by the hospital flag, the description
 * from quantity and unit name. Both first pass the timer through Troops, so a timer of another
 * type yields an empty string.
 */
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.UI.Descriptions;

/// <summary>Training and healing: "Training" and "100 Spearmen".</summary>
public sealed class TroopTimerDescription : ITimerDescription
{
    public const string HealingTextTag = "timer_action_troop_healing";
    public const string TrainingTextTag = "timer_action_troop_training";

    public string GetTimerActionName(ITimer timer) =>
        Troops(timer) is { } troops ? DescriptionLookup.Text(troops.IsHospitalQueue ? HealingTextTag : TrainingTextTag) ?? string.Empty : string.Empty;

    // The quantity is written as it is, neither grouped nor shortened.
    public string GetTimerActionDescription(ITimer timer) =>
        Troops(timer) is { } troops
            ? troops.UnitQuantity.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + LanguageContext.GetServerLanguageEntry(troops.UnitNameKey)
            : string.Empty;

    /// <summary>
    /// Null tells both callers to return an empty text; the mismatch is logged here on each call
    /// instead of being thrown.
    /// </summary>
    private static ITroopTimerInfo? Troops(ITimer timer)
    {
        if (timer is ITroopTimerInfo troops)
            return troops;
        LogUtils.LogError("Timer not a TroopTimer: " + timer);
        return null;
    }
}
