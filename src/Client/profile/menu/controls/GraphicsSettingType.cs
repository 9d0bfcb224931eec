namespace Korvath.UI.Panels;

/// <summary>The graphics options the settings controls show, in the order of their numbers.</summary>
public enum GraphicsSettingType
{
    AntiAliasing = 0,
    ParticlesQuality = 1,
    Resolution = 2,
    ShadowDistance = 3,
    ShadowQuality = 4,
    TextureFiltering = 5,
    TextureQuality = 6,
    WorldDetail = 7,
    WeatherEffects = 8,
}
