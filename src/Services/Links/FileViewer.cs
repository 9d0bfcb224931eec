namespace Korvath.Services.Links;

/// <summary>The viewer of files the game wrote for a developer to read.</summary>
public static class FileViewer
{
    /// <summary>Kept, not shown, unless the program's window puts the system's viewer here.</summary>
    public static IFileViewer Current { get; set; } = new KeptFileViews();

    /// <summary>A full path of a file that exists: nothing else is handed on.</summary>
    public static bool IsViewableFile(string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) && File.Exists(path);
}
