/*
 * Picks the text provider for a timer by its kind and asks it for the action name or description.
 * The table is filled once, when Instance is first read, and that object serves later calls until
 * Reset drops it. Kinds with the same wording share one provider, and a kind without an entry gets
 * a default one after a logged warning.
 */
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Descriptions;

/// <summary>The action name and description of every running timer, by its kind.</summary>
public sealed class TimerDescriptions
{
    private static TimerDescriptions? instance;

    private readonly GenericTimerDescription defaultDescription = new("Timer", "Missing Description");
    private readonly Dictionary<TimerType, ITimerDescription> descriptions;

    private TimerDescriptions()
    {
        var troops = new TroopTimerDescription();
        var upgrades = new UpgradeTimerDescription();
        // MissionTimerDescription is read into the table here, so a provider assigned after
        // Instance was first read takes effect only after Reset.
        descriptions = new Dictionary<TimerType, ITimerDescription>
        {
            // Kind 7 is the watchtower drone's timer.
            [TimerType.RovuzFury] = new DroneTimerDescription(),
            [TimerType.Mission] = MissionTimerDescription,
            [TimerType.Healing] = troops,
            [TimerType.Training] = troops,
            [TimerType.Build] = upgrades,
            [TimerType.Upgrade] = upgrades,
            [TimerType.Rituals] = upgrades,
        };
    }

    public static TimerDescriptions Instance => instance ??= new TimerDescriptions();

    /// <summary>The texts of mission timers, which the missions feature provides.</summary>
    internal static ITimerDescription MissionTimerDescription { get; set; } = new MissionTimerDescription();

    public ITimerDescription GetTimerDescriptionHelper(GameTimer timer)
    {
        var type = timer.GetTimerType();
        if (descriptions.TryGetValue(type, out var description))
            return description;
        LogUtils.LogWarning("Falling back to default timer description for timer: " + timer + " timer type: " + type);
        return defaultDescription;
    }

    public string GetTimerName(GameTimer timer) => GetTimerDescriptionHelper(timer).GetTimerActionName(timer);

    public string GetTimerDescription(GameTimer timer) => GetTimerDescriptionHelper(timer).GetTimerActionDescription(timer);

    /// <summary>
    /// The next read of Instance builds a new table with the MissionTimerDescription set at that
    /// time.
    /// </summary>
    internal static void Reset() => instance = null;
}
