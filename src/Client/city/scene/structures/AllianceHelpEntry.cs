using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.CityScene;

/// <summary>
/// The help button's request to the alliance for a running timer. The alliance's help request command
/// comes with the alliance screens; until then the request is logged and nothing is sent.
/// </summary>
public static class AllianceHelpEntry
{
    public static bool RequestHelp(GameTimer timer)
    {
        LogUtils.Log("Alliance help asked for a timer ending at " + timer.GetCompletionTime() + "; alliance help requests are not built yet");
        return false;
    }
}
