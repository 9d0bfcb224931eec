using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;

namespace Korvath.Cameras;

/// <summary>Turns its object after every frame to face the way the active camera (or the UI camera) looks.</summary>
public sealed class Billboard : Behaviour
{
    /// <summary>How much of the camera's turn the object copies.</summary>
    public enum BillboardType
    {
        /// <summary>The object looks exactly where the camera looks.</summary>
        Forward = 0,

        /// <summary>The object turns about the vertical axis only.</summary>
        Vertical = 1,
    }

    public BillboardType billboardType { get; set; } = BillboardType.Forward;

    /// <summary>Follow the registry's UI camera instead of the active camera.</summary>
    public bool uiCamera { get; set; }

    protected override void OnLateUpdate()
    {
        var registry = CameraManager.Instance;
        if (registry?.GetActiveCamera() is not { } active)
            return;
        var camera = uiCamera ? registry.GetCameraByType(CameraManager.CamType.UI) : active;
        if (camera == null)
            return;
        if (billboardType == BillboardType.Forward)
            Transform.Rotation = Rotations.LookRotation(camera.Forward, camera.Up);
        else if (billboardType == BillboardType.Vertical)
            Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, EulerAngles.FromQuaternion(camera.Transform.Rotation).Y, 0));
    }
}
