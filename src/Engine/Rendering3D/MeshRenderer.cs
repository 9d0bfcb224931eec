/*
 * Turns a mesh, its object's transform and the renderer's materials into draw items for the frame.
 */
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>Draws a mesh where its object is, once per material.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value)) return;
            mesh = value;
            BoundsChanged();
        }
    }

    /// <summary>
    /// Vertices without triangles still count as having bounds, though Emit adds nothing for them.
    /// </summary>
    internal override bool HasBounds => mesh is { VertexCount: > 0 };

    public override Bounds WorldBounds => Mesh is { } mesh ? mesh.Bounds.Transformed(Transform.LocalToWorld) : default;

    internal override void Emit(SceneFrame frame, in ViewContext view)
    {
        if (this.mesh is not { VertexCount: > 0, TriangleCount: > 0 } mesh) return;
        var world = Transform.LocalToWorld;
        // The centre of the placed box gives one depth, shared by the items of all materials.
        var depth = view.DepthOf(mesh.Bounds.Transformed(world).Center);
        var count = MaterialCount;
        if (count == 0)
        {
            frame.AddItem(new SceneDrawItem { Kind = SceneDrawKind.Mesh, Mesh = mesh, Material = RenderWorld.DefaultMaterial, World = world, Depth = depth });
            return;
        }
        // Each item carries the whole mesh, so several materials draw the same triangles
        // repeatedly rather than one submesh each.
        for (var i = 0; i < count; i++)
            frame.AddItem(new SceneDrawItem { Kind = SceneDrawKind.Mesh, Mesh = mesh, Material = MaterialAt(i), World = world, Depth = depth });
    }
}
