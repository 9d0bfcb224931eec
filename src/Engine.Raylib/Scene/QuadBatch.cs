using System.Numerics;
using Korvath.Engine.Rendering3D;
using Raylib_cs;
using EngineColor = Korvath.Engine.Maths.Color;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// Billboards and particles: quads facing the camera, spanned by its right and up vectors, drawn in
/// Raylib's batch with the unlit shader so that fog reaches them too.
/// </summary>
internal sealed unsafe class QuadBatch(ShaderCache shaders)
{
    private bool open;

    public void Billboard(in SceneDrawItem item, in CameraView view, Texture2D texture, EngineColor color)
    {
        Begin(texture);
        var centre = item.World.Translation;
        var right = view.Right * item.Size.X;
        var up = view.Up * item.Size.Y;
        var bottomLeft = centre - right * item.Pivot.X - up * item.Pivot.Y;
        Quad(bottomLeft, right, up, color);
        End();
    }

    public void Particles(in SceneDrawItem item, in CameraView view, Texture2D texture, EngineColor tint)
    {
        if (item.Particles is not { } system) return;
        Begin(texture);
        foreach (ref readonly var particle in system.Particles)
        {
            var centre = Vector3.Transform(particle.Position, item.World);
            var half = particle.StartSize / 2f;
            var right = view.Right * particle.StartSize;
            var up = view.Up * particle.StartSize;
            Quad(centre - view.Right * half - view.Up * half, right, up, particle.StartColor * tint);
        }
        End();
    }

    /// <summary>Sends what the batch holds before a draw that does not go through it.</summary>
    public void Flush()
    {
        if (!open) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        Rlgl.EnableBackfaceCulling();
        open = false;
    }

    private void Begin(Texture2D texture)
    {
        if (!open)
        {
            var unlit = shaders.Unlit;
            // The batch sets only mvp and the texture: the colour and placement the fog reads stay plain.
            Raylib_cs.Raylib.SetShaderValue(unlit.Native, unlit.Native.Locs[(int)ShaderLocationIndex.ColorDiffuse], Vector4.One, ShaderUniformDataType.Vec4);
            if (unlit.Model >= 0) Rlgl.SetUniformMatrix(unlit.Model, Matrix4x4.Identity);
            Rlgl.SetShader(unlit.Native.Id, unlit.Native.Locs);
            Rlgl.DisableBackfaceCulling();
            open = true;
        }
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(Vector3 bottomLeft, Vector3 right, Vector3 up, EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Vertex(bottomLeft + up, 0, 0);
        Vertex(bottomLeft, 0, 1);
        Vertex(bottomLeft + right, 1, 1);
        Vertex(bottomLeft + right + up, 1, 0);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
