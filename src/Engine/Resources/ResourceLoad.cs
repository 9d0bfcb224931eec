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

    private TextAsset? pending;

    /// <summary>Worker thread: keeps the result until it is published.</summary>
    internal void Finish(TextAsset? loaded) => pending = loaded;

    /// <summary>Makes the result visible; on the main thread under a host, by its pump.</summary>
    internal void Publish()
    {
        asset = pending;
        done = true;
    }
}
