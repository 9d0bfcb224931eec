using Korvath.UI.Consent;
using System.Diagnostics;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Raylib;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.Profile;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The real client booted in a real window against its own local server, into the game scene with the
/// sample player: screens are opened on it and photographed. Frames are stepped on a manual clock.
/// </summary>
public sealed class BootedWindow : IDisposable
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(40);

    private const float Frame = 1f / 60f;

    private readonly LocalGameServer server = new();
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-screens-").FullName;
    private readonly RaylibBackend backend;
    private bool disposed;

    // A fixture whose constructor throws after the boot is never disposed by the runner; the next window
    // closes it, so one broken fixture fails only its own tests.
    private static BootedWindow? current;

    /// <param name="player">The sample player to play, by name; the server's default when null.</param>
    /// <param name="setUp">What the local server is told before the client boots (the player it gives a fresh device, say).</param>
    public BootedWindow(string? player = null, Action<LocalGameServer>? setUp = null) : this(540, 960, player, setUp) { }

    /// <summary>A window of <paramref name="width"/> by <paramref name="height"/>, to see a screen at another shape.</summary>
    /// <param name="serverTime">
    /// The local server's clock, the system's when null; a test's own clock jumps, so the server then neither
    /// pings nor times out a login or handshake.
    /// </param>
    public BootedWindow(int width, int height, string? player = null, Action<LocalGameServer>? setUp = null, TimeProvider? serverTime = null)
    {
        server.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
            Time = serverTime ?? TimeProvider.System,
            PingInterval = serverTime == null ? TimeSpan.FromSeconds(30) : TimeSpan.Zero,
            HandshakeTimeout = serverTime == null ? TimeSpan.FromSeconds(10) : TimeSpan.FromDays(365),
            LoginCodeLifetime = serverTime == null ? TimeSpan.FromMinutes(5) : TimeSpan.FromDays(365),
        })
            .WaitAsync(Cap).GetAwaiter().GetResult();
        if (player != null)
            server.Script.UsePlayer(Korvath.LocalServer.Player.PlayerSource.Sample(player));
        setUp?.Invoke(server);
        KorvathServerEnvironment.Hosts = new ServerHostSettings("http://127.0.0.1:1", "http://127.0.0.1:1", server.HttpBaseAddress);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
        KorvathConsentProvider.GrantedForThisRun = true;
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = true;
        EngineLoader.KeyChainFile = Path.Combine(folder, "keychain.json");
        current?.Dispose();
        backend = new RaylibBackend(new RaylibWindowOptions { Width = width, Height = height, Title = "Korvath screens" });
        Host = new EngineHost(backend, Clock, new AppPaths(Path.Combine(folder, "data")));
        SampleAnnouncements.MarkSeen(Host.Preferences);
        current = this;
        try
        {
            ClientScenes.Register(Host.Scenes);
            Host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
            Until(() => GameScene.Get() != null && GameManager.Instance.GetGameSession()?.GetPlayer() != null, "the game scene");
            Frames(30);
        }
        catch
        {
            // The window is one per process: a boot that fails must not keep it from the tests after it.
            Dispose();
            throw;
        }
    }

    /// <param name="setUp">What the local server is told before the client boots.</param>
    public BootedWindow(Action<LocalGameServer> setUp) : this(null, setUp) { }

    /// <summary>The sample as a player who has played every tutorial: a new player's would open over the screen a test came to see.</summary>
    public static Action<LocalGameServer> Played(string sample) =>
        server => server.Script.UsePlayer(Korvath.LocalServer.Player.PlayerSource.Exactly(Program.WalkPayloads.Played(sample)));

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(Frame);
            Host.Step(Frame);
        }
    }

    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Cap)
                throw new TimeoutException("Not within " + Cap.TotalSeconds + " s: " + what);
            Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Saves what the window shows now under the test binaries' screenshots folder; answers the path.</summary>
    public string Shoot(string name) => Screenshots.Save(backend, name);

    /// <summary>Photographs the window and answers the texts it shows.</summary>
    public List<string> Record(string name)
    {
        Shoot(name);
        return ShownTexts();
    }

    /// <summary>The texts of every label on screen now.</summary>
    public static List<string> ShownTexts() =>
        [.. SceneObject.FindAll<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Enabled && l.Text.Length > 0).Select(l => l.Text)];

    /// <summary>A text that is a raw key, a broken template or a subtype rather than words.</summary>
    public static bool IsRawKey(string text) =>
        text.StartsWith('~') || text.Contains("BAD_FORMAT", StringComparison.Ordinal) || text.Contains('_');

    /// <summary>Opens the structure window on a structure of the city, as a tap would, and lets it settle.</summary>
    public UpgradeStructurePanel OpenStructure(City home, Structure structure, int settleFrames = 50)
    {
        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        var panel = window.GetContentPanel<UpgradeStructurePanel>()!;
        panel.ShowUpgradePanel(home, structure);
        ActivityManager.Show(window, true);
        Frames(settleFrames);
        return panel;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (current == this)
            current = null;
        Host.Dispose();
        backend.Dispose();
        server.DisposeAsync().AsTask().WaitAsync(Cap).GetAwaiter().GetResult();
        // The purchasing manager, its tracker and the store are the process's; the next boot talks to another server.
        Scripts.Purchasing.PurchasingManager.ResetForTests();
        Scripts.Purchasing.PurchasingTracker.ResetForTests();
        Korvath.Publisher.PublisherServices.Store = null!;
        KorvathConsentProvider.GrantedForThisRun = false;
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = false;
        EngineLoader.KeyChainFile = null;
        GameManager.IsEngine = false;
        Korvath.Text.Language.LanguageContext.Instance.UnloadLanguages();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
