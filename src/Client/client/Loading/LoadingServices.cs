using Pellmoor.ClientEngine.Core;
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

    /// <summary>Queues work on the thread pool, or runs it at once when the pool refuses.</summary>
    public static void RunInBackground(Action work)
    {
        if (!ThreadPool.QueueUserWorkItem(_ => work()))
            work();
    }
}
