using Raylib_cs;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>A depth texture the sun's view is drawn into, made again when the resolution changes.</summary>
internal sealed class ShadowMap : IDisposable
{
    private uint framebuffer;
    private uint depth;

    public int Resolution { get; private set; }

    /// <summary>The depth texture's id, or 0 when there is none.</summary>
    public uint Texture => depth;

    /// <summary>Makes the map for <paramref name="resolution"/>; false (and no map) when the GL driver refuses it.</summary>
    public bool Ensure(int resolution)
    {
        if (resolution == Resolution && framebuffer != 0) return true;
        Dispose();
        framebuffer = Rlgl.LoadFramebuffer();
        depth = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            EngineLog.Warning("The GL driver has no depth-only frame buffer: shadows are off.");
            Dispose();
            return false;
        }
        Resolution = resolution;
        return true;
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        Rlgl.ClearScreenBuffers();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        // Raylib deletes a frame buffer's depth texture with it.
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        else if (depth != 0) Rlgl.UnloadTexture(depth);
        (framebuffer, depth, Resolution) = (0, 0, 0);
    }
}
