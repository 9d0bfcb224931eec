/*
 * Turns a graphics option into the name shown on its settings row. GetSettingDisplayName asks
 * KeyOf for the language key and then looks up the text, so a new option needs both a key constant
 * and a case in KeyOf.
 */
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>The display names of the graphics options.</summary>
public static class GraphicsSettingUtils
{
    public const string customSettingsText = "custom_settings_title";
    public const string antiAliasing = "setting_anti_aliasing";
    public const string particles = "setting_particles";
    public const string weatherEffects = "setting_weather_effects";
    public const string resolution = "setting_resolution";
    public const string shadowDistance = "setting_shadow_distance_text";
    public const string shadowQuality = "setting_shadow_quality";
    public const string textureFilter = "setting_filtering";
    public const string textureQuality = "setting_texture_quality";
    public const string worldDetail = "setting_world_detail";

    public static string GetSettingDisplayName(GraphicsSettingType settingType)
    {
        // A number without a case in KeyOf, such as 9 cast to the enum, is logged and shown as an
        // empty name instead of throwing.
        if (KeyOf(settingType) is not { } key)
        {
            LogUtils.LogError("Setting type does not have a name [settingType=" + (int)settingType + "]");
            return string.Empty;
        }
        // No fallback text is given to the lookup, so a null result becomes an empty string and
        // labels never receive null.
        return LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;
    }

    /// <summary>
    /// Null is the signal for "no key" that the caller tests.
    /// </summary>
    private static string? KeyOf(GraphicsSettingType settingType) => settingType switch
    {
        GraphicsSettingType.AntiAliasing => antiAliasing,
        GraphicsSettingType.ParticlesQuality => particles,
        GraphicsSettingType.Resolution => resolution,
        GraphicsSettingType.ShadowDistance => shadowDistance,
        GraphicsSettingType.ShadowQuality => shadowQuality,
        GraphicsSettingType.TextureFiltering => textureFilter,
        GraphicsSettingType.TextureQuality => textureQuality,
        GraphicsSettingType.WorldDetail => worldDetail,
        GraphicsSettingType.WeatherEffects => weatherEffects,
        _ => null,
    };
}
