using System.Globalization;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.UI;

namespace Korvath.Debug.Scenes;

/// <summary>
/// A readout of touch-drag detection: a touch becomes a drag once it has moved more than 50 pixels on an
/// axis from where it began; the three labels show the last measured offset, the flags and the touches.
/// </summary>
public sealed class CameraDebug : Behaviour
{
    public const float movementThreshold = 50f;

    /// <summary>Shows the last measured offset.</summary>
    public Label? threshold { get; set; }

    /// <summary>Shows whether a drag runs and whether one is being attempted.</summary>
    public Label? drag { get; set; }

    /// <summary>Shows the touch count and the first touch's position.</summary>
    public Label? touch { get; set; }

    public Vector3 initialDragPosition { get; private set; }
    public Vector3 lastDragPosition { get; private set; }
    public bool dragging { get; private set; }
    public bool dragAttempted { get; private set; }
    public Vector3 delta { get; private set; }

    protected override void OnUpdate()
    {
        SimulateTouch();
        var input = Owner.Host.Input;
        if (threshold is not null)
            threshold.Text = VectorText(delta);
        if (drag is not null)
            drag.Text = "Drag: " + Flag(dragging) + " Attempted Drag: " + Flag(dragAttempted);
        if (touch is not null)
            touch.Text = "Touches: " + input.TouchCount.ToString(CultureInfo.InvariantCulture)
                + (input.TouchCount > 0 ? " Touch: " + VectorText(input.GetTouch(0).Position) : string.Empty);
    }

    /// <summary>One frame of drag detection.</summary>
    public void SimulateTouch()
    {
        var input = Owner.Host.Input;
        var n = input.TouchCount;
        if (dragging)
        {
            if (n == 1)
                lastDragPosition = new Vector3(input.GetTouch(0).Position, 0);
            else
                dragging = dragAttempted = false;
            return;
        }
        if (n == 1)
        {
            var t = input.GetTouch(0);
            var at = new Vector3(t.Position, 0);
            if (t.Phase == TouchPhase.Began)
            {
                if (UiEventSystem.For(Owner.Host).IsOverUi(t.Position))
                    return;
                initialDragPosition = lastDragPosition = at;
                dragAttempted = true;
            }
            else if (t.Phase == TouchPhase.Moved && dragAttempted)
            {
                // Measured from where the touch began: the last position does not follow before the drag starts.
                delta = lastDragPosition - at;
                if (MathF.Abs(delta.X) > movementThreshold || MathF.Abs(delta.Y) > movementThreshold)
                {
                    dragging = true;
                    dragAttempted = false;
                }
            }
            return;
        }
        if (n == 0)
            dragAttempted = false;
    }

    private static string Flag(bool value) => value ? "True" : "False";

    /// <summary>A vector as "(x, y, z)" with one decimal, as the engine's logs write them.</summary>
    public static string VectorText(Vector3 v) => "(" + Number(v.X) + ", " + Number(v.Y) + ", " + Number(v.Z) + ")";

    public static string VectorText(Vector2 v) => "(" + Number(v.X) + ", " + Number(v.Y) + ")";

    private static string Number(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
