using Korvath.Engine.Rendering;
using Raylib_cs;
using Texture = Korvath.Engine.Rendering.Texture;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>Draws mesh commands: an image's own triangles over its sprite's texture, with the material's colours as quads take them.</summary>
internal sealed class MeshDrawer(TextureCache textures)
{
    public void Draw(in DrawCommand command)
    {
        if (command.Mesh is not { IndexCount: > 0 } mesh || command.Color.A <= 0f)
            return;
        var texture = command.Sprite?.Texture ?? Texture.White;
        var desaturate = command.Material is { Desaturate: true };
        var main = command.Material?.MainColor ?? Maths.Color.White;
        Triangles(mesh, desaturate ? textures.GetDesaturated(texture) : textures.Get(texture), main, null);
        if (QuadDrawer.FillOf(command, command.Color * main) is { } fill)
            Triangles(mesh, textures.GetShape(texture), main, fill);
    }

    // The triangles are given in the order the image made them, so culling would drop the half turned away.
    private static void Triangles(UiMeshData mesh, Texture2D native, Maths.Color main, Raylib_cs.Color? flat)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(native.Id);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < mesh.IndexCount; i++)
        {
            var vertex = mesh.Vertices[mesh.Indices[i]];
            var color = flat ?? (vertex.Color * main).ToNative();
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
            Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
