namespace Korvath.Cameras;

/// <summary>The drag state of a camera changed: true when a press became a drag, false when it ended.</summary>
public delegate void DragChanged(bool dragging);
