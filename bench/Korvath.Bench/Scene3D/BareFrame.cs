using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Bench.Scene3D;

/// <summary>
/// The frame around a bare Raylib loop's draws: the engine camera's matrices set straight on rlgl, depth
/// test and back-face culling on, then Raylib's 2D state given back; and its own materials let go of
/// without unloading the engine's shader they borrowed.
/// </summary>
internal static class BareFrame
{
    /// <summary>Starts the frame; the 2D projection to hand to <see cref="End"/>.</summary>
    public static Matrix4x4 Begin(Color background, Matrix4x4 projection, Matrix4x4 view)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(background);
        Rlgl.DrawRenderBatchActive();
        var projection2D = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        return projection2D;
    }

    public static void End(Matrix4x4 projection2D, int width, int height)
    {
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rl.EndDrawing();
    }

    /// <summary>A default material drawing with a borrowed shader in one colour.</summary>
    public static unsafe Material Material(Shader shader, Color color)
    {
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        return material;
    }

    /// <summary>Unloads a material made by <see cref="Material"/>, leaving its borrowed shader alone.</summary>
    public static unsafe void Unload(Material material)
    {
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(material);
    }
}
