using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.Data;

// Asking the alliance for help with a running timer, whatever the screen that asks.
public sealed partial class AllianceHelpRequest
{
    /// <summary>
    /// Runs the help request of the structure, study or production queue behind the timer. False for no timer
    /// or one that no longer offers help; false, with a warning, when the request was refused.
    /// </summary>
    public static bool RequestHelp(ITimer? timer)
    {
        if (timer is not GameTimer running || !running.IsAllianceHelpAllowed() || GameTimer.GetBoostable(running) is not { } boostable)
            return false;
        if (new RequestHelpTask(boostable).Execute())
            return true;
        LogUtils.LogWarning("Alliance Help Failed");
        return false;
    }
}
