using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;

namespace Korvath.Lighting;

/// <summary>
/// Puts the cloud layer under a camera: pale cloud that thickens toward the edges of the view and leaves
/// its middle clear, its strength in its alpha.
/// </summary>
public static class CloudLayer
{
    private const float Distance = 120f;

    public static CloudCover AddTo(Camera camera)
    {
        var layer = new SceneObject("Cloud Cover", camera.Owner);
        layer.Transform.LocalPosition = new Vector3(0, 0, Distance);
        // The ring is built lying flat, facing up; turned, it faces the camera.
        layer.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var renderer = layer.AddComponent<MeshRenderer>();
        renderer.Mesh = Ring();
        var colour = Color.FromHex("#E9EEF2");
        var material = new Material(ShaderProgram.Unlit, "Clouds") { Color = colour.WithAlpha(0), Transparent = true };
        material.SetColor(CloudCover.CloudCoverMaterialKey, colour.WithAlpha(0));
        renderer.SharedMaterial = material;
        var clouds = layer.AddComponent<CloudCover>();
        clouds.meshRenderer = renderer;
        return clouds;
    }

    private static Mesh Ring()
    {
        (float Radius, float Alpha)[] rings = [(28f, 0f), (52f, 0.45f), (90f, 0.9f), (160f, 1f)];
        return PolarMesh.Build("Cloud Ring", rings.Length - 1, 48,
            (k, angle) => new Vector3(rings[k].Radius * MathF.Cos(angle), 0, rings[k].Radius * MathF.Sin(angle)),
            p => Color.White.WithAlpha(rings.First(r => MathF.Abs(new Vector2(p.X, p.Z).Length() - r.Radius) < 0.5f).Alpha));
    }
}
