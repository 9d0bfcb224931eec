namespace Korvath.Engine.UI;

/// <summary>
/// Delivers pointer events to handler interfaces on running behaviours. A handler that throws is logged
/// and the others on the object still get the event; a filter that declines a kind is passed over.
/// </summary>
internal static class UiEventDispatch
{
    /// <summary>Calls every running handler of type T on <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IUiEventHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var components = target.ComponentList;
        var handled = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || behaviour is not T handler || Declines<T>(behaviour)) continue;
            handled = true;
            try { call(handler, data); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        return handled;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with a running handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var obj = start; obj is not null; obj = obj.Parent)
            if (HasHandler<T>(obj)) return obj;
        return null;
    }

    /// <summary>Sends the event to the nearest handler upwards; returns the object that took it, or null.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IUiEventHandler
    {
        var handler = FindHandler<T>(start);
        Execute(handler, data, call);
        return handler;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour and T && !Declines<T>(behaviour)) return true;
        return false;
    }

    private static bool Declines<T>(Behaviour behaviour) => behaviour is IUiEventFilter filter && !filter.Accepts(typeof(T));
}
