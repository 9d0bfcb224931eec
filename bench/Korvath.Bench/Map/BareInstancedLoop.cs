using System.Numerics;
using Korvath.Engine.Raylib;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Raylib.Scene;
using Korvath.Bench.Scene3D;
using Korvath.Engine.Rendering3D;
using Rl = Raylib_cs.Raylib;
using EngineMaterial = Korvath.Engine.Rendering3D.Material;
using EngineMesh = Korvath.Engine.Rendering3D.Mesh;

namespace Korvath.Bench.Map;

/// <summary>
/// The meshes of one engine frame as they stand, drawn straight through Raylib: one instanced draw per
/// mesh and material with the instanced variant of the engine's own lit (or unlit) shader, every matrix
/// worked out beforehand, no culling. Its meshes are its own GPU copies, so the engine re-uploading a
/// moving ribbon does not touch them.
/// </summary>
internal sealed class BareInstancedLoop : IDisposable
{
    private readonly List<Draw> draws = [];
    private readonly Matrix4x4 view;
    private readonly Matrix4x4 projection;
    private readonly Raylib_cs.Color background;

    public BareInstancedLoop(RaylibBackend backend, SceneFrame frame, int viewIndex = 0)
    {
        var shaders = backend.Scene.Shaders;
        var cameraView = frame.Views[viewIndex];
        view = GlMatrices.Placement(cameraView.View);
        projection = GlMatrices.Projection(cameraView.Projection);
        background = cameraView.Background.ToNative();
        var uploaded = new Dictionary<EngineMesh, Raylib_cs.Mesh>(ReferenceEqualityComparer.Instance);
        var groups = new Dictionary<(EngineMesh, EngineMaterial), List<Matrix4x4>>();
        foreach (var item in frame.Items.Slice(cameraView.FirstItem, cameraView.ItemCount))
        {
            if (item.Kind != SceneDrawKind.Mesh || item.Mesh is not { } mesh) continue;
            if (!groups.TryGetValue((mesh, item.Material), out var placements)) groups[(mesh, item.Material)] = placements = [];
            placements.Add(GlMatrices.Placement(item.World));
        }
        foreach (var ((mesh, material), placements) in groups)
        {
            if (!uploaded.TryGetValue(mesh, out var native)) uploaded[mesh] = native = MeshUpload.Upload(mesh);
            var shader = material.Shader == ShaderProgram.Unlit ? shaders.UnlitInstanced : shaders.LitInstanced;
            draws.Add(new Draw(native, BareFrame.Material(shader.Native, material.Color.ToNative()), [.. placements]));
            // The lights, ambient light and fog of the engine's frame, set once: they do not change.
            shader.SetView(frame, cameraView);
            shader.SetShadow(null, Matrix4x4.Identity);
            shader.ViewStamp = -1;
        }
        Meshes = [.. uploaded.Values];
        Instances = draws.Sum(d => d.Placements.Length);
        Triangles = draws.Sum(d => d.Mesh.TriangleCount * d.Placements.Length);
    }

    public int DrawCount => draws.Count;
    public int Instances { get; }
    public int Triangles { get; }
    private Raylib_cs.Mesh[] Meshes { get; }

    public void Frame(int width, int height)
    {
        var projection2D = BareFrame.Begin(background, projection, view);
        foreach (var draw in draws) Rl.DrawMeshInstanced(draw.Mesh, draw.Material, draw.Placements, draw.Placements.Length);
        BareFrame.End(projection2D, width, height);
    }

    public void Dispose()
    {
        foreach (var draw in draws) BareFrame.Unload(draw.Material);
        foreach (var mesh in Meshes) Rl.UnloadMesh(mesh);
    }

    private sealed record Draw(Raylib_cs.Mesh Mesh, Raylib_cs.Material Material, Matrix4x4[] Placements);
}
