namespace Korvath.Graphics;

/// <summary>Which compressed texture formats the graphics device can sample, in both their opaque and alpha variants.</summary>
public readonly record struct TextureFormatSupport(bool Astc, bool Etc2, bool Dxt, bool Pvrtc)
{
    public static readonly TextureFormatSupport None = default;
}
