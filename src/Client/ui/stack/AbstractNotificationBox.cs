using Korvath.Engine;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI.Panels;

namespace Pellmoor.ClientEngine.UI;

/// <summary>
/// The listener of a message box hears its result once: the box, and the result it closed with. The box
/// is null when no box could be made at all (the result is then <see cref="NotificationBoxResult.Close"/>).
/// </summary>
public delegate void MessageBoxClosed(AbstractNotificationBox? messageBox, NotificationBoxResult result);

/// <summary>
/// A box that closes with a result and tells its listeners that result exactly once, whether a button
/// was pressed or the box went away some other way. Hiding a box destroys it: it is never reused.
/// </summary>
public abstract class AbstractNotificationBox : Panel, IBlurBackgroundPanel
{
    private bool destroyed;

    /// <summary>The result reported at destruction; <see cref="NotificationBoxResult.Close"/> until a button sets another.</summary>
    protected NotificationBoxResult result = NotificationBoxResult.Close;

    public event MessageBoxClosed? ResultEvent;

    public bool IsClosed => destroyed || IsDestroyed;

    public override bool BlockInput() => true;

    public virtual bool DarkBlur() => false;

    public virtual bool DisableBlur() => false;

    /// <summary>Reports <paramref name="reported"/> to the listeners now and drops them.</summary>
    public void FireResultEvent(NotificationBoxResult reported)
    {
        var listeners = ResultEvent;
        ResultEvent = null;
        listeners?.Invoke(this, reported);
    }

    /// <summary>Takes the box away: through the stack when it is on top, else at once.</summary>
    public void Close()
    {
        if (ActivityManager.IsCurrentPanelActive(this))
            ActivityManager.Back(false);
        else
            Destroy();
    }

    /// <summary>Drops the listeners unheard, then closes the whole current activity.</summary>
    public void Remove()
    {
        ResultEvent = null;
        ActivityManager.Close(false);
    }

    // Hidden by the stack or otherwise: a box is for one showing only.
    protected override void OnDisabled() => Destroy();

    protected virtual void Destroy()
    {
        if (destroyed || IsDestroyed || Owner.IsDestroyed)
            return;
        destroyed = true;
        if (Owner.ActiveSelf && GetPresenter() is { } presenter)
            presenter.Close(false);
        SceneObject.Destroy(Owner);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ResultEvent != null)
            FireResultEvent(result);
    }

    // Nothing is reported while the game shuts down.
    protected override void OnApplicationQuit() => ResultEvent = null;
}
