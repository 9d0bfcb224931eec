using System.Collections.Concurrent;
using System.Reflection;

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

/// <summary>
/// Finds by reflection which frame hooks a type overrides, so that behaviours without an update cost
/// nothing per frame.
/// </summary>
internal static class HookOverrides
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> cache = new();

    private static readonly ConcurrentDictionary<Type, bool> animationApplied = new();

    public static FrameHooks Of(Type type) => cache.GetOrAdd(type, Inspect);

    /// <summary>Whether the type listens to its object's animation pose, so others are not called.</summary>
    public static bool OverridesAnimationApplied(Type type) =>
        animationApplied.GetOrAdd(type, static t => Overrides(t, "OnAnimationApplied"));

    private static FrameHooks Inspect(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, "OnUpdate")) hooks |= FrameHooks.Update;
        if (Overrides(type, "OnLateUpdate")) hooks |= FrameHooks.LateUpdate;
        if (Overrides(type, "OnFixedUpdate")) hooks |= FrameHooks.FixedUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && method.DeclaringType != typeof(Behaviour);
    }
}
