using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The alliance help the structure screens ask for a running timer.</summary>
public static class AllianceHelps
{
    /// <summary>Runs the help request for the structure behind the timer; false (with a warning) when it did not run.</summary>
    public static bool RequestHelp(GameTimer? timer)
    {
        if (timer != null && timer.IsAllianceHelpAllowed() && GameTimer.GetBoostable(timer) is Structure structure
            && new RequestStructureHelpTask(structure).Execute())
            return true;
        LogUtils.LogWarning("Alliance Help Failed");
        return false;
    }
}
