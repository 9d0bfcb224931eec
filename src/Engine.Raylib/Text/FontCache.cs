using Korvath.Engine.Fonts;
using Raylib_cs;
using Font = Korvath.Engine.Rendering.Font;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Text;

/// <summary>
/// Rasterises each face once per whole pixel size, on first use, and keeps the atlases until the
/// window closes. Handles left on a face by an earlier window are not trusted: they are reloaded.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Above this size glyphs are scaled up from this atlas: the atlas grows with the square of the size.</summary>
    public const int MaxRasterSize = 96;

    private readonly List<FontSizes> faces = [];
    private int glyphVersion = FontGlyphs.Version;
    private bool disposed;

    public Raylib_cs.Font Get(Font face, int pixelSize)
    {
        // Without the window there is no GL context to load into: measuring then is a caller's fault.
        ObjectDisposedException.ThrowIf(disposed, this);
        if (glyphVersion != FontGlyphs.Version) UnloadAtlases();
        var sizes = SizesOf(face);
        if (sizes.Failed)
            return Rl.GetFontDefault();
        var rasterSize = Math.Clamp(pixelSize, 1, MaxRasterSize);
        if (sizes.BySize.TryGetValue(rasterSize, out var native))
            return native;
        return Load(sizes, rasterSize);
    }

    public void Dispose()
    {
        disposed = true;
        foreach (var sizes in faces)
        {
            foreach (var native in sizes.BySize.Values)
                Rl.UnloadFont(native);
            if (sizes.Face.BackendHandle == sizes)
                sizes.Face.BackendHandle = null;
        }
        faces.Clear();
    }

    /// <summary>
    /// Drops every atlas, to be rasterised again with the characters added since. Text already queued
    /// for drawing is flushed first, so no queued glyph points at a freed texture.
    /// </summary>
    private void UnloadAtlases()
    {
        glyphVersion = FontGlyphs.Version;
        Rlgl.DrawRenderBatchActive();
        foreach (var sizes in faces)
        {
            foreach (var native in sizes.BySize.Values)
                Rl.UnloadFont(native);
            sizes.BySize.Clear();
        }
    }

    private FontSizes SizesOf(Font face)
    {
        if (face.BackendHandle is FontSizes sizes && sizes.Owner == this)
            return sizes;
        sizes = new FontSizes(this, face);
        face.BackendHandle = sizes;
        faces.Add(sizes);
        return sizes;
    }

    private static Raylib_cs.Font Load(FontSizes sizes, int rasterSize)
    {
        var codepoints = FontCodepoints.For(sizes.Face);
        var native = Rl.LoadFontEx(sizes.Face.FilePath, rasterSize, codepoints, codepoints.Length);
        if (!Rl.IsFontValid(native))
        {
            sizes.Failed = true;
            EngineLog.Warning($"Font \"{sizes.Face.Name}\" could not be loaded from {sizes.Face.FilePath}; using the built-in font.");
            return Rl.GetFontDefault();
        }
        Rl.SetTextureFilter(native.Texture, TextureFilter.Bilinear);
        sizes.BySize[rasterSize] = native;
        return native;
    }
}
