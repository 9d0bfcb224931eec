using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.Data;

// Asking the alliance for help with a running timer, whatever the screen that asks.
public sealed partial class AllianceHelpRequest
{
    /// <summary>Runs the help request of the structure, study or production queue behind the timer; false, with a warning, when none ran.</summary>
    public static bool RequestHelp(ITimer? timer)
    {
        if (timer is GameTimer { } running && running.IsAllianceHelpAllowed() && GameTimer.GetBoostable(running) is { } boostable
            && new RequestHelpTask(boostable).Execute())
            return true;
        LogUtils.LogWarning("Alliance Help Failed");
        return false;
    }
}
