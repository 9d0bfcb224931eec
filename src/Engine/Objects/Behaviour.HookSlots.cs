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

    internal bool OverridesAnimationApplied() => Overrides(OnAnimationApplied);

    // A delegate over a virtual hook is bound to whatever fills the hook's slot for this type; a method
    // that only hides the hook under its name never fills it, and the engine never calls it either.
    private static bool Overrides(Action hook) => hook.Method.DeclaringType != typeof(Behaviour);
}
