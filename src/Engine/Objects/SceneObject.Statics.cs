namespace Korvath.Engine;

// Destroying, copying, keeping across loads and finding objects.
public sealed partial class SceneObject
{
    /// <summary>Destroys the object (with its subtree) at the end of the current frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Host.Destroys.EndOfFrame(obj);
    }

    /// <summary>Destroys the component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || !component.IsAttached) return;
        component.Owner.Host.Destroys.EndOfFrame(component);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Host.Destroys.After(obj, delaySeconds);
    }

    public static void Destroy(Component? component, float delaySeconds)
    {
        if (component is null || component.IsDestroyed || !component.IsAttached) return;
        component.Owner.Host.Destroys.After(component, delaySeconds);
    }

    /// <summary>Destroys at once: the hooks run inside this call.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is not null) ObjectDestruction.DestroyObject(obj);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component is { IsAttached: true }) ObjectDestruction.DestroyComponent(component);
    }

    /// <summary>
    /// Deep-copies <paramref name="template"/> with its subtree. References inside the template's
    /// hierarchy are pointed at the copy; references outside stay. The copy keeps the template's active
    /// flags and its behaviours get OnCreated / OnEnabled as for new objects.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool keepWorldPosition = false) =>
        Instantiator.Copy(template, parent, keepWorldPosition).CopyRoot;

    /// <summary>Copies the object of <paramref name="componentOfTemplate"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T componentOfTemplate, SceneObject? parent = null, bool keepWorldPosition = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(componentOfTemplate);
        var map = Instantiator.Copy(componentOfTemplate.Owner, parent, keepWorldPosition);
        return map.TryGetCopy(componentOfTemplate, out var copy)
            ? copy
            : throw new InvalidOperationException($"{componentOfTemplate} was not copied; was it destroyed?");
    }

    /// <summary>Moves a root object to the scene that loading never clears.</summary>
    public static void KeepAcrossSceneLoads(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.IsDestroyed) return;
        if (root.Parent is not null)
        {
            EngineLog.Warning($"\"{root.Name}\" is not a root object; only roots can be kept across scene loads.");
            return;
        }
        root.SetRootScene(root.Host.Scenes.KeptScene);
    }

    /// <summary>Moves a root object kept across loads into the active scene, whose next load clears it with the rest.</summary>
    public static void MoveToActiveScene(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.IsDestroyed || root.Parent is not null) return;
        root.SetRootScene(root.Host.Scenes.ActiveScene);
    }

    /// <summary>Behaviours of type T in every scene, in creation order; inactive ones only when asked.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        var found = new List<T>();
        var all = host.Behaviours.All;
        for (var i = 0; i < all.Count; i++)
        {
            var behaviour = all[i];
            if (behaviour.IsDestroyed || behaviour is GlobalRoutineHost) continue;
            if ((includeInactive || behaviour.Owner.ActiveInHierarchy) && behaviour is T match) found.Add(match);
        }
        return found;
    }

    /// <summary>The first active object with this name (or at this "root/child" path), in any scene.</summary>
    public static SceneObject? FindByName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        return FindIn(host.Scenes.ActiveScene, name) ?? FindIn(host.Scenes.KeptScene, name);
    }

    private static SceneObject? FindIn(Scene scene, string name)
    {
        var slash = name.IndexOf('/');
        foreach (var root in scene.RootObjects)
        {
            var found = slash < 0 ? root.FindActiveByName(name) : root.FindActiveByPath(name, slash);
            if (found is not null) return found;
        }
        return null;
    }

    private SceneObject? FindActiveByName(string name)
    {
        if (!ActiveInHierarchy) return null;
        if (Name == name) return this;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.FindActiveByName(name);
            if (found is not null) return found;
        }
        return null;
    }

    private SceneObject? FindActiveByPath(string path, int slash)
    {
        if (!ActiveInHierarchy || !path.AsSpan(0, slash).SequenceEqual(Name)) return null;
        var found = Find(path[(slash + 1)..]);
        return found is { ActiveInHierarchy: true } ? found : null;
    }
}
