using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Cameras;

// The bounds clamp, the pitch by height and the ear over the viewed ground.
public sealed partial class KorvathCameraController
{
    private const float PitchTurnRate = 1.25f;
    private const float ListenerYaw = -135f;

    /// <summary>
    /// The camera position for x and z at the current height, moved so that the view's lower-left corner
    /// stays inside the bounds' minimum edges and its upper-right corner inside the maximum edges.
    /// </summary>
    public Vector3 ClampToViewport(float x, float z)
    {
        var position = Position;
        if (!collisionLayerMask.IsEmpty)
            return new Vector3(x, position.Y, z);
        var camera = GetCamera();
        var bottomLeft = camera.ViewportToWorldPoint(new Vector3(0, 0, 1));
        var topRight = camera.ViewportToWorldPoint(new Vector3(1, 1, 1));
        var sx = position.X - x;
        var sz = position.Z - z;
        if (bottomLeft.X - sx <= cameraBounds.X)
            x = position.X + (cameraBounds.X - bottomLeft.X);
        else if (topRight.X - sx >= cameraBounds.XMax)
            x = position.X + (cameraBounds.XMax - topRight.X);
        if (bottomLeft.Z - sz <= cameraBounds.Y)
            z = position.Z + (cameraBounds.Y - bottomLeft.Z);
        else if (topRight.Z - sz >= cameraBounds.YMax)
            z = position.Z + (cameraBounds.YMax - topRight.Z);
        return new Vector3(x, position.Y, z);
    }

    /// <summary>Clamps the camera in place and makes that its move target.</summary>
    public void ClampToViewport()
    {
        var clamped = ClampToViewport(Position.X, Position.Z);
        Position = clamped;
        targetCameraPosition = clamped;
    }

    /// <summary>The pitch the camera turns toward at a height: 30° low, 35°, 40°, 45° high.</summary>
    public static float GetTargetPitch(float height) => height switch
    {
        < 450 => 30f,
        < 600 => 35f,
        < 750 => 40f,
        _ => 45f,
    };

    /// <summary>Turns the camera a step toward the pitch of its height, at yaw -135° without roll.</summary>
    public void SetZoomAngle()
    {
        var target = EulerAngles.ToQuaternion(new Vector3(GetTargetPitch(Position.Y), ListenerYaw, 0));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, MathF.Min(1f, DeltaTime * PitchTurnRate));
    }

    /// <summary>Keeps the ear over the ground point the camera looks at, higher as the view zooms out.</summary>
    public void AdjustAudioListenerPosition()
    {
        if (audioListener == null || audioListener.IsDestroyed)
            return;
        audioListener.Transform.Position = GetAudioListenerPos(groundPlane);
    }

    public Vector3 GetAudioListenerPos(Plane3 plane)
    {
        var ray = new Ray(Position, GetCamera().Forward);
        if (!plane.Raycast(ray, out var enter))
            return Vector3.Zero;
        return ray.GetPoint(enter) + Vector3.UnitY * (GetZoomLevel() * audioZoomHeight);
    }
}
