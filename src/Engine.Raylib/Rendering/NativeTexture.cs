using Korvath.Engine.Rendering;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>A texture's GPU copy, kept in <see cref="Texture.BackendHandle"/> by the cache that made it.</summary>
internal sealed class NativeTexture(TextureCache owner, Texture source, Raylib_cs.Texture2D native, bool owned)
{
    public TextureCache Owner { get; } = owner;
    public Texture Source { get; } = source;
    public Raylib_cs.Texture2D Native { get; } = native;

    /// <summary>False for a stand-in (the white texture drawn for a picture that failed to load).</summary>
    public bool Owned { get; } = owned;
}
