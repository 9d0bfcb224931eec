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

    /// <summary>A script of input to play, one JSON line per action.</summary>
    public string? InputScriptPath { get; init; }

    public Multisampling Multisampling { get; init; } = Multisampling.Auto;

    public const string Usage =
        "Usage: Korvath [--server URL] [--data-dir DIR] [--headless] [--frames N] [--screenshot FILE] [--log FILE] [--size WxH]" +
        " [--dump-scene FILE] [--input FILE] [--msaa auto|on|off]";

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a readable message on bad input.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
            options = arg switch
            {
                "--server" => options with { ServerUrl = ParseServer(Value()) },
                "--data-dir" => options with { DataDirectory = Path.GetFullPath(Value()) },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseFrames(Value()) },
                "--screenshot" => options with { ScreenshotPath = Path.GetFullPath(Value()) },
                "--log" => options with { LogPath = Path.GetFullPath(Value()) },
                "--size" => ParseSize(options, Value()),
                "--dump-scene" => options with { DumpScenePath = Path.GetFullPath(Value()) },
                "--input" => options with { InputScriptPath = Path.GetFullPath(Value()) },
                "--msaa" => options with { Multisampling = ParseMultisampling(Value()) },
                _ => throw new FormatException($"Unknown option: {arg}"),
            };
        }
        return options;
    }

    private static string ParseServer(string value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
            throw new FormatException($"--server needs an http or https address, not: {value}");
        return value.TrimEnd('/');
    }

    private static int ParseFrames(string value) =>
        int.TryParse(value, out var n) && n > 0 ? n : throw new FormatException($"--frames needs a positive number, not: {value}");

    private static Multisampling ParseMultisampling(string value) => value switch
    {
        "auto" => Multisampling.Auto,
        "on" => Multisampling.On,
        "off" => Multisampling.Off,
        _ => throw new FormatException($"--msaa needs auto, on or off, not: {value}"),
    };

    private static DesktopOptions ParseSize(DesktopOptions options, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 200 && h >= 200)
            return options with { Width = w, Height = h };
        throw new FormatException($"--size needs WIDTHxHEIGHT (each at least 200), not: {value}");
    }
}
