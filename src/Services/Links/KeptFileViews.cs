namespace Korvath.Services.Links;

/// <summary>A run with nobody at the screen: the files asked to be shown are kept, in order, instead.</summary>
public sealed class KeptFileViews : IFileViewer
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string path)
    {
        if (!FileViewer.IsViewableFile(path))
            return false;
        opened.Add(path);
        return true;
    }
}
