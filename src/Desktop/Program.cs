using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Gallery;
using Korvath.Engine.Platform;
using Korvath.Engine.Raylib;
using Korvath.Engine.Time;
using Korvath.Engine.Web;
using Korvath.Profile;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Desktop;

/// <summary>Opens the window (or runs headless), starts the local game server unless told otherwise, and plays.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        WarmUpOnWorker();
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (FormatException e)
        {
            return Refuse(e.Message);
        }
        if (DataDirectoryProblem(options.DataDirectory) is { } problem)
            return Refuse($"--data-dir cannot be used as the data folder {options.DataDirectory}: {problem}");
        FileLog? log;
        try
        {
            log = options.LogPath is null ? null : FileLog.Open(options.LogPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"--log cannot write to {options.LogPath}: {e.Message}");
        }
        using (log)
        {
            InputScript? script;
            try
            {
                script = options.InputScriptPath is null ? null : InputScript.Load(options.InputScriptPath);
            }
            catch (FormatException e)
            {
                EngineLog.Error(e.Message);
                return 2;
            }
            if (options.Developer)
                Korvath.UI.DeveloperTools.Enable();
            return options.Scene switch
            {
                StartScene.Gallery => PlayGallery(options, script),
#if DEVELOPER_TOOLS
                StartScene.Test => PlayTestScene(options, script),
#endif
                _ => Play(options, script),
            };
        }
    }

    // The first console write and the first addresses parsed set up runtime state once per process (the
    // console's encoding, the address parser's tables, the server stages), and so does the first mold store
    // (the types of its hundred creators, loaded at their first use): a worker does it while the main
    // thread reads its options and starts the server, so the main thread finds it done. The publisher SDK's
    // start follows the mold store on the main thread, so its first uses get a worker of their own.
    private static void WarmUpOnWorker()
    {
        WarmUp(static () =>
        {
            _ = Console.Out;
            _ = KorvathServerEnvironment.Live();
            _ = Pellmoor.ClientEngine.Data.MoldManagerInit.Init();
        });
        WarmUp(Korvath.Publisher.QuenlowSDK.WarmUpStart);
    }

    private static void WarmUp(Action work) => ThreadPool.UnsafeQueueUserWorkItem(static work =>
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The main thread meets the same fault where it uses them, and reports it there.
        }
    }, work, preferLocal: false);

    /// <summary>A bad command line: one line on the error stream and status 2, never a stack trace.</summary>
    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }

    // Every saved pref, the device id and the caches live there: a folder that cannot be made would lose
    // them all while the run went on as if nothing were wrong.
    private static string? DataDirectoryProblem(string? directory)
    {
        if (directory is null)
            return null;
        try
        {
            Directory.CreateDirectory(directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static int Play(DesktopOptions options, InputScript? script)
    {
        // The in-process server starts on a worker while the window and the engine set themselves up.
        var paths = new AppPaths(options.DataDirectory);
        using var server = options.ServerUrl is null ? InProcessServer.Start(options.IsPlayed, options.Player, paths.PersistentDataPath) : null;
        UseServer(options.ServerUrl, server);
        DeveloperStages.Apply(options, server);
        using var grants = HeadlessGrants.For(options);
        if (!options.Headless)
            Korvath.Services.Links.ExternalLinks.Current = new Korvath.Services.Links.SystemBrowserLinks();
#if DEVELOPER_TOOLS
        // The network history a developer saves opens for reading, in a window run only.
        if (!options.Headless && options.Developer)
            Korvath.Services.Links.FileViewer.Current = new Korvath.Services.Links.SystemFileViewer();
#endif

        using var backend = CreateBackend(options);
        using var host = new EngineHost(backend, SystemClock.Instance, paths);
        using var wake = new PostedWorkWake(host);
        var serverStart = server is null ? null : ServerStartWatch.Watch(server, host);
        var (player, checkpoints) = AttachScript(host, backend, options, script);
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(0);

        host.Run(RunFrames(options, script));
        EngineLog.Info($"Frame loop ran {host.Time.FrameCount} frames ({host.EarlyFrames} early for posted work) " +
                       $"in {host.Time.RealtimeSinceStartup:0.00} s; timer loop ticked {EngineLoader.Instance?.TimerLoopTicks ?? 0} times");
        return Finish(backend, host, options, player, checkpoints, failed: serverStart?.Failed == true);
    }

    /// <summary>The engine's widget gallery: no server, no loading, the same window, scripts and dumps.</summary>
    private static int PlayGallery(DesktopOptions options, InputScript? script)
    {
        using var backend = CreateBackend(options);
        using var host = new EngineHost(backend, SystemClock.Instance, new AppPaths(options.DataDirectory));
        var (player, checkpoints) = AttachScript(host, backend, options, script);
        GalleryScene.Register(host.Scenes);
        host.Scenes.LoadScene(GalleryScene.SceneName);
        host.Run(RunFrames(options, script));
        EngineLog.Info($"Gallery ran {host.Time.FrameCount} frames in {host.Time.RealtimeSinceStartup:0.00} s");
        return Finish(backend, host, options, player, checkpoints, failed: false);
    }

#if DEVELOPER_TOOLS
    /// <summary>A developer build's test scene: no server, no loading, the same window, scripts and dumps.</summary>
    private static int PlayTestScene(DesktopOptions options, InputScript? script)
    {
        using var backend = CreateBackend(options);
        using var host = new EngineHost(backend, SystemClock.Instance, new AppPaths(options.DataDirectory));
        var (player, checkpoints) = AttachScript(host, backend, options, script);
        Korvath.Debug.Scenes.TestScenes.Register(host.Scenes);
        host.Scenes.LoadScene(options.TestScene!);
        host.Run(RunFrames(options, script));
        EngineLog.Info($"Test scene {options.TestScene} ran {host.Time.FrameCount} frames in {host.Time.RealtimeSinceStartup:0.00} s");
        return Finish(backend, host, options, player, checkpoints, failed: false);
    }
#endif

    // The script goes first and the checkpoints in front of it, on the script's clock.
    private static (InputScriptPlayer?, SceneCheckpoints?) AttachScript(EngineHost host, IEngineBackend backend, DesktopOptions options, InputScript? script)
    {
        var player = script is null ? null : InputScriptPlayer.Attach(host, script, options.Frames);
        return (player, SceneCheckpoints.Attach(host, options.DumpSceneFrames, options.DumpScenePath, backend.SaveScreenshot, options.ScreenshotPath, player));
    }

    // A script that waits holds its clock while the host's runs on: the player ends such a run at its frame count.
    private static int? RunFrames(DesktopOptions options, InputScript? script) => script?.Waits == true ? null : options.Frames;

    // After the loop: the asked-for screenshot and dumps, then status 1 when the script, the server or a dump failed.
    private static int Finish(IEngineBackend backend, EngineHost host, DesktopOptions options, InputScriptPlayer? player,
        SceneCheckpoints? checkpoints, bool failed)
    {
        var shot = SaveScreenshot(backend, options.ScreenshotPath);
        var steps = checkpoints?.Finish() ?? true;
        var dumped = DumpScenes(host, options.DumpScenePath);
        return ScriptPlayed(player) && !failed && shot && steps && dumped ? 0 : 1;
    }

    // A script cut short by the frame count (or a closed window) did not do what it says: the run fails.
    private static bool ScriptPlayed(InputScriptPlayer? player)
    {
        if (player is null)
            return true;
        if (player.Failure is not null)
            return false;
        if (player.Unplayed is not { } unplayed)
            return true;
        EngineLog.Error(unplayed);
        return false;
    }

    // The build's live stage is the server this run plays against; set before the boot object reads it.
    private static void UseServer(string? serverUrl, InProcessServer? server)
    {
        if (server is not null)
        {
            EngineLog.Info("Game server: the local one, starting in-process");
            GameBuildInfo.ServerEnvironment = new InProcessServerEnvironment(server);
            // The connection of the first request opens while the engine sets itself up.
            server.Started.ContinueWith(_ => WebPreconnect.Start(server.HttpBaseAddress),
                CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            return;
        }
        EngineLog.Info($"Game server: {serverUrl}");
        var hosts = KorvathServerEnvironment.Hosts;
        KorvathServerEnvironment.Hosts = new ServerHostSettings(hosts.Dev, hosts.Staging, serverUrl!);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
        WebPreconnect.Start(serverUrl!);
    }

    private static IEngineBackend CreateBackend(DesktopOptions options) =>
        options.Headless
            ? new HeadlessBackend { Width = options.Width, Height = options.Height }
            : new RaylibBackend(new RaylibWindowOptions
            {
                Width = options.Width, Height = options.Height,
                Multisampling = SavedMultisampling(options.Multisampling, new Preferences(new AppPaths(options.DataDirectory))),
            });

    /// <summary>
    /// The window fixes its multisampling when it opens, so anti-aliasing the player switched off in the graphics
    /// settings takes effect at the next start: an automatic choice becomes off; an explicit "on" or "off" stands.
    /// </summary>
    public static Multisampling SavedMultisampling(Multisampling asked, Preferences preferences) =>
        asked == Multisampling.Auto && preferences.GetInt(Korvath.Graphics.GraphicsManager.KeySceneAA, -1) == 0 ? Multisampling.Off : asked;

    // False when the file could not be written; a headless run has nothing to capture, which is no failure.
    private static bool SaveScreenshot(IEngineBackend backend, string? path)
    {
        if (path is null)
            return true;
        try
        {
            if (backend.SaveScreenshot(path))
                EngineLog.Info($"Screenshot written: {path}");
            else
                EngineLog.Warning($"No screenshot to write (headless run): {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot write the screenshot {path}: {e.Message}");
            return false;
        }
    }

    private static bool DumpScenes(EngineHost host, string? path)
    {
        if (path is null)
            return true;
        try
        {
            SceneDump.Write(host, path);
            EngineLog.Info($"Scene dump written: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot write the scene dump {path}: {e.Message}");
            return false;
        }
    }
}
