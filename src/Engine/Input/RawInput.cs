using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>
/// What a backend read from the devices for one frame. Positions are window pixels from the
/// top-left corner; the engine turns them into its own screen space and into touches.
/// </summary>
public sealed class RawInput
{
    public Vector2 MousePosition { get; set; }
    public bool MouseInWindow { get; set; } = true;
    public bool LeftButton { get; set; }
    public bool RightButton { get; set; }
    public bool MiddleButton { get; set; }

    /// <summary>Wheel movement this frame; positive away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>Keys held down at the end of the frame.</summary>
    public HashSet<Key> KeysDown { get; } = [];

    /// <summary>Keys that went down during the frame, held still or not (a quick tap between two reads).</summary>
    public HashSet<Key> KeysPressed { get; } = [];

    /// <summary>
    /// Fingers on a touch screen, where the device has one (window pixels from the top-left); while any are
    /// down they stand in for the touches the mouse emulates.
    /// </summary>
    public List<Touch> Touches { get; } = [];

    /// <summary>Characters typed this frame, in order.</summary>
    public List<char> TypedText { get; } = [];

    public bool QuitRequested { get; set; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Whether the window is minimised: the desktop's form of the application being paused.</summary>
    public bool Minimized { get; set; }

    /// <summary>Clears the per-frame parts (wheel, taps, typed text) before the next read.</summary>
    public void BeginFrame()
    {
        Wheel = 0;
        KeysPressed.Clear();
        TypedText.Clear();
    }
}
