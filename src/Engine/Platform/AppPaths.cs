namespace Korvath.Engine.Platform;

/// <summary>
/// Where the application keeps its files. The data directory is the one given, or
/// $XDG_DATA_HOME/Korvath (~/.local/share/Korvath); it is created when first asked for.
/// </summary>
public sealed class AppPaths(string? persistentDataPath = null)
{
    private readonly string persistentDataPath = Path.GetFullPath(persistentDataPath ?? DefaultDataPath());

    /// <summary>Files that must survive restarts: preferences, caches, downloaded data.</summary>
    public string PersistentDataPath => Ensure(persistentDataPath);

    /// <summary>Scratch space that may be cleared between runs.</summary>
    public string TemporaryPath => Ensure(Path.Combine(Path.GetTempPath(), "Korvath"));

    /// <summary>Read-only files shipped next to the program.</summary>
    public string StreamingAssetsPath { get; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Korvath");
    }

    private static string Ensure(string directory)
    {
        Directory.CreateDirectory(directory);
        return directory;
    }
}
