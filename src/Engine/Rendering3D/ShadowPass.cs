using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Fits the sun's shadow box around the first camera's view up to the shadow distance, and collects
/// the solid items that cast into it. The box moves in whole texels, so shadows do not shimmer as the
/// camera pans.
/// </summary>
internal sealed class ShadowPass(RenderWorld world)
{
    private static readonly Func<SceneDrawItem, bool> CastsShadow = static item =>
        item.Kind == SceneDrawKind.Mesh && !item.Material.IsTransparent;

    /// <summary>The light that casts the frame's shadows (moved to the front of the lights), or null for none.</summary>
    public static Light? Caster(RenderWorld world)
    {
        if (world.Quality.Shadows == ShadowQuality.Disable) return null;
        var lights = world.Lights;
        for (var i = 0; i < lights.Count && i < RenderWorld.MaxLights; i++)
            if (lights[i].OnlyFor is null && lights[i].Shadows != LightShadows.None && lights[i].Intensity > 0f) return lights[i];
        return null;
    }

    private readonly InstanceBatcher batcher = new();

    public void Fill(SceneFrame frame, Light light, Camera camera)
    {
        var quality = world.Quality;
        var radius = quality.ShadowDistance / 2f;
        if (!(radius > 0f)) return;
        var resolution = Resolution(quality.ShadowResolution);
        var direction = light.Direction;
        var turn = Rotations.LookRotation(direction, MathF.Abs(direction.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ);
        var centre = Snap(camera.Transform.Position + camera.Forward * radius, turn, 2f * radius / resolution);
        // Casters up to a box's depth behind the shadowed range still cast into it.
        var eye = centre - direction * (3f * radius);
        var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(turn));
        var projection = Matrix4x4.CreateOrthographicLeftHanded(2f * radius, 2f * radius, 0f, 4f * radius);
        var first = frame.ItemCount;
        CollectCasters(frame, Frustum.FromMatrix(view * projection), new ViewContext(eye, direction));
        var count = frame.Keep(first, CastsShadow);
        var firstBatch = frame.BatchCount;
        var batches = world.BatchesInstances ? batcher.Arrange(frame, first, count, byMeshOnly: true) : 0;
        frame.Shadow = new ShadowView
        {
            View = view, Projection = projection, Resolution = resolution,
            Strength = Math.Clamp(light.ShadowStrength, 0f, 1f),
            Bias = Math.Max(0f, light.ShadowBias) / (4f * radius),
            Soft = light.Shadows == LightShadows.Soft && quality.Shadows == ShadowQuality.All,
            FirstItem = first, ItemCount = count, FirstBatch = firstBatch, BatchCount = batches,
        };
    }

    public static int Resolution(ShadowResolution resolution) => resolution switch
    {
        ShadowResolution.Low => 512,
        ShadowResolution.Medium => 1024,
        ShadowResolution.High => 2048,
        _ => 4096,
    };

    private void CollectCasters(SceneFrame frame, in Frustum frustum, in ViewContext context) =>
        RendererWalk.Emit(world, frame, frustum, context, LayerMask.Everything, casters: true);

    /// <summary>The point moved, across the light's direction, onto the nearest texel corner.</summary>
    private static Vector3 Snap(Vector3 point, Quaternion turn, float texel)
    {
        var local = Vector3.Transform(point, Quaternion.Inverse(turn));
        local = new Vector3(MathF.Round(local.X / texel) * texel, MathF.Round(local.Y / texel) * texel, local.Z);
        return Vector3.Transform(local, turn);
    }
}
