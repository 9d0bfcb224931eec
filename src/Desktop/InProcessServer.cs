using Korvath.Engine;
using Korvath.LocalServer;

namespace Korvath.Desktop;

/// <summary>
/// The local game server, run inside the program so that it plays with no other set-up. It starts on a
/// worker thread while the engine sets itself up; its address is first needed by the version request.
/// </summary>
public sealed class InProcessServer : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan SampleMembersActEvery = TimeSpan.FromMinutes(3);

    private readonly LocalGameServer server = new();
    private readonly Task starting;

    private InProcessServer(string dataDirectory, bool played, string? player, string? stateDirectory)
    {
        var options = new LocalServerOptions
        {
            DataDirectory = dataDirectory, ReadSamplesAhead = true, Log = line => EngineLog.Info("[server] " + line),
            StateDirectory = stateDirectory,
            SampleMembersActEvery = played ? SampleMembersActEvery : TimeSpan.Zero,
        };
        starting = Task.Run(async () =>
        {
            // A sample that cannot be read fails the start, so the run says so instead of playing someone else.
            if (player != null && Korvath.LocalServer.Player.PlayerPayloads.Read(dataDirectory, player) == null)
                throw new InvalidOperationException("No sample player \"" + player + "\" in " + Path.Combine(dataDirectory, Korvath.LocalServer.Player.PlayerPayloads.Folder));
            await server.StartAsync(options).ConfigureAwait(false);
            if (player != null)
                server.Script.UsePlayer(Korvath.LocalServer.Player.PlayerSource.Sample(player));
        });
    }

    /// <summary>Completes once the server listens; faults with the reason when it cannot start.</summary>
    public Task Started => starting;

    /// <summary>"http://127.0.0.1:NNNN". Waits for the start (bounded); throws when it failed or took too long.</summary>
    public string HttpBaseAddress
    {
        get
        {
            try
            {
                starting.WaitAsync(StartLimit).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new InvalidOperationException("The local game server did not start: " + e.Message, e);
            }
            return server.HttpBaseAddress;
        }
    }

    /// <summary>
    /// Begins the start on free loopback ports and returns at once; in a played run the sample members act on a slow
    /// timer. A new device plays <paramref name="player"/>, a sample of the data folder, when one is named. What the
    /// server keeps across runs (the publisher's collected records) goes under <paramref name="stateDirectory"/>, the
    /// program's own data folder, so one folder holds what the client sent and what the server received.
    /// </summary>
    public static InProcessServer Start(bool played = false, string? player = null, string? stateDirectory = null) =>
        new(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), played, player, stateDirectory);

    public void Dispose()
    {
        // A start still under way is let finish first, so that what it opened is closed as well.
        try
        {
            starting.WaitAsync(StartLimit).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Warning("The local game server stops after a failed start: " + e.Message);
        }
        server.DisposeAsync().AsTask().WaitAsync(StopLimit).GetAwaiter().GetResult();
    }
}
