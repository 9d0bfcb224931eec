using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Rendering3D;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>Wipes a camera's viewport as its clear flags say, and nothing outside it.</summary>
internal static class ViewportClear
{
    public static void Apply(in CameraView view, int x, int y, int width, int height)
    {
        if (view.Clear == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        if (view.Clear == CameraClearFlags.SolidColor)
        {
            var color = view.Background.ToNative();
            Rlgl.ClearColor(color.R, color.G, color.B, color.A);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // A clear under a closed colour mask wipes the depth alone.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.DisableScissorTest();
    }
}
