using System.Numerics;
using Korvath.Engine.Input;

namespace Korvath.Engine.Diagnostics;

/// <summary>What one line of an input script does, from the frame it names on. Points are window pixels from the top-left.</summary>
internal abstract record InputAction
{
    /// <summary>Puts the action's frame-by-frame device state on the timeline, starting at <paramref name="frame"/>.</summary>
    internal abstract void Schedule(InputTimeline timeline, int frame, int line);
}

/// <summary>The left button goes down at the point and up again one frame later: one touch, a click.</summary>
internal sealed record TapAction(Vector2 Point) : InputAction
{
    internal override void Schedule(InputTimeline timeline, int frame, int line)
    {
        timeline.Add(frame, new PointerStep(line, Point, Pressed: true));
        timeline.Add(frame + 1, new PointerStep(line, Point, Pressed: false));
    }
}

/// <summary>A tap at the centre of an object, found by its path when the frame comes; it must exist and be active.</summary>
internal sealed record TapObjectAction(string Path) : InputAction
{
    internal override void Schedule(InputTimeline timeline, int frame, int line) =>
        timeline.Add(frame, new TapObjectStep(line, Path));
}

/// <summary>A key held for one frame: down, then up.</summary>
internal sealed record KeyAction(Key Key) : InputAction
{
    internal override void Schedule(InputTimeline timeline, int frame, int line) => timeline.Add(frame, new KeyStep(line, Key));
}

/// <summary>Characters typed in one frame, as the keyboard reports typing.</summary>
internal sealed record TextAction(string Text) : InputAction
{
    internal override void Schedule(InputTimeline timeline, int frame, int line) => timeline.Add(frame, new TextStep(line, Text));
}

/// <summary>Press at <see cref="From"/>, move in equal steps to <see cref="To"/> over <see cref="Frames"/> frames, release on the next.</summary>
internal sealed record DragAction(Vector2 From, Vector2 To, int Frames) : InputAction
{
    internal override void Schedule(InputTimeline timeline, int frame, int line)
    {
        timeline.Add(frame, new PointerStep(line, From, Pressed: true));
        for (var i = 1; i <= Frames; i++)
            timeline.Add(frame + i, new PointerStep(line, Vector2.Lerp(From, To, (float)i / Frames), Pressed: true));
        timeline.Add(frame + Frames + 1, new PointerStep(line, To, Pressed: false));
    }
}

/// <summary>Wheel steps in one frame; positive away from the user. The engine reads the wheel as a pinch.</summary>
internal sealed record WheelAction(float Steps) : InputAction
{
    internal override void Schedule(InputTimeline timeline, int frame, int line) => timeline.Add(frame, new WheelStep(line, Steps));
}

/// <summary>
/// Holds the script until an object at <see cref="Path"/> is active and, if it is a control, answering (or, with
/// <see cref="Gone"/>, until none is active), for at most <see cref="Timeout"/> wall-clock seconds.
/// </summary>
internal sealed record WaitObjectAction(string Path, bool Gone, double Timeout) : InputAction
{
    internal override void Schedule(InputTimeline timeline, int frame, int line) => timeline.Add(frame, new WaitObjectStep(line, Path, Gone, Timeout));
}

/// <summary>Holds the script for <see cref="Seconds"/> of the wall clock.</summary>
internal sealed record WaitSecondsAction(double Seconds) : InputAction
{
    internal override void Schedule(InputTimeline timeline, int frame, int line) => timeline.Add(frame, new WaitSecondsStep(line, Seconds));
}
