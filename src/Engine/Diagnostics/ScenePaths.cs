namespace Korvath.Engine.Diagnostics;

/// <summary>
/// Objects named by their path from the root, names joined by "/" ("Canvas/Window/Close"), in the open
/// scenes: the active one, then the one kept across loads. Names may repeat, so a path may name several.
/// </summary>
public static class ScenePaths
{
    public static string Of(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var names = new Stack<string>();
        for (var o = obj; o is not null; o = o.Parent) names.Push(o.Name);
        return string.Join('/', names);
    }

    /// <summary>The open scenes, in the order they are searched and written.</summary>
    public static IEnumerable<Scene> OpenScenes(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        yield return host.Scenes.ActiveScene;
        yield return host.Scenes.KeptScene;
    }

    /// <summary>Every object the path names, in scene and sibling order.</summary>
    public static List<SceneObject> FindAll(EngineHost host, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var names = path.Split('/');
        var found = new List<SceneObject>();
        foreach (var scene in OpenScenes(host))
            foreach (var root in scene.RootObjects)
                Collect(root, names, 0, found);
        return found;
    }

    private static void Collect(SceneObject obj, string[] names, int depth, List<SceneObject> found)
    {
        if (obj.IsDestroyed || obj.Name != names[depth]) return;
        if (depth == names.Length - 1)
        {
            found.Add(obj);
            return;
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i).Owner, names, depth + 1, found);
    }
}
