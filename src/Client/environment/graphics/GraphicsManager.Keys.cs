/*
 * Moves the settings between the preferences store and a GraphicsSettings object, one integer per
 * key. Reading checks no ranges, so an odd stored number travels on to the code that applies it,
 * which copes case by case. The native size passed in matters only while the resolution keys are
 * absent.
 */
using Korvath.Engine.Platform;

namespace Korvath.Graphics;

// The ten "KorEO.GraphicsManager." keys of the preferences store, read with their defaults and written whole.
public sealed partial class GraphicsManager
{
    /// <summary>
    /// Part of each key below; changing it would leave stored values unfound, and reading would
    /// return the defaults.
    /// </summary>
    public const string GameKeyPrefix = "KorEO.";
    public const string KeyResWidth = GameKeyPrefix + "GraphicsManager.ResolutionWidth";
    public const string KeyResHeight = GameKeyPrefix + "GraphicsManager.ResolutionHeight";
    /// <summary>
    /// Holds a sample count, not a level: 0, 2, 4 or 8 is applied, while another number is logged
    /// and skipped.
    /// </summary>
    public const string KeySceneAA = GameKeyPrefix + "GraphicsManager.AA";
    public const string KeyAnisotropicFiltering = GameKeyPrefix + "GraphicsManager.Anisotropic";
    public const string KeyTextureQuality = GameKeyPrefix + "GraphicsManager.TextureQuality";
    /// <summary>
    /// 0 turns shadows off and 1 to 4 pick resolution and cascades; another number leaves the
    /// engine's shadow settings as they were.
    /// </summary>
    public const string KeyShadowQuality = GameKeyPrefix + "GraphicsManager.ShadowQuality";
    /// <summary>
    /// 1 is medium and 2 high; other numbers count as low.
    /// </summary>
    public const string KeyShadowDistance = GameKeyPrefix + "GraphicsManager.ShadowDistance";
    public const string KeyWeatherEffects = GameKeyPrefix + "GraphicsManager.WeatherEffects";
    public const string KeyParticleQuality = GameKeyPrefix + "GraphicsManager.ParticleQuality";
    public const string KeyWorldDetailQuality = GameKeyPrefix + "GraphicsManager.WorldDetailQuality";

    /// <summary>The stored settings; a key that is absent takes its default. A stored boolean is true only as 1.</summary>
    public static GraphicsSettings ReadSettings(Preferences preferences, int nativeWidth, int nativeHeight) => new()
    {
        resWidth = preferences.GetInt(KeyResWidth, nativeWidth),
        resHeight = preferences.GetInt(KeyResHeight, nativeHeight),
        antiAliasing = preferences.GetInt(KeySceneAA, 0),
        anisotropicFiltering = preferences.GetInt(KeyAnisotropicFiltering, 0) == 1,
        textureQuality = preferences.GetInt(KeyTextureQuality, 3),
        shadowQuality = preferences.GetInt(KeyShadowQuality, 0),
        shadowDistance = preferences.GetInt(KeyShadowDistance, 0),
        weatherEffects = preferences.GetInt(KeyWeatherEffects, 1) == 1,
        particlesQuality = preferences.GetInt(KeyParticleQuality, 1),
        worldDetailQuality = preferences.GetInt(KeyWorldDetailQuality, 1),
    };

    /// <summary>
    /// Writes defaulted values too, so after the first call a resolution taken from the native size
    /// is stored and no longer follows a change of screen.
    /// </summary>
    public static void WriteSettings(Preferences preferences, GraphicsSettings settings)
    {
        preferences.SetInt(KeyResWidth, settings.resWidth);
        preferences.SetInt(KeyResHeight, settings.resHeight);
        preferences.SetInt(KeySceneAA, settings.antiAliasing);
        // Must be exactly 1 for true, because reading compares with 1.
        preferences.SetInt(KeyAnisotropicFiltering, settings.anisotropicFiltering ? 1 : 0);
        preferences.SetInt(KeyTextureQuality, settings.textureQuality);
        preferences.SetInt(KeyShadowQuality, settings.shadowQuality);
        preferences.SetInt(KeyShadowDistance, settings.shadowDistance);
        preferences.SetInt(KeyWeatherEffects, settings.weatherEffects ? 1 : 0);
        preferences.SetInt(KeyParticleQuality, settings.particlesQuality);
        preferences.SetInt(KeyWorldDetailQuality, settings.worldDetailQuality);
    }
}
