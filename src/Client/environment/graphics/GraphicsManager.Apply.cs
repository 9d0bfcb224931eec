using Korvath.Engine.Rendering3D;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Graphics;

// The engine-wide half of the settings: resolution, filtering, multisampling, texture limit and shadows.
public sealed partial class GraphicsManager
{
    /// <summary>Applies the engine-wide settings, and after a save the scene's too.</summary>
    public void ApplyGraphicsSettings(bool fromSave)
    {
        LogUtils.Log("Applying Graphics Settings [savedSettings=" + savedSettings + "]");
        Owner.Host.Screen.SetResolution(savedSettings.resWidth, savedSettings.resHeight);
        var quality = RenderWorld.For(Owner.Host).Quality;
        quality.AnisotropicFiltering = savedSettings.anisotropicFiltering ? AnisotropicFiltering.ForceEnable : AnisotropicFiltering.Disable;
        ApplyAntiAliasing(quality, savedSettings.antiAliasing);
        quality.TextureLimit = GetTextureLimit(savedSettings.textureQuality);
        ApplyShadows(quality, savedSettings.shadowQuality);
        if (fromSave && GameGraphicsManager.instance is { IsDestroyed: false } scene)
            scene.ApplyGraphicsSettings();
    }

    /// <summary>Top mip levels skipped: 3 for the lowest texture quality down to 0 for full size.</summary>
    public static int GetTextureLimit(int textureQuality) => textureQuality switch
    {
        0 => 3,
        1 => 2,
        2 => 1,
        _ => 0,
    };

    // The engine takes 0, 2, 4 or 8 samples; another stored count must not stop the settings from applying.
    private static void ApplyAntiAliasing(QualitySettings quality, int samples)
    {
        if (samples is 0 or 2 or 4 or 8)
            quality.AntiAliasing = samples;
        else
            LogUtils.LogWarning("Unsupported anti-aliasing sample count [antiAliasing=" + samples + "]");
    }

    private static void ApplyShadows(QualitySettings quality, int shadowQuality)
    {
        if (shadowQuality == 0)
        {
            quality.Shadows = ShadowQuality.Disable;
            return;
        }
        (ShadowResolution Resolution, int Cascades)? setting = shadowQuality switch
        {
            1 => (ShadowResolution.Low, 2),
            2 => (ShadowResolution.Medium, 2),
            3 => (ShadowResolution.High, 4),
            4 => (ShadowResolution.VeryHigh, 4),
            _ => null,
        };
        if (setting is not { } chosen)
            return;
        quality.Shadows = ShadowQuality.All;
        quality.ShadowResolution = chosen.Resolution;
        quality.ShadowCascades = chosen.Cascades;
    }
}
