using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// The state of the pointer, handed to every handler. Positions are screen pixels with the origin at
/// the bottom-left. One instance is reused for the pointer's whole life: copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public PointerButton Button { get; internal set; } = PointerButton.Left;
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (Y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Presses on the same object in quick succession: 1 for a single click, 2 for a double.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last press.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>The top-most hit under the pointer this frame.</summary>
    public UiRaycastHit? CurrentRaycast { get; internal set; }

    /// <summary>The top-most hit when the pointer went down.</summary>
    public UiRaycastHit? PressRaycast { get; internal set; }

    /// <summary>The object the mouse is over (the one hit), or null.</summary>
    public SceneObject? HoveredObject { get; internal set; }

    /// <summary>The object that took the press (its press or click handler), or null.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object that a move of the pressed pointer drags (its drag handler), or null.</summary>
    public SceneObject? DraggedObject { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>Whether a release on the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A press handler may turn this off to start dragging on the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
