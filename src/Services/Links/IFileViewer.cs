namespace Korvath.Services.Links;

/// <summary>Shows a file the game wrote in the system's own viewer for its kind.</summary>
public interface IFileViewer
{
    /// <summary>Asks the system to show the file at <paramref name="path"/>; false when it is no existing file or cannot be shown.</summary>
    bool Open(string path);
}
