namespace Korvath.Engine;

/// <summary>A loaded scene: its place in the build list and its root objects, in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }

    /// <summary>Index in the build list; -1 for the scenes the engine makes itself.</summary>
    public int Index { get; }

    /// <summary>False once another scene has replaced it.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => roots;

    public override string ToString() => $"{Name} (#{Index})";

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal int IndexOfRoot(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index) => Transform.MoveWithin(roots, root, index);

    /// <summary>Destroys every root; objects made by the hooks on the way are destroyed as well.</summary>
    internal void DestroyAll()
    {
        for (var round = 0; roots.Count > 0; round++)
        {
            if (round == 100)
            {
                EngineLog.Error($"Scene {this}: objects keep being made while it is cleared; {roots.Count} left.");
                return;
            }
            foreach (var root in roots.ToArray()) ObjectDestruction.DestroyObject(root);
        }
    }
}
