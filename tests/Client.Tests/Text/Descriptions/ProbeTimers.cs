/*
 * Supplies timers whose kind and contents are fixed by their constructor arguments, so that timer
 * texts can be tested without a running game. ProbeTimer passes its kind to the base timer, and
 * the derived probes pick that kind from their arguments and add the interface through which a
 * text reads units, levels or drone state.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Text.Descriptions;

/// <summary>Timers of each kind, far in the future, carrying what the timer texts read.</summary>
internal class ProbeTimer(TimerType type) : GameTimer(long.MaxValue / 2, 60, false)
{
    public override TimerType GetTimerType() => type;

    /// <summary>
    /// Log messages quote this form, as in "probe Other", so changing it breaks the expected log
    /// lines.
    /// </summary>
    public override string ToString() => "probe " + type;

    protected override void OnComplete() { }
}

internal sealed class ProbeTroopTimer(bool hospital, long quantity, string nameKey)
    : ProbeTimer(hospital ? TimerType.Healing : TimerType.Training), ITroopTimerInfo
{
    public bool IsHospitalQueue => hospital;

    public long UnitQuantity => quantity;

    public string? UnitNameKey => nameKey;
}

/// <summary>
/// The structure flag is tested first: a non-structure is a ritual even at level 0, and only a
/// structure at level 0 counts as a build.
/// </summary>
internal sealed class ProbeUpgradeTimer(bool structure, int level, int maxLevel, string? nameKey)
    : ProbeTimer(!structure ? TimerType.Rituals : level == 0 ? TimerType.Build : TimerType.Upgrade), IUpgradeTimerInfo
{
    public bool HasUpgradeable => nameKey != null;

    public bool IsStructure => structure;

    public int Level => level;

    public int MaxLevel => maxLevel;

    public string? NameKey => nameKey;
}

internal sealed class ProbeDroneTimer(DroneTimerType droneType) : ProbeTimer(TimerType.RovuzFury), IDroneTimerInfo
{
    public DroneTimerType DroneTimerType => droneType;
}
