using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// Shapes the simple image beside it to its sprite's tight polygon instead of its whole rectangle, so a
/// large cut-out sprite fills only the pixels it shows.
/// </summary>
public sealed class PolygonImage : Behaviour, IImageMeshModifier
{
    private readonly List<UiVertex> shaped = [];

    public void ModifyMesh(ImageMesh mesh)
    {
        if (GetComponent<Image>() is not { Type: ImageMode.Simple, ActiveSprite: { } sprite } image)
            return;
        if (sprite.Triangles.Length == 6 || mesh.VertexCount != 4)
            return;
        var (p0, p2) = (mesh.Vertices[0].Position, mesh.Vertices[2].Position);
        var (centre, size) = sprite.Bounds;
        shaped.Clear();
        foreach (var vertex in sprite.Vertices)
        {
            // Not clamped: a shape past its bounds stays past the rect.
            var u = (vertex.X - centre.X) / size.X + 0.5f;
            var w = (vertex.Y - centre.Y) / size.Y + 0.5f;
            var position = new Vector2(p0.X + (p2.X - p0.X) * u, p0.Y + (p2.Y - p0.Y) * w);
            shaped.Add(new UiVertex(position, image.Color, sprite.UvOf(vertex)));
        }
        mesh.Set(shaped, sprite.Triangles);
    }
}
