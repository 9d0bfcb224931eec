using System.Numerics;
using Korvath.Engine;

namespace Korvath.Cameras;

// Snapping, following an object and the lock.
public sealed partial class KorvathCameraController
{
    /// <summary>Jumps to the target at the camera's height, inside the bounds; raises no move.</summary>
    public void SnapCameraPosition(Vector3 targetPosition)
    {
        if (HasFollowSelection())
            ClearFollowSelection();
        StopCamera();
        targetCameraPosition = ClampToViewport(targetPosition.X, targetPosition.Z);
        Position = new Vector3(targetCameraPosition.X, Position.Y, targetCameraPosition.Z);
    }

    /// <summary>Follows <paramref name="selection"/> (null ends the follow); the same object again keeps the glide's start.</summary>
    public void SetFollowSelection(SceneObject? selection)
    {
        if (!HasFollowSelection() || (selection != null && !ReferenceEquals(selection, followSelectionObject)))
            lastCameraPositionUpdate = Position;
        followSelectionObject = selection;
    }

    public void ClearFollowSelection()
    {
        SetFollowSelection(null);
        targetCameraPosition = Position;
    }

    /// <summary>True while a follow target is set and still exists.</summary>
    public bool HasFollowSelection() => followSelectionObject is { IsDestroyed: false };

    public SceneObject? GetFollowSelectionObject() => followSelectionObject;

    /// <summary>The follow step: the glide is aimed at the followed object, with no bounds clamp.</summary>
    public void TrackCamera()
    {
        if (followSelectionObject is not { IsDestroyed: false } followed)
            return;
        moving = true;
        var at = followed.Transform.Position;
        targetCameraPosition = new Vector3(at.X, 0, at.Z) + GetCameraOffset();
    }

    /// <summary>Locks out the player's input; programmatic moves still run.</summary>
    public void LockCamera(bool stopCamera)
    {
        preventCameraManipulation = true;
        if (stopCamera)
            StopCamera();
    }

    /// <summary>Releases the lock, whoever set it: it is one flag, not a count.</summary>
    public void UnlockCamera() => preventCameraManipulation = false;
}
