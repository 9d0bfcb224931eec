namespace Korvath.Engine.Resources;

/// <summary>
/// An asynchronous load of one built-in resource. A routine can wait for it; <see cref="Asset"/> is null
/// once done when no resource has the path.
/// </summary>
public sealed class ResourceLoad : IWaitable
{
    private volatile bool done;
    private volatile TextAsset? asset;

    internal ResourceLoad(string path) => Path = path;

    public string Path { get; }

    public bool IsDone => done;

    public TextAsset? Asset => asset;

    internal void Complete(TextAsset? loaded)
    {
        asset = loaded;
        done = true;
    }
}
