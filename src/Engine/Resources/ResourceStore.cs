using System.Text;
using System.Text.RegularExpressions;

namespace Korvath.Engine.Resources;

/// <summary>
/// The resources shipped with the program: files under one root folder, found by a relative path such
/// as "client_en-GB" or "maps/realm". A path may leave out the file's extension (".json", ".txt").
/// Paths are checked before they touch the disk: relative, segments of letters, digits, '.', '_' and
/// '-' only, no "..".
/// </summary>
public sealed partial class ResourceStore(string rootDirectory)
{
    private const string BinaryExtension = ".bytes";
    private static readonly string[] extensions = ["", ".json", ".txt", BinaryExtension];
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The "Resources" folder beside the program.</summary>
    public static ResourceStore Builtin { get; } = new(System.IO.Path.Combine(AppContext.BaseDirectory, "Resources"));

    public string RootDirectory { get; } = System.IO.Path.GetFullPath(rootDirectory);

    /// <summary>True when <paramref name="path"/> is a relative resource path the store accepts.</summary>
    public static bool IsValidPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 256)
            return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment is "." or ".." || !SegmentPattern().IsMatch(segment))
                return false;
        }
        return true;
    }

    /// <summary>The text resource at the path, read now; null (logged) when the path is refused or nothing readable is there.</summary>
    public TextAsset? LoadText(string? path)
    {
        if (!IsValidPath(path))
        {
            EngineLog.Error($"Refused resource path [{path}]");
            return null;
        }
        var file = Locate(path!);
        return file == null ? null : ReadText(path!, file);
    }

    /// <summary>
    /// Reads the resource on a worker thread. Under a running host the result reaches the main thread
    /// through the host's pump, which wakes the frame, so a routine waiting on the load resumes at once.
    /// </summary>
    public ResourceLoad LoadTextAsync(string? path)
    {
        var load = new ResourceLoad(path ?? string.Empty);
        var pump = EngineHost.Current is { } host ? HostPump<ResourceLoad>.For(host, static finished => finished.Publish()) : null;
        Task.Run(() =>
        {
            load.Finish(LoadText(path));
            if (pump == null)
                load.Publish();
            else
                pump.Enqueue(load);
        });
        return load;
    }

    private string? Locate(string path)
    {
        foreach (var extension in extensions)
        {
            var candidate = System.IO.Path.Combine(RootDirectory, path + extension);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    private static TextAsset? ReadText(string path, string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            return file.EndsWith(BinaryExtension, StringComparison.Ordinal) ? new TextAsset(path, bytes) : new TextAsset(path, strictUtf8.GetString(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            EngineLog.Error($"Resource [{path}] could not be read: {e.Message}");
            return null;
        }
    }

    [GeneratedRegex("^[A-Za-z0-9._-]+\\z")]
    private static partial Regex SegmentPattern();
}
