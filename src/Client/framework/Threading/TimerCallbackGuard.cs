using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Threading;

/// <summary>Runs a timer callback so that a throwing one is logged instead of ending the process.</summary>
internal static class TimerCallbackGuard
{
    public static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            FrameworkLogger.Error("Caught exception in timer callback.");
            FrameworkLogger.Exception(e);
        }
    }
}
