namespace Korvath.Engine.Rendering3D;

/// <summary>Whether and how shadows are cast.</summary>
public enum ShadowQuality { Disable, HardOnly, All }

/// <summary>Size of the shadow map: low 512, medium 1024, high 2048, very high 4096 texels a side.</summary>
public enum ShadowResolution { Low, Medium, High, VeryHigh }

/// <summary>Anisotropic filtering of the textures of 3D materials.</summary>
public enum AnisotropicFiltering { Disable, Enable, ForceEnable }

/// <summary>
/// The looks-for-speed settings the backend honours where it can (see each member). They are plain
/// data: changing one takes effect from the next frame.
/// </summary>
public sealed class QualitySettings
{
    private int antiAliasing;
    private int textureLimit;
    private int shadowCascades = 1;
    private float shadowDistance = 150f;

    /// <summary>
    /// Multisample count asked for (0, 2, 4 or 8). A window's multisampling is fixed when it opens, so
    /// the desktop backend reports what it has in <see cref="Platform.IGraphicsDeviceInfo"/>.
    /// </summary>
    public int AntiAliasing
    {
        get => antiAliasing;
        set => antiAliasing = value is 0 or 2 or 4 or 8 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Anti-aliasing is 0, 2, 4 or 8 samples.");
    }

    public AnisotropicFiltering AnisotropicFiltering { get; set; }

    /// <summary>Top mip levels skipped for every 3D texture: 0 full size, 1 half, 2 quarter, 3 eighth.</summary>
    public int TextureLimit
    {
        get => textureLimit;
        set => textureLimit = value is >= 0 and <= 8 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The texture limit is 0 to 8 levels.");
    }

    /// <summary>Off, sharp only, or soft where a light asks for soft shadows; the first shadowing light casts them.</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.Disable;
    public ShadowResolution ShadowResolution { get; set; } = ShadowResolution.Medium;

    /// <summary>Shadow cascades: 1, 2 or 4. Kept as set; the desktop backend draws one.</summary>
    public int ShadowCascades
    {
        get => shadowCascades;
        set => shadowCascades = value is 1 or 2 or 4 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Shadow cascades are 1, 2 or 4.");
    }

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public float ShadowDistance
    {
        get => shadowDistance;
        set => shadowDistance = float.IsFinite(value) && value >= 0 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The shadow distance is finite and not negative.");
    }
}
