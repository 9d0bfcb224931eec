using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.LocalServer;

namespace Korvath.Bench;

/// <summary>
/// What every probe of the real client stands on: the local server in this process over the sample data, a
/// temp folder for the client's own data, and the client pointed at both. Disposing stops the server and
/// removes the folder.
/// </summary>
internal sealed class BenchServer : IDisposable
{
    private readonly TimeSpan cap;

    private BenchServer(string name, string data, string? realmProfile, TimeSpan cap)
    {
        this.cap = cap;
        Data = data;
        Folder = Directory.CreateTempSubdirectory("korvath-" + name + "-").FullName;
        Server = new LocalGameServer();
        try
        {
            Server.StartAsync(new LocalServerOptions { DataDirectory = data, RealmProfile = realmProfile }).WaitAsync(cap).GetAwaiter().GetResult();
            BenchClient.UseServer(Server.HttpBaseAddress, Folder);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The sample data folder the server reads.</summary>
    public string Data { get; }

    /// <summary>The temp folder the client keeps its data in.</summary>
    public string Folder { get; }

    public LocalGameServer Server { get; }

    /// <summary>The client's data paths inside <see cref="Folder"/>.</summary>
    public AppPaths Paths => new(Path.Combine(Folder, "data"));

    /// <summary>
    /// Starts the server within <paramref name="cap"/>; <paramref name="name"/> names the temp folder, a
    /// <paramref name="realmProfile"/> the realms the server makes (the sample ones without).
    /// </summary>
    public static BenchServer Start(string name, TimeSpan cap, string? realmProfile = null, string? data = null) =>
        new(name, data ?? DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), realmProfile, cap);

    /// <summary>A headless host of 540x960 on the real clock and <see cref="Paths"/>.</summary>
    public EngineHost HeadlessHost() => new(new HeadlessBackend { Width = 540, Height = 960 }, SystemClock.Instance, Paths);

    public void Dispose()
    {
        Server.DisposeAsync().AsTask().WaitAsync(cap).GetAwaiter().GetResult();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
