using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientFramework.Net.Http;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>What the loading steps take from the game manager.</summary>
internal static class LoadingServices
{
    public static IHttpHandler? HttpHandler(IGameManager manager) => (manager.GetNetworkHandler() as NetworkHandler)?.HttpHandler;

    public static IServerEnvironment ServerEnvironment(IGameManager manager) =>
        manager.GetGameInformationProvider()?.GetServerEnvironment() ?? GameBuildInfo.ServerEnvironment;

    /// <summary>
    /// Queues work on the thread pool, or runs it at once when the pool refuses. An exception the work lets
    /// out is logged and <paramref name="failed"/> runs: a pool thread has nobody to catch it, and it
    /// would end the process instead of the step.
    /// </summary>
    public static void RunInBackground(Action work, Action failed)
    {
        void Guarded()
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                LogUtils.LogException(e);
                failed();
            }
        }

        if (!ThreadPool.QueueUserWorkItem(_ => Guarded()))
            Guarded();
    }
}
