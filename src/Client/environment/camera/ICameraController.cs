namespace Korvath.Cameras;

/// <summary>What the rest of the game asks of the camera that shows the world.</summary>
public interface ICameraController
{
    bool IsDragging();

    bool IsZooming();

    bool IsMoving();

    /// <summary>Zooming, dragging or moving.</summary>
    bool IsManipulatingCamera();

    bool IsCameraLocked();
}
