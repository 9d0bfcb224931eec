/*
 * Draws a Simple image as triangles when enabled mesh modifiers sit on the same object. Emit tries
 * EmitMesh first and falls back to a plain quad when it returns false. EmitMesh has FillQuad build
 * the rect in local units, lets the modifiers reshape it, and has ToWindow convert the result to
 * pixels. The local mesh and the window copy are both kept for reuse by later frames.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

// A simple image with mesh modifiers beside it is drawn as the triangles they leave.
public partial class Image
{
    /// <summary>
    /// Shared by all images and used within one EmitMesh call; a ModifyMesh that made another image
    /// emit would change the list during the loop, which throws.
    /// </summary>
    private static readonly List<IImageMeshModifier> modifierScratch = [];
    private ImageMesh? mesh;
    private UiMeshData? meshData;

    /// <summary>The geometry the modifiers left in the last frame; none while the image draws as a plain quad.</summary>
    public ImageMesh? Mesh => mesh;

    private bool EmitMesh(DrawList drawList, CanvasContext context, Color color, Sprite? sprite)
    {
        modifierScratch.Clear();
        var components = Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IImageMeshModifier modifier and Behaviour { IsActiveAndEnabled: true })
                modifierScratch.Add(modifier);
        if (modifierScratch.Count == 0)
        {
            mesh = null;
            return false;
        }
        mesh ??= new ImageMesh();
        // Takes the Color property, not the color argument, because ToWindow passes each vertex
        // colour through DrawColor.
        FillQuad(mesh, Color, sprite);
        // Modifiers run in component order, each on what the one before left.
        foreach (var modifier in modifierScratch)
            modifier.ModifyMesh(mesh);
        // Keeps the static list from holding on to components of destroyed objects.
        modifierScratch.Clear();
        drawList.Add(new DrawCommand
        {
            Kind = DrawKind.Mesh, Color = color, Sprite = sprite, Material = Material, Mesh = ToWindow(mesh, context),
            Rect = context.BoundsInWindow(RectTransform), HasOwnClip = IgnoresMasks, OwnClip = IgnoresMasks ? context.RectClip : null,
        });
        return true;
    }

    private void FillQuad(ImageMesh target, Color color, Sprite? sprite)
    {
        var rect = RectTransform.Rect;
        // A square sprite in a 200 x 100 rect gives a centred 100 x 100 quad.
        if (PreserveAspect && sprite is { Width: > 0, Height: > 0 })
            rect = FitAspect(rect, sprite.Width / sprite.Height);
        // Without a sprite, V runs from 1 at rect.Y to 0 at the opposite edge.
        Vector2 uvMin = sprite?.UvOf(Vector2.Zero) ?? new Vector2(0, 1), uvMax = sprite?.UvOf(new Vector2(sprite.Width, sprite.Height)) ?? new Vector2(1, 0);
        // Drops last frame's modified geometry, so the corners below become vertices 0 to 3, as
        // the triangles expect.
        target.Clear();
        target.AddVertex(new UiVertex(new Vector2(rect.X, rect.Y), color, uvMin));
        target.AddVertex(new UiVertex(new Vector2(rect.X, rect.Y + rect.Height), color, new Vector2(uvMin.X, uvMax.Y)));
        target.AddVertex(new UiVertex(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), color, uvMax));
        target.AddVertex(new UiVertex(new Vector2(rect.X + rect.Width, rect.Y), color, new Vector2(uvMax.X, uvMin.Y)));
        target.AddTriangle(0, 1, 2);
        target.AddTriangle(2, 3, 0);
    }

    // The rect's local units become window pixels through the object's transform.
    private UiMeshData ToWindow(ImageMesh source, CanvasContext context)
    {
        meshData ??= new UiMeshData();
        // The arrays only grow, so entries past VertexCount and IndexCount are leftovers to
        // ignore.
        if (meshData.Vertices.Length < source.VertexCount) meshData.Vertices = new UiVertex[source.VertexCount];
        if (meshData.Indices.Length < source.Indices.Count) meshData.Indices = new int[source.Indices.Count];
        for (var i = 0; i < source.VertexCount; i++)
        {
            var vertex = source.Vertices[i];
            var world = Transform.TransformPoint(new Vector3(vertex.Position, 0));
            // Vertex colours are the image's own; tints and group fades apply as they do to a quad.
            meshData.Vertices[i] = new UiVertex(context.ToWindowPoint(world), context.DrawColor(this, vertex.Color), vertex.Uv);
        }
        for (var i = 0; i < source.Indices.Count; i++)
            meshData.Indices[i] = source.Indices[i];
        (meshData.VertexCount, meshData.IndexCount) = (source.VertexCount, source.Indices.Count);
        return meshData;
    }
}
