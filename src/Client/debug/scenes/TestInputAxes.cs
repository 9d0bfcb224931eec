using Korvath.Engine.Input;

namespace Korvath.Debug.Scenes;

/// <summary>
/// The named input axes the test cameras read, from this frame's input: "Mouse X" and "Mouse Y" are the
/// pointer's movement (a tenth of a pixel a unit, y up), "Horizontal" and "Vertical" the held arrow or WASD
/// keys (-1, 0 or 1), "Mouse ScrollWheel" a tenth a wheel step (positive away from the user).
/// </summary>
public static class TestInputAxes
{
    public const float PixelsPerMouseUnit = 10f;
    public const float ScrollPerWheelStep = 0.1f;

    public static float MouseX(InputState input) => input.MouseDelta.X / PixelsPerMouseUnit;

    public static float MouseY(InputState input) => input.MouseDelta.Y / PixelsPerMouseUnit;

    public static float Horizontal(InputState input) =>
        (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f);

    public static float Vertical(InputState input) =>
        (input.GetKey(Key.Up) || input.GetKey(Key.W) ? 1f : 0f) - (input.GetKey(Key.Down) || input.GetKey(Key.S) ? 1f : 0f);

    public static float ScrollWheel(InputState input) => input.ScrollDelta.Y * ScrollPerWheelStep;
}
