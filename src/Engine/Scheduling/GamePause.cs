namespace Korvath.Engine;

/// <summary>
/// A wait of game time begun in one frame and over in a later one once its seconds have passed, as a routine's
/// <see cref="WaitSeconds"/> is: for a behaviour that plays its waits from its own update and makes no routine.
/// </summary>
public readonly struct GamePause(int frame, double end)
{
    public static GamePause Of(EngineTime time, double seconds) => new(time.FrameCount, time.Time + seconds);

    public bool IsOver(EngineTime time) => time.FrameCount > frame && time.Time + InvokeScheduler.TimeEpsilon >= end;
}
