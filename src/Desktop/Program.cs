using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Raylib;
using Korvath.Engine.Time;
using Korvath.LocalServer;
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
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (FormatException e)
        {
            return Refuse(e.Message);
        }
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
            return Play(options);
    }

    /// <summary>A bad command line: one line on the error stream and status 2, never a stack trace.</summary>
    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }

    private static int Play(DesktopOptions options)
    {
        using var server = options.ServerUrl is null ? InProcessServer.Start() : null;
        var serverUrl = options.ServerUrl ?? server!.HttpBaseAddress;
        EngineLog.Info($"Game server: {serverUrl}");
        UseServer(serverUrl);
        if (options.Headless)
        {
            KorvathConsentProvider.GrantedForThisRun = true;
            Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = true;
            EngineLog.Info("Headless run: the legal terms and the art download count as accepted for this run only");
        }

        using var backend = CreateBackend(options);
        using var host = new EngineHost(backend, SystemClock.Instance, new AppPaths(options.DataDirectory));
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(0);

        host.Run(options.Frames);
        EngineLog.Info($"Frame loop ran {host.Time.FrameCount} frames in {host.Time.RealtimeSinceStartup:0.00} s; " +
                       $"timer loop ticked {EngineLoader.Instance?.TimerLoopTicks ?? 0} times");
        SaveScreenshot(backend, options.ScreenshotPath);
        return 0;
    }

    // The build's live stage is the server this run plays against; set before the boot object reads it.
    private static void UseServer(string serverUrl)
    {
        var hosts = KorvathServerEnvironment.Hosts;
        KorvathServerEnvironment.Hosts = new ServerHostSettings(hosts.Dev, hosts.Staging, serverUrl);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
    }

    private static IEngineBackend CreateBackend(DesktopOptions options) =>
        options.Headless
            ? new HeadlessBackend { Width = options.Width, Height = options.Height }
            : new RaylibBackend(new RaylibWindowOptions { Width = options.Width, Height = options.Height });

    private static void SaveScreenshot(IEngineBackend backend, string? path)
    {
        if (path is null)
            return;
        if (backend.SaveScreenshot(path))
            EngineLog.Info($"Screenshot written: {path}");
        else
            EngineLog.Warning($"No screenshot to write (headless run): {path}");
    }
}
