using Korvath.Engine;
using Korvath.Engine.Resources;
using Pellmoor.ClientEngine.Common;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// The recommended order of objectives, from the objectives file that ships with the client. Filled
/// once; <see cref="ObjectivesLoaded"/> fires once when it is, and late subscribers check <see cref="IsLoaded"/>.
/// </summary>
public sealed class PriorityObjectiveCache : IObjectiveFile
{
    public const string ResourceName = "objectives";

    private readonly List<PriorityObjective> priorityObjectives = [];
    private volatile bool loaded;
    private volatile bool loading;
    private TextAsset? textAsset;
    private Action? objectivesLoaded;

    /// <summary>A one-shot notice; any thread may subscribe.</summary>
    public event Action? ObjectivesLoaded
    {
        add => Swap(value, Delegate.Combine);
        remove => Swap(value, Delegate.Remove);
    }

    /// <summary>Where the text comes from on the calling thread; the program's own resources unless a test gives another.</summary>
    public Func<TextAsset?> ResourceSource { get; set; } = () => Korvath.Assets.BuiltinResources.Current.Load<TextAsset>(ResourceName);

    /// <summary>The loader an asynchronous load goes through; the boot object's when there is one.</summary>
    public Func<EngineAsyncResourceLoader?> AsyncLoaderSource { get; set; } =
        () => EngineHost.Current == null ? null : SceneObject.FindAll<EngineAsyncResourceLoader>().FirstOrDefault();

    /// <summary>True once the file is parsed; the list is complete when this is seen true.</summary>
    public bool IsLoaded() => loaded;

    public bool IsLoading() => loading;

    public List<PriorityObjective> GetPriorityObjectives() => priorityObjectives;

    public void Add(string objectiveSubtype, int level) => priorityObjectives.Add(new PriorityObjective(objectiveSubtype, level));

    /// <summary>
    /// Loads the objectives resource: through the asynchronous loader with the parse on a pool thread when asked
    /// and a loader exists, else at once on this thread.
    /// </summary>
    /// <returns>False, with a warning, when the list is loaded or loading already.</returns>
    public bool LoadObjectives(bool async)
    {
        if (Refused())
            return false;
        if (async && AsyncLoaderSource() is { } loader)
        {
            loading = true;
            loader.LoadResourceAsync<TextAsset>(ResourceName, OnResourceLoaded);
            return true;
        }
        var asset = ResourceSource();
        ParseAndMark(asset?.Text);
        asset?.Release();
        FireLoadedEvent();
        return true;
    }

    /// <summary>Parses a text given by the caller on this thread, marks the list loaded and fires the notice.</summary>
    public bool Load(string? text)
    {
        if (Refused())
            return false;
        ParseAndMark(text);
        FireLoadedEvent();
        return true;
    }

    /// <summary>Calls the notice's subscribers once and forgets them.</summary>
    public void FireLoadedEvent() => Interlocked.Exchange(ref objectivesLoaded, null)?.Invoke();

    private bool Refused()
    {
        if (loaded)
            LogUtils.LogWarning("Objectives already loaded.");
        else if (loading)
            LogUtils.LogWarning("Objectives already loading.");
        else
            return false;
        return true;
    }

    // Main thread.
    private void OnResourceLoaded(TextAsset? asset)
    {
        textAsset = asset;
        var text = asset?.Text;
        if (!QueueOnPool(() => ParseOffMainThread(text)))
            ParseOffMainThread(text);
    }

    // Pool thread: only appends, then publishes the list through the volatile flag.
    private void ParseOffMainThread(string? text)
    {
        try
        {
            ObjectiveFileParser.ParseFile(this, text);
        }
        finally
        {
            loaded = true;
            loading = false;
            MessageQueue.Invoke((_, _) => CompleteOnMainThread());
        }
    }

    private void CompleteOnMainThread()
    {
        textAsset?.Release();
        textAsset = null;
        FireLoadedEvent();
    }

    private void ParseAndMark(string? text)
    {
        ObjectiveFileParser.ParseFile(this, text);
        loaded = true;
    }

    private static bool QueueOnPool(Action work)
    {
        try
        {
            return ThreadPool.QueueUserWorkItem(static w => ((Action)w!)(), work);
        }
        catch (NotSupportedException)
        {
            return false;
        }
    }

    private void Swap(Action? handler, Func<Delegate?, Delegate?, Delegate?> change)
    {
        Action? seen, next;
        do
        {
            seen = objectivesLoaded;
            next = (Action?)change(seen, handler);
        }
        while (Interlocked.CompareExchange(ref objectivesLoaded, next, seen) != seen);
    }
}
