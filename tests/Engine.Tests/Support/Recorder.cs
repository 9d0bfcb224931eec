/*
 * Turns engine hooks into text that tests can compare in order. Each override passes a fixed word
 * to Write, which looks up the log of the owner's host, so recorders of one host share a list and
 * those of different hosts stay apart.
 */
namespace Korvath.Engine.Tests.Support;

/// <summary>A behaviour that writes every hook it gets to its host's <see cref="HookLog"/>, under its object's name.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Runs inside OnUpdate after "Update" is logged, so anything the callback triggers appears
    /// later in the log. Null means no callback.
    /// </summary>
    public Action<Recorder>? WhenUpdated { get; set; }

    protected override void OnCreated() => Write("Created");

    protected override void OnEnabled() => Write("Enabled");
    protected override void OnStarted() => Write("Started");

    protected override void OnUpdate()
    {
        Write("Update");
        WhenUpdated?.Invoke(this);
    }

    protected override void OnLateUpdate() => Write("LateUpdate");
    protected override void OnDisabled() => Write("Disabled");
    protected override void OnDestroyed() => Write("Destroyed");
    protected override void OnApplicationQuit() => Write("Quit");
    protected override void OnApplicationFocus(bool focused) => Write(focused ? "Focus" : "Blur");
    protected override void OnApplicationPause(bool paused) => Write(paused ? "Pause" : "Resume");
    protected override void OnRectSizeChanged() => Write("RectSizeChanged");
    protected override void OnBeforeParentChanged() => Write("BeforeParentChanged");
    protected override void OnParentChanged() => Write("ParentChanged");

    protected void Write(string hook) => HookLog.For(Owner.Host).Add($"{Owner.Name}:{hook}");
}
