using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>One state of the landmark view: it builds its blocks and its bottom panel when entered and destroys them when left.</summary>
public abstract class ViewLandmarkState : PanelState
{
    public Transform? contentTransform;
    public Transform? bottomContentTransform;

    public Capturable? Capturable { get; set; }

    public abstract string? HeaderName { get; }

    public override void Transition(PanelState? previousState, bool animate) => Init();

    public override void TransitionOut(PanelState? nextState, bool animate) => Clear();

    public abstract void Init();

    public abstract void Clear();

    public void SetHeader()
    {
        if (KorvathWindow is not { } window)
            return;
        var header = HeaderName;
        window.SetHeaderText(string.IsNullOrEmpty(header) ? header : header.ToUpperInvariant(), false);
    }

    /// <summary>A copy of the template under the parent, initialised and then shown, so that its enable hook sees it ready.</summary>
    protected T Build<T>(T? template, Transform? parent, Action<T> init) where T : Component
    {
        if (template == null)
            throw new InvalidOperationException(GetType().Name + " lacks a template of " + typeof(T).Name);
        var copy = SceneObject.Instantiate(template, (parent ?? Transform).Owner);
        copy.Owner.SetActive(false);
        init(copy);
        copy.Owner.SetActive(true);
        return copy;
    }

    protected static void Drop<T>(ref T? instance) where T : Component
    {
        if (instance != null && !instance.IsDestroyed)
            SceneObject.Destroy(instance.Owner);
        instance = null;
    }

    protected static bool Missing(object? subject, string message)
    {
        if (subject != null)
            return false;
        LogUtils.LogError(message);
        return true;
    }
}
