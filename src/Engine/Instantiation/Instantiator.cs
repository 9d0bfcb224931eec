namespace Korvath.Engine;

/// <summary>Deep copies of object hierarchies (templates).</summary>
internal static class Instantiator
{
    public static InstantiateMap Copy(SceneObject template, SceneObject? parent, bool keepWorldPosition)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new InvalidOperationException($"Cannot instantiate destroyed \"{template.Name}\".");
        if (parent is { IsDestroyed: true } or { IsBeingDestroyed: true })
            throw new InvalidOperationException($"Cannot instantiate under destroyed \"{parent.Name}\".");

        var map = new InstantiateMap(template);
        var copies = new List<SceneObject>();
        map.CopyRoot = CopyNode(template, map, copies);
        foreach (var component in map.CopiedComponents) FieldRemapper.Remap(component, map);
        Place(map.CopyRoot, template, parent, keepWorldPosition);
        Join(copies);
        return map;
    }

    private static SceneObject CopyNode(SceneObject source, InstantiateMap map, List<SceneObject> copies)
    {
        var copy = new SceneObject(source.Host, source.Name, source.Transform is RectTransform, source.ActiveSelf)
        {
            Layer = source.Layer,
        };
        copies.Add(copy);
        copy.Transform.CopyLocalState(source.Transform);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        foreach (var component in source.ComponentList)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var clone = component.ShallowCopy();
            clone.PrepareAsCopy(copy);
            copy.AddCopiedComponent(clone);
            map.Add(component, clone);
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CopyNode(source.Transform.GetChild(i).Owner, map, copies);
            child.Transform.AttachInitial(copy.Transform);
        }
        return copy;
    }

    private static void Place(SceneObject root, SceneObject template, SceneObject? parent, bool keepWorldPosition)
    {
        var source = template.Transform;
        if (parent is not null)
        {
            root.Transform.AttachInitial(parent.Transform);
            if (keepWorldPosition) root.Transform.PlaceInWorld(source.Position, source.Rotation, source.LossyScale);
            return;
        }
        root.SetRootScene(root.Host.Scenes.ActiveScene);
        root.Transform.PlaceInWorld(source.Position, source.Rotation, source.LossyScale);
    }

    /// <summary>Puts the copies into the frame, then runs their lifecycle as for new objects.</summary>
    private static void Join(List<SceneObject> copies)
    {
        var active = new List<SceneObject>(copies.Count);
        foreach (var copy in copies)
        {
            copy.InitActiveInHierarchy();
            copy.ForEachBehaviour(b => copy.Host.Behaviours.Register(b));
            if (copy.ActiveInHierarchy) active.Add(copy);
        }
        SceneObject.Activate(active);
    }
}
