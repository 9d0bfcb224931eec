using System.Collections.Concurrent;

namespace Korvath.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides; decided once per type.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Which switching hooks a behaviour type overrides, and whether it controls a layout; decided once per type.</summary>
[Flags]
internal enum LifecycleHooks : byte
{
    None = 0,
    Created = 1,
    Enabled = 2,
    Disabled = 4,
    LayoutController = 8,
    // Set on every decided value, so a behaviour's zero reads as not decided yet.
    Known = 0x80,
}

/// <summary>
/// Which frame hooks a behaviour type overrides, so that behaviours without an update cost nothing per
/// frame. Read from the hooks' own slots on the first behaviour of each type: finding each hook by name
/// through reflection cost every new type a start meets a look-up through its whole hierarchy.
/// </summary>
internal static class HookOverrides
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> cache = new();

    private static readonly ConcurrentDictionary<Type, bool> animationApplied = new();

    public static FrameHooks Of(Behaviour behaviour) =>
        cache.GetOrAdd(behaviour.GetType(), static (_, b) => b.OverriddenFrameHooks(), behaviour);

    private static readonly ConcurrentDictionary<Type, LifecycleHooks> lifecycle = new();

    public static LifecycleHooks LifecycleOf(Behaviour behaviour) =>
        lifecycle.GetOrAdd(behaviour.GetType(), static (_, b) => b.OverriddenLifecycleHooks(), behaviour);

    /// <summary>Whether the behaviour's type listens to its object's animation pose, so others are not called.</summary>
    public static bool OverridesAnimationApplied(Behaviour behaviour) =>
        animationApplied.GetOrAdd(behaviour.GetType(), static (_, b) => b.OverridesAnimationApplied(), behaviour);
}
