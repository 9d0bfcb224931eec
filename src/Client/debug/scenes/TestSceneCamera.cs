using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Scenes;

/// <summary>The camera of a mesh test scene: from the south, looking down at the centre of what it shows.</summary>
internal static class TestSceneCamera
{
    public const float Pitch = 55f;

    /// <summary>A camera far enough back that the portrait window's width holds <paramref name="span"/> world units.</summary>
    public static Camera LookDown(Vector3 centre, float span)
    {
        var camera = new SceneObject("Test Camera").AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, camera.IsMain) = (60f, 1f, 20f * span, true);
        camera.Transform.EulerAngles = new Vector3(Pitch, 0, 0);
        // The narrow side of a portrait window sees about 36 degrees at a 60 degree field of view.
        var distance = span / 2 / MathF.Tan(18f * MathF.PI / 180f) * 1.3f;
        camera.Transform.Position = centre - camera.Forward * distance;
        return camera;
    }
}
