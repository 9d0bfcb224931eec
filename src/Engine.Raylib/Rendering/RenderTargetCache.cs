using Korvath.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// The GPU frame buffers of the engine's render textures: made on first use by the 3D pass or the UI,
/// dropped at the next frame once the engine releases their texture.
/// </summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly List<(RenderTexture Source, RenderTexture2D Native)> made = [];
    private bool warnedSamples;

    public RenderTexture2D Get(RenderTexture target)
    {
        for (var i = 0; i < made.Count; i++)
            if (ReferenceEquals(made[i].Source, target)) return made[i].Native;
        // Raylib's frame buffers take one sample a pixel: the count is kept on the texture for what reads it.
        if (target.AntiAliasing > 1 && !warnedSamples)
        {
            warnedSamples = true;
            EngineLog.Info($"Render textures draw with one sample a pixel here ({target.AntiAliasing} were asked for).");
        }
        var native = Rl.LoadRenderTexture(target.Width, target.Height);
        Rl.SetTextureFilter(native.Texture, TextureFilter.Bilinear);
        made.Add((target, native));
        return native;
    }

    /// <summary>Unloads the frame buffers of released textures.</summary>
    public void DropReleased()
    {
        for (var i = made.Count - 1; i >= 0; i--)
        {
            if (!made[i].Source.IsReleased) continue;
            Rl.UnloadRenderTexture(made[i].Native);
            made.RemoveAt(i);
        }
    }

    public int Count => made.Count;

    public void Dispose()
    {
        foreach (var (_, native) in made) Rl.UnloadRenderTexture(native);
        made.Clear();
    }
}
