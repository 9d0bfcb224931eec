using Korvath.Engine;

namespace Korvath.CityScene.Art;

/// <summary>What a template's behaviours may reach while they are wired: the art, the other ready templates by name, and their own object's children.</summary>
public sealed class CityTemplateContext(CityArt art, Func<string, SceneObject?> templates)
{
    public CityArt Art { get; } = art;

    /// <summary>Another ready template of the city bundle, or null.</summary>
    public SceneObject? Template(string name) => templates(name);

    /// <summary>The descendant at a path of child names ("Band 1/LevelAnchor"), or null.</summary>
    public static SceneObject? Child(SceneObject root, string path)
    {
        var current = root;
        foreach (var name in path.Split('/'))
        {
            SceneObject? next = null;
            for (var i = 0; i < current.Transform.ChildCount && next == null; i++)
                if (current.Transform.GetChild(i).Owner.Name == name)
                    next = current.Transform.GetChild(i).Owner;
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The children of a child, in order (anchors, spawn points, path nodes).</summary>
    public static List<SceneObject> ChildrenOf(SceneObject root, string path)
    {
        var list = new List<SceneObject>();
        if (Child(root, path) is { } parent)
            for (var i = 0; i < parent.Transform.ChildCount; i++)
                list.Add(parent.Transform.GetChild(i).Owner);
        return list;
    }
}
