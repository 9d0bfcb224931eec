using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

public static partial class EngineUIUtils
{
    /// <summary>The shared wait that keeps a countdown text of <paramref name="count"/> units correct with <paramref name="remaining"/> left.</summary>
    public static WaitSeconds GetTimeDisplayYieldInstruction(TimeSpan remaining, TimeDisplayValueCount count) => count switch
    {
        TimeDisplayValueCount.Single => remaining.TotalMinutes < 2 ? EngineUtils.WaitOneSecond
            : remaining.TotalHours < 2 ? EngineUtils.WaitOneMinute
            : EngineUtils.WaitOneHour,
        TimeDisplayValueCount.Dual => remaining.TotalHours < 2 ? EngineUtils.WaitOneSecond
            : remaining.TotalDays < 2 ? EngineUtils.WaitOneMinute
            : EngineUtils.WaitOneHour,
        _ => remaining.TotalDays < 2 ? EngineUtils.WaitOneSecond : EngineUtils.WaitOneMinute,
    };
}
