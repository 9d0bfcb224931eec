namespace Korvath.Engine.Rendering;

/// <summary>The colour layout of a render texture's pixels.</summary>
public enum RenderTextureFormat { Argb32 }

/// <summary>
/// A picture a camera draws into instead of the screen (see <see cref="Rendering3D.Camera.TargetTexture"/>),
/// shown by the UI through <see cref="Texture"/>. The backend makes its GPU copy on first use and drops
/// it once the texture is released; a released texture draws nothing and cannot be used again.
/// </summary>
public sealed class RenderTexture
{
    private int antiAliasing = 1;

    public RenderTexture(int width, int height, int depthBits, RenderTextureFormat format = RenderTextureFormat.Argb32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, Texture.MaxSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, Texture.MaxSide);
        if (depthBits is not (0 or 16 or 24 or 32))
            throw new ArgumentOutOfRangeException(nameof(depthBits), depthBits, "A depth buffer has 0, 16, 24 or 32 bits.");
        Width = width;
        Height = height;
        DepthBits = depthBits;
        Format = format;
        Texture = Texture.OfRenderTarget(this);
    }

    public int Width { get; }
    public int Height { get; }
    public int DepthBits { get; }
    public RenderTextureFormat Format { get; }

    /// <summary>Samples per pixel: 1 (none), 2, 4 or 8.</summary>
    public int AntiAliasing
    {
        get => antiAliasing;
        set => antiAliasing = value is 1 or 2 or 4 or 8 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A render texture takes 1, 2, 4 or 8 samples.");
    }

    /// <summary>The texture a UI image shows: the camera's last picture.</summary>
    public Texture Texture { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Frees the GPU copy; the texture is not drawn into or shown after this.</summary>
    public void Release() => IsReleased = true;
}
