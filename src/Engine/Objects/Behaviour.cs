namespace Korvath.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, in order: <see cref="OnCreated"/> when the object is
/// first active in the hierarchy, <see cref="OnEnabled"/> when it becomes active and enabled,
/// <see cref="OnStarted"/> once before the first update, then the update hooks every frame, and
/// <see cref="OnDisabled"/> / <see cref="OnDestroyed"/> on the way out. A hook that throws is logged and
/// does not stop the other behaviours.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    protected Behaviour() : base(isBehaviour: true) { }

    /// <summary>Whether the behaviour wants to run; it runs only while its object is also active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAttached) return;
            // Switched while its object is hidden, a layout component hears nothing until shown again.
            UI.LayoutRebuilder.FlagChanged(this);
            SyncEnabled();
        }
    }

    /// <summary>True between the OnEnabled and OnDisabled calls.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; private set; }
    internal bool IsStartQueued { get; set; }

    /// <summary>True when an update hook may run this frame.</summary>
    internal bool IsUpdating => IsStarted && IsActiveAndEnabled;

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStarted() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>The object's rect changed size (found by <see cref="RectTransform.UpdateLayout"/>).</summary>
    protected virtual void OnRectSizeChanged() { }

    /// <summary>The object (or an ancestor) is about to move to another parent.</summary>
    protected virtual void OnBeforeParentChanged() { }

    /// <summary>The object (or an ancestor) moved to another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>An animation controller on the object has just written this frame's pose.</summary>
    protected virtual void OnAnimationApplied() { }

    /// <summary>Runs OnCreated once the object is active in the hierarchy.</summary>
    internal void EnsureCreated()
    {
        if (IsCreated || IsDestroyed || !Owner.ActiveInHierarchy || Owner.IsBeingDestroyed) return;
        IsCreated = true;
        // An empty hook is not called: pools switch whole branches of behaviours without one several times a second.
        if ((Lifecycle & LifecycleHooks.Created) != 0) Call(BehaviourHook.Created);
    }

    /// <summary>Delivers OnEnabled or OnDisabled so that the calls match the current flags.</summary>
    internal void SyncEnabled() => SyncEnabled(false);

    /// <summary>As <see cref="SyncEnabled()"/>; <paramref name="ancestorsUnmarked"/> when the caller knows no object
    /// above the owner, nor the owner, is marked to go.</summary>
    internal void SyncEnabled(bool ancestorsUnmarked)
    {
        if (IsDestroyed) return;
        var shouldRun = IsCreated && enabled && Owner.ActiveInHierarchy && !IsMarkedForDestruction
            && (ancestorsUnmarked || !Owner.IsMarkedForDestructionInHierarchy);
        if (shouldRun == IsActiveAndEnabled)
        {
            // Routines may start in OnCreated, before any OnEnabled: they still end with the behaviour.
            if (!shouldRun && RunningRoutines > 0) Owner.Host.Routines.StopAll(this);
            return;
        }
        IsActiveAndEnabled = shouldRun;
        var hooks = Lifecycle;
        if ((hooks & LifecycleHooks.LayoutController) != 0) UI.LayoutRebuilder.NoteControllerSwitched(this);
        if (shouldRun)
        {
            if ((hooks & LifecycleHooks.Enabled) != 0) Call(BehaviourHook.Enabled);
            if (IsActiveAndEnabled && !IsStarted && !IsStartQueued) Owner.Host.Behaviours.QueueStart(this);
        }
        else
        {
            Owner.Host.Routines.StopAll(this);
            if ((hooks & LifecycleHooks.Disabled) != 0) Call(BehaviourHook.Disabled);
        }
    }

    /// <summary>First stage of destruction: OnDisabled for a running behaviour.</summary>
    internal void DisableForDestruction()
    {
        if (!IsActiveAndEnabled) return;
        IsActiveAndEnabled = false;
        if (this is UI.ILayoutController) UI.LayoutRebuilder.NoteControllerSwitched(this);
        Owner.Host.Routines.StopAll(this);
        Call(BehaviourHook.Disabled);
    }

    /// <summary>Second stage: OnDestroyed for a behaviour that was created.</summary>
    internal void NotifyDestroyed()
    {
        if (IsCreated) Call(BehaviourHook.Destroyed);
    }

    /// <summary>Last stage: no more scheduled work.</summary>
    internal void ReleaseScheduledWork()
    {
        IsActiveAndEnabled = false;
        Owner.Host.Routines.StopAll(this);
        Owner.Host.Invokes.CancelAll(this);
    }

    internal void StartOnce()
    {
        IsStarted = true;
        Call(BehaviourHook.Started);
    }

    internal override void PrepareAsCopy(SceneObject target)
    {
        base.PrepareAsCopy(target);
        IsActiveAndEnabled = false;
        IsCreated = false;
        IsStarted = false;
        IsStartQueued = false;
        ResetScheduling();
    }

    internal void Call(BehaviourHook hook)
    {
        try
        {
            switch (hook)
            {
                case BehaviourHook.Created: OnCreated(); break;
                case BehaviourHook.Enabled: OnEnabled(); break;
                case BehaviourHook.Started: OnStarted(); break;
                case BehaviourHook.Update: OnUpdate(); break;
                case BehaviourHook.LateUpdate: OnLateUpdate(); break;
                case BehaviourHook.FixedUpdate: OnFixedUpdate(); break;
                case BehaviourHook.Disabled: OnDisabled(); break;
                case BehaviourHook.Destroyed: OnDestroyed(); break;
                case BehaviourHook.RectSizeChanged: OnRectSizeChanged(); break;
                case BehaviourHook.BeforeParentChanged: OnBeforeParentChanged(); break;
                case BehaviourHook.ParentChanged: OnParentChanged(); break;
                case BehaviourHook.ApplicationQuit: OnApplicationQuit(); break;
                case BehaviourHook.AnimationApplied: OnAnimationApplied(); break;
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    internal void CallApplicationFocus(bool focused)
    {
        try { OnApplicationFocus(focused); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    internal void CallApplicationPause(bool paused)
    {
        try { OnApplicationPause(paused); }
        catch (Exception e) { EngineLog.Exception(e); }
    }
}
