using System.Numerics;
using Korvath.Engine;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Small operations on scene objects that screens and loaders repeat: instantiating under a parent with
/// a clean local placement, re-parenting, clearing spawned lists, progress fractions, ancestor paths,
/// and the full restart of the game from the loading scene. Main thread only.
/// </summary>
public static partial class EngineUtils
{
    // Made once, so a routine that waits in a loop allocates nothing per wait.
    public static readonly object WaitEndOfFrame = Wait.EndOfFrame;
    public static readonly WaitSeconds WaitPointOneSecond = new(0.1f);
    public static readonly WaitSeconds WaitPointTwoSecond = new(0.2f);
    public static readonly WaitSeconds WaitHalfSecond = new(0.5f);
    public static readonly WaitSeconds WaitOneSecond = new(1f);
    public static readonly WaitSeconds WaitFiveSeconds = new(5f);
    public static readonly WaitSeconds WaitOneMinute = new(60f);
    public static readonly WaitSeconds WaitOneHour = new(3600f);

    /// <summary>Clears the screens and the world map's pending listeners, then loads the loading scene again.</summary>
    public static void RestartGame()
    {
        InstanceManager.Instance?.WorldMapCache.ClearInitEvent();
        Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().ClearActivity();
        if (EngineHost.Current is not { } host)
        {
            LogUtils.LogError("No engine to restart the game in");
            return;
        }
        LogUtils.Log("Restarting the game from " + ClientScenes.LoadingSceneName);
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
    }

    /// <summary>A full garbage collection, then the engine unloads the assets nothing references any more.</summary>
    public static void ForceClearMemory()
    {
        if (EngineHost.Current is { } host)
            Korvath.Engine.Resources.EngineMemory.For(host).UnloadUnusedAssets();
        else
            Korvath.Engine.Resources.EngineMemory.CollectGarbage();
    }

    /// <summary>The filled share of a timer's progress bar: a sliver at the start, never empty, 1 at the end.</summary>
    public static float UpdateProgressSlider(long duration, long remaining)
    {
        if (duration <= 0)
            return 1f;
        var x = 1f - remaining / (float)duration;
        if (x < 0.011f)
            return 0.01f;
        return x > 1f ? 1f : x;
    }

    public static Transform? GetRootTransform(Transform? transform)
    {
        if (transform == null)
            return null;
        var root = transform;
        while (root.Parent != null)
            root = root.Parent;
        return root;
    }

    /// <summary>The ancestors from the root down to the direct parent.</summary>
    public static List<SceneObject> GetParentPath(SceneObject obj)
    {
        var path = new List<SceneObject>();
        for (var parent = obj.Transform.Parent; parent != null; parent = parent.Parent)
            path.Insert(0, parent.Owner);
        return path;
    }

    public static string GetTextParentPath(SceneObject obj) => string.Join("->", GetParentPath(obj).Select(o => o.Name));

    public static void ClearSceneObjectList(List<SceneObject>? objects)
    {
        if (objects == null)
            return;
        foreach (var obj in objects)
        {
            if (!obj.IsDestroyed)
                SceneObject.Destroy(obj);
        }
        objects.Clear();
    }

    /// <summary>Takes the object out of the layout at once (the next content is built in the same frame), then destroys it.</summary>
    public static void RemoveNow(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
            return;
        obj.SetActive(false);
        SceneObject.Destroy(obj);
    }

    /// <summary><see cref="RemoveNow"/> for every object of the list, which is left empty.</summary>
    public static void RemoveNow(List<SceneObject>? objects)
    {
        if (objects == null)
            return;
        foreach (var obj in objects)
            RemoveNow(obj);
        objects.Clear();
    }

    public static void ClearBehaviourList<T>(List<T>? components) where T : Component
    {
        if (components == null)
            return;
        foreach (var component in components)
        {
            if (!component.IsDestroyed && !component.Owner.IsDestroyed)
                SceneObject.Destroy(component.Owner);
        }
        components.Clear();
    }

    /// <summary>Destroys the component's object when live; returns null for the caller to store.</summary>
    public static T? SafeDeleteBehaviour<T>(T? component) where T : Component
    {
        if (component != null && !component.IsDestroyed && !component.Owner.IsDestroyed)
            SceneObject.Destroy(component.Owner);
        return null;
    }

    public static void AdjustScale(Transform transform, Vector2 factor)
    {
        var scale = transform.LocalScale;
        transform.LocalScale = new Vector3(scale.X * factor.X, scale.Y * factor.Y, scale.Z);
    }
}
