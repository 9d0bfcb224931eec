using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Maths;

namespace Korvath.Sounds;

/// <summary>
/// Moves the object's sound sources down to the ground point where the camera's line of sight through
/// each meets the ground, so they sound where the player sees them. Once, at start.
/// </summary>
public sealed class AudioSourceLeveller : Behaviour
{
    private const float DegreesToRadians = MathF.PI / 180f;

    protected override void OnStarted()
    {
        if (CameraManager.Instance?.GetActiveCamera() is not { } camera)
            return;
        var angles = EulerAngles.FromQuaternion(camera.Transform.LocalRotation);
        foreach (var source in Owner.GetComponentsInChildren<AudioSource>())
            source.Transform.Position = Level(source.Transform.Position, angles.X, angles.Y);
    }

    /// <summary>A point moved along the camera's ground direction (pitch, yaw in degrees) down to height 0.</summary>
    public static Vector3 Level(Vector3 position, float pitch, float yaw)
    {
        var d = position.Y * MathF.Tan((90f - pitch) * DegreesToRadians);
        return new Vector3(position.X + d * MathF.Sin(yaw * DegreesToRadians), 0, position.Z + d * MathF.Cos(yaw * DegreesToRadians));
    }
}
