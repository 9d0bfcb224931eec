using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Net.Event;

namespace Korvath.EndToEnd.Loading;

/// <summary>
/// The real network layer and engine HTTP handler of <see cref="NetworkClient"/>, with a loading manager
/// running the given steps, a data folder of its own and no configuration file yet. Records every
/// state change and completion.
/// </summary>
internal sealed class LoadingClient : IDisposable
{
    private readonly List<LoadingState> changes = [];
    private readonly List<LoadingStateEvent> completions = [];

    private readonly long httpMark;

    private LoadingClient(NetworkClient network, LoadingState[] steps)
    {
        Network = network;
        httpMark = network.Server.Script.HttpRequestMark;
        network.Engine.Manager.ConfigFile = null;
        network.Information.PersistentDataPath = network.Engine.Host.Paths.PersistentDataPath;
        var factory = LoadingProcessFactory.Default();
        var all = new LoadingProcessFactory();
        foreach (var step in steps)
            all.Register(step, () => factory.Create(step)!);
        Loading = new LoadingManager(network.Engine.Manager, all);
        Loading.LoadingStateChanged += (_, e) => changes.Add(e.LoadingState);
        Loading.LoadingCompleted += (_, e) => completions.Add(e);
    }

    public static readonly LoadingState[] FirstSteps =
        [LoadingState.Version, LoadingState.GetLegalConsent, LoadingState.Config, LoadingState.Update];

    public NetworkClient Network { get; }

    public LoadingManager Loading { get; }

    public string DataPath => Network.Information.PersistentDataPath!;

    public IReadOnlyList<LoadingState> Changes => changes;

    public IReadOnlyList<LoadingStateEvent> Completions => completions;

    public IReadOnlyList<DesyncEventArgs> Desyncs => Network.Desyncs;

    public static async Task<LoadingClient> StartAsync(LocalGameServer server, params LoadingState[] steps) =>
        new(await NetworkClient.StartAsync(server), steps.Length == 0 ? FirstSteps : steps);

    /// <summary>Starts loading and steps frames until this run completes or desyncs.</summary>
    public void RunToEnd()
    {
        // Counted from here: a second run must not be taken as done by the first run's completion.
        var completed = completions.Count;
        var desynced = Desyncs.Count;
        Loading.Start();
        Network.Until(() => completions.Count > completed || Desyncs.Count > desynced, "loading completes or desyncs");
        Network.Engine.FramesUntil(() => false, TimeSpan.FromMilliseconds(50));
    }

    /// <summary>The paths this client asked the server for, in order.</summary>
    public IReadOnlyList<string> RequestedPaths() => Network.Server.Script.HttpRequestsSince(httpMark).Select(r => r.Path).ToList();

    /// <summary>The data files (not their companions) this client fetched, by name.</summary>
    public IReadOnlyList<string> FetchedDataFiles() => RequestedPaths()
        .Where(p => p.StartsWith("/files/", StringComparison.Ordinal) && !p.EndsWith(".md5", StringComparison.Ordinal))
        .Select(p => p[(p.LastIndexOf('/') + 1)..]).ToList();

    public string DataFile(string name) => Path.Combine(DataPath, name);

    public void Dispose()
    {
        Loading.Dispose();
        Network.Dispose();
    }
}
