namespace Korvath.Engine;

/// <summary>Where the host is inside <see cref="EngineHost.Step"/>; Idle between frames.</summary>
internal enum FrameStage
{
    Idle,
    Time,
    Input,
    Start,
    FixedUpdate,
    Update,
    Invokes,
    Routines,
    Tweens,
    LateUpdate,
    Render3D,
    Render,
    EndOfFrame,
    Destroy,
}
