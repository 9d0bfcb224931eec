using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Fills a frame from a world: the lights and air, then one pass per camera with the renderers it sees,
/// solid ones first and see-through ones far to near. Allocates nothing once its lists have grown.
/// </summary>
internal sealed class FramePass(RenderWorld world)
{
    private static readonly Comparison<SceneDrawItem> FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);
    private readonly ShadowPass shadows = new(world);
    private readonly InstanceBatcher batcher = new();
    private SceneDrawItem[] transparent = new SceneDrawItem[64];

    public void Fill(SceneFrame frame)
    {
        var caster = ShadowPass.Caster(world);
        CopyAir(frame, caster);
        var cameras = world.Cameras;
        // Pictures first, so the screen's cameras and the UI after them show this frame's picture.
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is { IsReleased: false }) AddView(frame, cameras[i]);
        Camera? firstOnScreen = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not null) continue;
            firstOnScreen ??= cameras[i];
            AddView(frame, cameras[i]);
        }
        if (caster is not null && firstOnScreen is not null) shadows.Fill(frame, caster, firstOnScreen);
    }

    /// <summary>The ambient light and fog, and the lights with the shadow caster first (the shaders shadow light 0).</summary>
    private void CopyAir(SceneFrame frame, Light? caster)
    {
        var settings = world.RenderSettings;
        frame.Ambient = settings.AmbientColor;
        frame.Fog = new SceneFog(settings.Fog, settings.FogColor, settings.FogMode, settings.FogStartDistance + settings.FogDistanceOffset,
            settings.FogEndDistance + settings.FogDistanceOffset, settings.FogDensity);
        frame.Globals = world.Globals;
        frame.Quality = world.Quality;
        if (caster is not null) frame.AddLight(new SceneLight(caster.Direction, caster.Color, caster.Intensity));
        var lights = world.Lights;
        for (var i = 0; i < lights.Count && frame.LightCount < RenderWorld.MaxLights; i++)
        {
            var light = lights[i];
            if (light != caster && light.OnlyFor is null) frame.AddLight(new SceneLight(light.Direction, light.Color, light.Intensity));
        }
    }

    /// <summary>Adds the camera's own lights to the frame's view lights, or the scene's when it has none; returns the first and the count.</summary>
    private (int First, int Count) AddViewLights(SceneFrame frame, Camera camera)
    {
        var first = frame.ViewLightCount;
        var lights = world.Lights;
        for (var i = 0; i < lights.Count && frame.ViewLightCount - first < RenderWorld.MaxLights; i++)
        {
            var light = lights[i];
            if (light.OnlyFor == camera) frame.AddViewLight(new SceneLight(light.Direction, light.Color, light.Intensity));
        }
        if (frame.ViewLightCount == first)
            foreach (ref readonly var light in frame.Lights) frame.AddViewLight(light);
        return (first, frame.ViewLightCount - first);
    }

    private void AddView(SceneFrame frame, Camera camera)
    {
        var viewport = camera.PixelRect;
        if (viewport.Width < 1 || viewport.Height < 1) return;
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        var frustum = Frustum.FromMatrix(view * projection);
        var context = new ViewContext(camera.Transform.Position, camera.Forward);
        var (firstLight, lightCount) = AddViewLights(frame, camera);
        var first = frame.ItemCount;
        CollectItems(frame, camera, frustum, context);
        var firstTransparent = OrderItems(frame, first);
        var firstBatch = frame.BatchCount;
        var batches = world.BatchesInstances ? batcher.Arrange(frame, first, firstTransparent - first, byMeshOnly: false) : 0;
        frame.AddView(new CameraView
        {
            View = view, Projection = projection, Position = context.Position, Forward = context.Forward,
            Right = camera.Right, Up = camera.Up, Viewport = viewport, Clear = camera.ClearFlags,
            Background = camera.BackgroundColor, Target = camera.TargetTexture, FirstLight = firstLight, LightCount = lightCount,
            Ambient = camera.Ambient ?? frame.Ambient, Fog = camera.UsesFog && frame.Fog.Enabled, FirstItem = first, ItemCount = frame.ItemCount - first,
            FirstTransparentItem = firstTransparent, FirstBatch = firstBatch, BatchCount = batches,
        });
    }

    private void CollectItems(SceneFrame frame, Camera camera, in Frustum frustum, in ViewContext context) =>
        RendererWalk.Emit(world, frame, frustum, context, camera.CullingMask, casters: false);

    /// <summary>Moves the see-through items of the camera behind its solid ones, far to near; returns where they start.</summary>
    private int OrderItems(SceneFrame frame, int first)
    {
        var items = frame.ItemsFrom(first);
        var solid = 0;
        var seeThrough = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Material.IsTransparent || items[i].Kind != SceneDrawKind.Mesh)
            {
                if (seeThrough == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
                transparent[seeThrough++] = items[i];
            }
            else
            {
                items[solid++] = items[i];
            }
        }
        var tail = transparent.AsSpan(0, seeThrough);
        tail.Sort(FarToNear);
        tail.CopyTo(items[solid..]);
        tail.Clear();
        return first + solid;
    }
}
