namespace Korvath.Engine;

/// <summary>
/// The build list of scenes, each made by a code factory, and the loading of one at a time. A load
/// destroys every object not kept across loads, then runs the factory; what it makes is created and
/// enabled at once and started on the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<Scene> Build)> buildList = [];
    private readonly List<SceneLoadOperation> pending = [];
    private readonly EngineHost host;

    internal SceneManager(EngineHost host)
    {
        this.host = host;
        ActiveScene = new Scene("Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Home of the objects that loads leave alone.</summary>
    public Scene KeptScene { get; } = new("KeptAcrossLoads", -1);

    /// <summary>The engine's own hidden objects; never searched, never cleared by loads.</summary>
    internal Scene EngineScene { get; } = new("Engine", -1);

    public int SceneCount => buildList.Count;

    /// <summary>Raised after a new scene's factory has run.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene to the build list; its index is its place in the order of registration.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0) throw new ArgumentException($"A scene named \"{name}\" is registered already.", nameof(name));
        buildList.Add((name, build));
    }

    public int IndexOf(string name) => buildList.FindIndex(entry => entry.Name == name);

    public string? NameOf(int index) => index >= 0 && index < buildList.Count ? buildList[index].Name : null;

    /// <summary>
    /// Loads a scene. Asked during a frame, the switch waits for that frame's end, so the code that asked
    /// finishes in the old scene; asked between frames, it happens at once. False for an unknown scene.
    /// </summary>
    public bool LoadScene(int index)
    {
        if (!IsKnown(index)) return false;
        Request(index, framesBeforeSwitch: 0);
        return true;
    }

    public bool LoadScene(string name)
    {
        var index = IndexOfKnown(name);
        return index >= 0 && LoadScene(index);
    }

    /// <summary>Loads a scene over a few frames; the operation reports progress and completion.</summary>
    public SceneLoadOperation LoadSceneAsync(int index) =>
        IsKnown(index) ? Request(index, SceneLoadOperation.AsyncFrames) : SceneLoadOperation.Failed(string.Empty, index);

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var index = IndexOfKnown(name);
        return index >= 0 ? Request(index, SceneLoadOperation.AsyncFrames) : SceneLoadOperation.Failed(name, -1);
    }

    /// <summary>True while an asynchronous load waits for its frames.</summary>
    internal bool HasPendingLoads => pending.Count > 0;

    /// <summary>End of frame: moves the loads in progress on, and switches those that are due.</summary>
    internal void RunPendingLoads()
    {
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var operation = pending[i];
            if (operation.FramesLeft > 0) operation.AdvanceFrame();
            else Switch(operation);
        }
        pending.RemoveAll(static op => op.IsDone);
    }

    private SceneLoadOperation Request(int index, int framesBeforeSwitch)
    {
        var operation = new SceneLoadOperation(buildList[index].Name, index, framesBeforeSwitch);
        if (framesBeforeSwitch == 0 && !host.IsInFrame) Switch(operation);
        else pending.Add(operation);
        return operation;
    }

    private bool IsKnown(int index)
    {
        if (index >= 0 && index < buildList.Count) return true;
        EngineLog.Error($"No scene with build index {index} is registered.");
        return false;
    }

    /// <summary>The index of a registered name; -1, logged, for an unknown one.</summary>
    private int IndexOfKnown(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var index = IndexOf(name);
        if (index < 0) EngineLog.Error($"No scene named \"{name}\" is registered.");
        return index;
    }

    private void Switch(SceneLoadOperation operation)
    {
        var old = ActiveScene;
        old.DestroyAll();
        old.IsLoaded = false;
        var scene = new Scene(operation.SceneName, operation.SceneIndex);
        ActiveScene = scene;
        try { buildList[operation.SceneIndex].Build(scene); }
        catch (Exception e) { EngineLog.Exception(e); }
        operation.Finish(succeeded: true);
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { EngineLog.Exception(e); }
    }
}
