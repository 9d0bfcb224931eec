namespace Korvath.Engine;

public abstract partial class Behaviour
{
    /// <summary>The frame hooks this behaviour's type overrides.</summary>
    internal FrameHooks OverriddenFrameHooks()
    {
        var hooks = FrameHooks.None;
        if (Overrides(OnUpdate)) hooks |= FrameHooks.Update;
        if (Overrides(OnLateUpdate)) hooks |= FrameHooks.LateUpdate;
        if (Overrides(OnFixedUpdate)) hooks |= FrameHooks.FixedUpdate;
        return hooks;
    }

    /// <summary>The switching hooks this behaviour's type overrides, with <see cref="LifecycleHooks.Known"/>.</summary>
    internal LifecycleHooks OverriddenLifecycleHooks()
    {
        var hooks = LifecycleHooks.Known;
        if (Overrides(OnCreated)) hooks |= LifecycleHooks.Created;
        if (Overrides(OnEnabled)) hooks |= LifecycleHooks.Enabled;
        if (Overrides(OnDisabled)) hooks |= LifecycleHooks.Disabled;
        if (this is UI.ILayoutController) hooks |= LifecycleHooks.LayoutController;
        return hooks;
    }

    // Read at every switch of the behaviour; a copy keeps its original's, being of the same type.
    private LifecycleHooks lifecycleHooks;

    private LifecycleHooks Lifecycle
    {
        get
        {
            var hooks = lifecycleHooks;
            return hooks != 0 ? hooks : lifecycleHooks = HookOverrides.LifecycleOf(this);
        }
    }

    internal bool OverridesAnimationApplied() => Overrides(OnAnimationApplied);

    // A delegate over a virtual hook is bound to whatever fills the hook's slot for this type; a method
    // that only hides the hook under its name never fills it, and the engine never calls it either.
    private static bool Overrides(Action hook) => hook.Method.DeclaringType != typeof(Behaviour);
}
