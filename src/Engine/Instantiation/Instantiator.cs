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

        // Sized up front: a map grown entry by entry is a row of ever larger arrays thrown away, and a list
        // that makes its rows from a template does this for every row.
        var (objects, entries) = Count(template);
        var map = new InstantiateMap(template, entries);
        var copies = new List<SceneObject>(objects);
        map.CopyRoot = CopyNode(template, map, copies);
        foreach (var component in map.CopiedComponents) FieldRemapper.Remap(component, map);
        Place(map.CopyRoot, template, parent, keepWorldPosition);
        Join(copies);
        return map;
    }

    private static (int Objects, int Entries) Count(SceneObject source)
    {
        var (objects, entries) = (1, 1 + source.ComponentList.Count);
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var (childObjects, childEntries) = Count(source.Transform.GetChild(i).Owner);
            (objects, entries) = (objects + childObjects, entries + childEntries);
        }
        return (objects, entries);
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
            // A loop of its own, not a closure over the copy: a template of many objects made often would make one each.
            var registry = copy.Host.Behaviours;
            var components = copy.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { IsDestroyed: false } behaviour)
                    registry.Register(behaviour);
            if (copy.ActiveInHierarchy) active.Add(copy);
        }
        SceneObject.Activate(active);
    }
}
