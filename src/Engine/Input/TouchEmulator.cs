using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>
/// Turns the mouse into touches. The left button is one finger. The right button, or the left with
/// Ctrl held when it goes down, is two fingers mirrored about the point where the press began, so a
/// drag pinches and turns. A touch ends with the button and is cancelled when the window loses focus.
/// </summary>
internal sealed class TouchEmulator
{
    private readonly Touch[] touches = new Touch[2];
    private Gesture gesture;
    private Vector2 pressPoint;
    private Vector2 lastMouse;

    private enum Gesture { None, OneFinger, TwoFingers }

    public int Count { get; private set; }

    /// <summary>Change of the distance between two emulated fingers this frame, in pixels.</summary>
    public float SpreadDelta { get; private set; }

    public Touch Get(int index) =>
        index >= 0 && index < Count ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Update(Vector2 mouse, bool left, bool right, bool ctrl, bool focused)
    {
        SpreadDelta = 0;
        if (gesture == Gesture.None) Count = 0;
        if (gesture == Gesture.None && focused) Begin(mouse, left, right, ctrl);
        else if (gesture != Gesture.None) Continue(mouse, left, right, focused);
        lastMouse = mouse;
    }

    private void Begin(Vector2 mouse, bool left, bool right, bool ctrl)
    {
        if (!left && !right) return;
        pressPoint = mouse;
        gesture = right || ctrl ? Gesture.TwoFingers : Gesture.OneFinger;
        Set(mouse, Vector2.Zero, TouchPhase.Began);
    }

    private void Continue(Vector2 mouse, bool left, bool right, bool focused)
    {
        var held = gesture == Gesture.OneFinger ? left : left || right;
        var phase = !focused ? TouchPhase.Canceled
            : !held ? TouchPhase.Ended
            : mouse != lastMouse ? TouchPhase.Moved
            : TouchPhase.Stationary;
        if (gesture == Gesture.TwoFingers)
            SpreadDelta = Vector2.Distance(mouse, pressPoint) * 2 - Vector2.Distance(lastMouse, pressPoint) * 2;
        Set(mouse, mouse - lastMouse, phase);
        if (phase is TouchPhase.Ended or TouchPhase.Canceled) gesture = Gesture.None;
    }

    private void Set(Vector2 mouse, Vector2 delta, TouchPhase phase)
    {
        touches[0] = new Touch(0, mouse, delta, phase);
        Count = 1;
        if (gesture != Gesture.TwoFingers) return;
        touches[1] = new Touch(1, 2 * pressPoint - mouse, -delta, phase);
        Count = 2;
    }
}
