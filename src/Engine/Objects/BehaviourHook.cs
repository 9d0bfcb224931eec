namespace Korvath.Engine;

/// <summary>The engine's calls into a behaviour, for one guarded dispatch point.</summary>
internal enum BehaviourHook
{
    Created,
    Enabled,
    Started,
    Update,
    LateUpdate,
    FixedUpdate,
    Disabled,
    Destroyed,
    RectSizeChanged,
    BeforeParentChanged,
    ParentChanged,
    ApplicationQuit,
    AnimationApplied,
}
