using Pellmoor.ClientFramework.Net.Common;
using Korvath.Engine.Raylib;

namespace Korvath.Desktop;

/// <summary>The program's command line.</summary>
public sealed record DesktopOptions
{
    public string? ServerUrl { get; init; }
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? LogPath { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Where to write the open scenes as JSON when the program quits.</summary>
    public string? DumpScenePath { get; init; }

    /// <summary>
    /// Frames after which the open scenes are dumped too, each beside the quit's dump with its frame in the name
    /// ("dump.json" after frame 300 is "dump-300.json"): one run read at many steps.
    /// </summary>
    public IReadOnlyList<int> DumpSceneFrames { get; init; } = [];

    /// <summary>A script of input to play, one JSON line per action.</summary>
    public string? InputScriptPath { get; init; }

    public Multisampling Multisampling { get; init; } = Multisampling.Auto;

    /// <summary>The sample player of the data folder a new device plays on the in-process server; its default when null.</summary>
    public string? Player { get; init; }

    /// <summary>What the program opens on: the game unless told otherwise.</summary>
    public StartScene Scene { get; init; } = StartScene.Game;

    /// <summary>The test scene's name when <see cref="Scene"/> is <see cref="StartScene.Test"/>.</summary>
    public string? TestScene { get; init; }

    /// <summary>The debug tools on: a developer build only.</summary>
    public bool Developer { get; init; }

    /// <summary>A developer build's development stage; the bundled local server when null (or the build's own with --server).</summary>
    public string? DevServerUrl { get; init; }

    /// <summary>A developer build's staging stage; the build's own when null.</summary>
    public string? StagingServerUrl { get; init; }

    /// <summary>
    /// A run someone plays, neither cut to a number of frames nor scripted: the local server's sample members then
    /// act in the player's alliance now and then, which would make a scripted run's outcome a matter of chance.
    /// </summary>
    public bool IsPlayed => Frames is null && InputScriptPath is null;

    public static readonly string Usage =
        "Usage: Korvath [--server URL] [--data-dir DIR] [--headless] [--frames N] [--screenshot FILE] [--log FILE] [--size WxH]" +
        " [--dump-scene FILE] [--dump-scene-at N,N...] [--input FILE] [--msaa auto|on|off] [--scene game|gallery] [--player NAME]" +
        (Korvath.UI.DeveloperTools.Built ? " [--developer] [--dev-server URL] [--staging-server URL] [--scene " + string.Join('|', Korvath.UI.DeveloperTools.TestScenes) + "]" : "");

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a one-line message on bad input.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
            options = arg switch
            {
                "--server" => options with { ServerUrl = ParseServer(arg, Value()) },
                "--dev-server" => options with { DevServerUrl = ParseServer(DeveloperOnly(arg), Value()) },
                "--staging-server" => options with { StagingServerUrl = ParseServer(DeveloperOnly(arg), Value()) },
                "--data-dir" => options with { DataDirectory = ParsePath(arg, Value()) },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseFrames(Value()) },
                "--screenshot" => options with { ScreenshotPath = ParseFilePath(arg, Value()) },
                "--log" => options with { LogPath = ParseFilePath(arg, Value()) },
                "--size" => ParseSize(options, Value()),
                "--dump-scene" => options with { DumpScenePath = ParseFilePath(arg, Value()) },
                "--dump-scene-at" => options with { DumpSceneFrames = ParseDumpFrames(Value()) },
                "--input" => options with { InputScriptPath = ParseFilePath(arg, Value()) },
                "--msaa" => options with { Multisampling = ParseMultisampling(Value()) },
                "--scene" => ParseScene(options, Value()),
                "--developer" => Korvath.UI.DeveloperTools.Built ? options with { Developer = true }
                    : throw new FormatException("--developer needs a developer build (dotnet build -p:DeveloperTools=true)."),
                "--player" => options with { Player = ParsePlayer(Value()) },
                _ => throw new FormatException($"Unknown option: {arg}. {Usage}"),
            };
        }
        if (options.DumpSceneFrames.Count > 0 && options.DumpScenePath is null)
            throw new FormatException("--dump-scene-at names its files after --dump-scene FILE: give that too.");
        if (options.Frames is { } frames && options.DumpSceneFrames.Count > 0 && options.DumpSceneFrames[^1] > frames)
            throw new FormatException($"--dump-scene-at {options.DumpSceneFrames[^1]} comes after the run's last frame ({frames}).");
        if (options.Scene == StartScene.Gallery && options.ServerUrl is not null)
            throw new FormatException("--scene gallery plays no game server: leave out --server.");
        if (options.Scene == StartScene.Test && !options.Developer)
            throw new FormatException($"--scene {options.TestScene} is a developer tool: add --developer.");
        if (options.Scene == StartScene.Test && options.ServerUrl is not null)
            throw new FormatException($"--scene {options.TestScene} plays no game server: leave out --server.");
        if (options.Player != null && (options.ServerUrl != null || options.Scene != StartScene.Game))
            throw new FormatException("--player picks the in-process server's sample player: leave out --server and --scene gallery.");
        return options;
    }

    // The same check the client makes of its server addresses, so a refused one never reaches the boot.
    private static string ParseServer(string option, string value)
    {
        try
        {
            return ServerHostSettings.NormaliseBaseAddress(value);
        }
        catch (ArgumentException)
        {
            throw new FormatException($"{option} needs an https address, or http on the loopback interface, without query, fragment or user part, not: {value}");
        }
    }

    // The stages the profiles window switches between are a developer tool's settings.
    private static string DeveloperOnly(string option) =>
        Korvath.UI.DeveloperTools.Built ? option : throw new FormatException($"{option} needs a developer build (dotnet build -p:DeveloperTools=true).");

    private static string ParsePath(string option, string value)
    {
        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{option} needs a path, not: \"{value}\"");
        }
    }

    private static string ParseFilePath(string option, string value)
    {
        var path = ParsePath(option, value);
        if (Directory.Exists(path) || Path.EndsInDirectorySeparator(value))
            throw new FormatException($"{option} needs a file, not the folder: {value}");
        return path;
    }

    private static string ParsePlayer(string value) =>
        Korvath.LocalServer.Player.PlayerPayloads.IsValidName(value) ? value
            : throw new FormatException($"--player needs the name of a file of the data folder's players directory without \".json\", not: {value}");

    private static int ParseFrames(string value) =>
        int.TryParse(value, out var n) && n > 0 ? n : throw new FormatException($"--frames needs a positive number, not: {value}");

    // Rising and without repeats, so each names one file and the run writes them in order.
    private static int[] ParseDumpFrames(string value)
    {
        var frames = new List<int>();
        foreach (var part in value.Split(','))
        {
            if (!int.TryParse(part, out var n) || n <= 0 || (frames.Count > 0 && n <= frames[^1]))
                throw new FormatException($"--dump-scene-at needs rising positive frame numbers separated by commas, not: {value}");
            frames.Add(n);
        }
        return [.. frames];
    }

    private static Multisampling ParseMultisampling(string value) => value switch
    {
        "auto" => Multisampling.Auto,
        "on" => Multisampling.On,
        "off" => Multisampling.Off,
        _ => throw new FormatException($"--msaa needs auto, on or off, not: {value}"),
    };

    private static DesktopOptions ParseScene(DesktopOptions options, string value)
    {
        if (value == "game")
            return options with { Scene = StartScene.Game, TestScene = null };
        if (value == "gallery")
            return options with { Scene = StartScene.Gallery, TestScene = null };
        if (Korvath.UI.DeveloperTools.TestScenes.Contains(value))
            return Korvath.UI.DeveloperTools.Built ? options with { Scene = StartScene.Test, TestScene = value }
                : throw new FormatException($"--scene {value} is a test scene of the developer build (dotnet build -p:DeveloperTools=true).");
        throw new FormatException(Korvath.UI.DeveloperTools.Built
            ? $"--scene needs game, gallery or a test scene ({string.Join(", ", Korvath.UI.DeveloperTools.TestScenes)}), not: {value}"
            : $"--scene needs game or gallery, not: {value}");
    }

    private static DesktopOptions ParseSize(DesktopOptions options, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 200 && h >= 200)
            return options with { Width = w, Height = h };
        throw new FormatException($"--size needs WIDTHxHEIGHT (each at least 200), not: {value}");
    }
}
