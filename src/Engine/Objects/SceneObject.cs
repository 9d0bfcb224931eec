namespace Korvath.Engine;

/// <summary>
/// A node of the scene: a name, active flags, a transform and components. A new object joins the active
/// scene of the current host, or its parent's scene. Destroyed objects stay readable and answer
/// <see cref="IsDestroyed"/>; equality stays reference equality.
/// </summary>
public sealed partial class SceneObject
{
    private static int lastInstanceId;

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Scene? rootScene;

    public SceneObject(string name = "Object", SceneObject? parent = null, bool isUi = false)
        : this(parent?.Host ?? EngineHost.Current ?? throw new InvalidOperationException("No engine host is running."),
            name, isUi, activeSelf: true)
    {
        if (parent is null)
        {
            Host.Scenes.ActiveScene.AddRoot(this);
            rootScene = Host.Scenes.ActiveScene;
            ActiveInHierarchy = true;
            return;
        }
        if (parent.IsDestroyed || parent.IsBeingDestroyed)
            throw new InvalidOperationException($"Cannot create \"{name}\" under destroyed object \"{parent.Name}\".");
        Transform.AttachInitial(parent.Transform);
        ActiveInHierarchy = parent.ActiveInHierarchy;
    }

    /// <summary>An object outside any scene and hierarchy, with no lifecycle run yet.</summary>
    internal SceneObject(EngineHost host, string name, bool isUi, bool activeSelf)
    {
        Host = host;
        Name = name ?? throw new ArgumentNullException(nameof(name));
        this.activeSelf = activeSelf;
        Transform = isUi ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    public string Name { get; set; }

    /// <summary>Stable id, unique in the process.</summary>
    public int InstanceId { get; } = NextInstanceId();

    public EngineHost Host { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; only such objects run their behaviours.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public string Layer { get; set; } = "Default";

    public Transform Transform { get; }

    /// <summary>The transform as a rect, for UI objects; null for others.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene => Parent?.Scene ?? rootScene ?? Host.Scenes.ActiveScene;

    public bool IsDestroyed { get; private set; }

    /// <summary>From the start of its destruction: no new components, children or enables.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    /// <summary>Destroy was called with no delay; the object goes at the end of the frame.</summary>
    internal bool IsMarkedForDestruction { get; set; }

    internal bool IsMarkedForDestructionInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (o.IsMarkedForDestruction) return true;
            return false;
        }
    }

    internal List<Component> ComponentList => components;

    public IEnumerable<SceneObject> Children
    {
        get
        {
            for (var i = 0; i < Transform.ChildCount; i++) yield return Transform.GetChild(i).Owner;
        }
    }

    /// <summary>The descendant at a relative path of names ("a/b/c"), inactive ones included.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    internal static int NextInstanceId() => Interlocked.Increment(ref lastInstanceId);

    /// <summary>Makes this object a root of <paramref name="scene"/> (it must have no parent).</summary>
    internal void SetRootScene(Scene scene)
    {
        rootScene?.RemoveRoot(this);
        rootScene = scene;
        scene.AddRoot(this);
    }

    /// <summary>The scene whose root list holds this object; null while it has a parent.</summary>
    internal Scene? RootScene => rootScene;

    /// <summary>The object is getting a parent: it is no longer a root of its scene.</summary>
    internal void LeaveRootScene()
    {
        rootScene?.RemoveRoot(this);
        rootScene = null;
    }

    /// <summary>Takes a destroyed root out of its scene's list; <see cref="Scene"/> still answers it.</summary>
    internal void RemoveFromRootList() => rootScene?.RemoveRoot(this);

    internal void CollectSubtree(List<SceneObject> into)
    {
        into.Add(this);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.CollectSubtree(into);
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
