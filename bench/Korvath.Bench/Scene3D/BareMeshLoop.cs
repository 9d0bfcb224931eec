using System.Numerics;
using Korvath.Engine.Raylib;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Raylib.Scene;
using Korvath.Engine.Rendering3D;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Bench.Scene3D;

/// <summary>
/// The same meshes drawn straight through Raylib, with the engine's own lit shader and GPU meshes, the
/// matrices and colours worked out beforehand: what a frame costs with no engine in between.
/// </summary>
internal sealed class BareMeshLoop : IDisposable
{
    private readonly Raylib_cs.Mesh[] meshes;
    private readonly Raylib_cs.Material[] materials;
    private readonly Matrix4x4[] placements;
    private readonly NativeShader shader;
    private readonly Matrix4x4 view;
    private readonly Matrix4x4 projection;

    public BareMeshLoop(RaylibBackend backend, LitMeshField field, SceneFrame frame)
        : this(backend, field.Renderers, frame)
    {
    }

    /// <summary>The renderers' meshes with their shared materials' colours, from the camera of the engine's frame.</summary>
    public BareMeshLoop(RaylibBackend backend, IReadOnlyList<MeshRenderer> renderers, SceneFrame frame)
    {
        var used = renderers.Select(r => r.SharedMaterial ?? RenderWorld.DefaultMaterial).Distinct().ToArray();
        var pass = backend.Scene;
        shader = pass.Shaders.Lit;
        var cameraView = frame.Views[0];
        view = GlMatrices.Placement(cameraView.View);
        projection = GlMatrices.Projection(cameraView.Projection);
        meshes = [.. renderers.Select(r => pass.Meshes.Get(r.Mesh!))];
        placements = [.. renderers.Select(r => GlMatrices.Placement(r.Transform.LocalToWorld))];
        materials = [.. used.Select(NewMaterial)];
        // The lights, ambient light and fog of the engine's frame, set once: they do not change.
        shader.SetView(frame, cameraView);
        shader.ViewStamp = -1;
        Background = cameraView.Background.ToNative();
        MaterialOf = [.. renderers.Select(r => Array.IndexOf(used, r.SharedMaterial ?? RenderWorld.DefaultMaterial))];
    }

    private Raylib_cs.Color Background { get; }
    private int[] MaterialOf { get; }

    public void Frame(int width, int height)
    {
        var projection2D = BareFrame.Begin(Background, projection, view);
        for (var i = 0; i < meshes.Length; i++) Rl.DrawMesh(meshes[i], materials[MaterialOf[i]], placements[i]);
        BareFrame.End(projection2D, width, height);
    }

    public void Dispose()
    {
        foreach (var material in materials) BareFrame.Unload(material);
    }

    private Raylib_cs.Material NewMaterial(Korvath.Engine.Rendering3D.Material source) => BareFrame.Material(shader.Native, source.Color.ToNative());
}
