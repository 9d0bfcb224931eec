namespace Korvath.Engine;

/// <summary>The shared waits that need no argument.</summary>
public static class Wait
{
    /// <summary>Resume after the current frame has been presented.</summary>
    public static readonly object EndOfFrame = new Marker(nameof(EndOfFrame));

    /// <summary>Resume in the routine phase of the next frame; the same as yielding null.</summary>
    public static readonly object NextFrame = new Marker(nameof(NextFrame));

    private sealed class Marker(string name)
    {
        public override string ToString() => $"Wait.{name}";
    }
}
