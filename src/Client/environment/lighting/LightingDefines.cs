/*
 * Builds the lighting presets once, when the class initialises, and hands them out by zone or by
 * world override. ForZone and ForOverride join a preset to a cloud strength, a weather type and a
 * lightning flag. The fog objects are shared and have setters, so code that needs a variant must
 * build its own FogSettings, as the world's hour look does, rather than write to one of these.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Lighting;

/// <summary>Every lighting preset: the city's fog and its attacked look, and the world map's looks by zone and by override.</summary>
public static class LightingDefines
{
    /// <summary>
    /// The same value as DayCycle.DayAmbientColor but written out separately, so changing one
    /// leaves the other as it was.
    /// </summary>
    public static readonly Color DefaultAmbientColor = Rgb(0x2E4761);
    /// <summary>
    /// The empty constructor leaves fogEnabled false, so Apply only switches the fog off and
    /// ignores the zero distances.
    /// </summary>
    public static readonly FogSettings DefaultFogSettings = new();
    public const float WorldCloudCoverStrength_Light = 0.5f;
    public const float WorldCloudCoverStrength_Strong = 0.75f;
    public static readonly Color RovuzBaseAttackedAmbientColor = new(0, 0, 0, 1);
    public static readonly FogSettings RovuzBaseFogSettings = Fog(0xB26D61, 1000, 7000);
    /// <summary>
    /// Same colour and linear mode as the normal base fog, with the distances drawn in from
    /// 1000-7000 to 100-4500. Because the modes match, a blend between the two can glide; a
    /// different mode would make DoBlendFog switch at once.
    /// </summary>
    public static readonly FogSettings RovuzBaseAttackedFogSettings = Fog(0xB26D61, 100, 4500);

    /// <summary>
    /// ForZone's fallback: zones 6 to 8 have no case of their own and get this look, as does a
    /// number outside 0 to 9. Its fog starts at 600, where the other world presets start at 100.
    /// </summary>
    public static readonly LightingPreset World = Preset(Rgb(0x4C7899), 0xFFCD8E, Fog(0x87A4BF, 600, 3500));
    public static readonly LightingPreset World_AshenReach = Preset(Rgb(0x99594C), 0xD07756, Fog(0xA57654, 100, 3500));
    /// <summary>
    /// Serves zones 1 and 5, so a change here shows in both. The ambient is given as channels in
    /// 0..1 instead of packed RGB.
    /// </summary>
    public static readonly LightingPreset World_Skjarn = Preset(new Color(0.22f, 0.46f, 0.65f), 0xC9A980, Fog(0x7898BA, 100, 2750));
    public static readonly LightingPreset World_Zone3 = Preset(Rgb(0x9E6D3B), 0x806AAE, Fog(0x7468A3, 100, 3000));
    public static readonly LightingPreset World_Hagmire = Preset(Rgb(0x998C4C), 0xDA866D, Fog(0x66805C, 100, 3000));
    public static readonly LightingPreset World_Zone4 = Preset(Rgb(0x3D4A72), 0xFFA88E, Fog(0x8A8EAE, 100, 2500));
    public static readonly LightingPreset World_Castrelle = Preset(Rgb(0x99674C), 0x60779E, Fog(0xBF8F87, 100, 3000));
    /// <summary>
    /// From here down the presets are reached through ForOverride, not by zone number.
    /// </summary>
    public static readonly LightingPreset World_Gloomore = Preset(Rgb(0x558517), 0xB46756, Fog(0x82BF80, 100, 3000));
    public static readonly LightingPreset World_Vharox = Preset(Rgb(0x510003), 0xB06161, Fog(0x9E7164, 100, 3000));
    public static readonly LightingPreset World_Velisse = Preset(Rgb(0x7A38C3), 0xCD71DB, Fog(0x8C71BC, 100, 3000));
    public static readonly LightingPreset World_Ysmerath = Preset(Rgb(0x1558B2), 0x47A2CE, Fog(0x77B8B2, 100, 3000));
    public static readonly LightingPreset World_Morbask = Preset(Rgb(0x537829), 0x92904D, Fog(0x988F5A, 100, 3000));
    /// <summary>
    /// Paired with lightning but no weather, unlike the other overrides, which each bring a weather
    /// type.
    /// </summary>
    public static readonly LightingPreset World_Dark = Preset(Rgb(0x222242), 0x3B5260, Fog(0x5A6F98, 100, 3000));

    /// <summary>The look, clouds, weather and lightning of a map zone (0 to 9); any other value the default.</summary>
    public static ZoneLighting ForZone(int zone) => zone switch
    {
        0 => new(World_AshenReach, WorldCloudCoverStrength_Strong, WeatherType.Ash, false),
        1 or 5 => new(World_Skjarn, WorldCloudCoverStrength_Light, WeatherType.Snow, false),
        2 => new(World_Hagmire, WorldCloudCoverStrength_Strong, WeatherType.Rain, false),
        3 => new(World_Zone3, WorldCloudCoverStrength_Strong, WeatherType.Rain, true),
        4 => new(World_Zone4, WorldCloudCoverStrength_Strong, WeatherType.Rain, true),
        9 => new(World_Castrelle, WorldCloudCoverStrength_Strong, WeatherType.None, false),
        _ => new(World, WorldCloudCoverStrength_Light, WeatherType.None, false),
    };

    /// <summary>The look of a world override, always under strong clouds; null for <see cref="WorldOverride.None"/>.</summary>
    public static ZoneLighting? ForOverride(WorldOverride worldOverride) => worldOverride switch
    {
        WorldOverride.Gloomore => new(World_Gloomore, WorldCloudCoverStrength_Strong, WeatherType.Gloomore, false),
        WorldOverride.Vharox => new(World_Vharox, WorldCloudCoverStrength_Strong, WeatherType.BloodRain, true),
        WorldOverride.Velisse => new(World_Velisse, WorldCloudCoverStrength_Strong, WeatherType.VelisseEnergy, false),
        WorldOverride.Ysmerath => new(World_Ysmerath, WorldCloudCoverStrength_Strong, WeatherType.YsmerathEnergy, false),
        WorldOverride.Morbask => new(World_Morbask, WorldCloudCoverStrength_Strong, WeatherType.SlimeRain, true),
        WorldOverride.Dark => new(World_Dark, WorldCloudCoverStrength_Strong, WeatherType.None, true),
        _ => null,
    };

    private static Color Rgb(int rgb) => DayCycle.Rgb(rgb);

    /// <summary>
    /// The five-value constructor turns the fog on. Density is 0 because linear fog is shaped by
    /// its start and end distances alone.
    /// </summary>
    private static FogSettings Fog(int rgb, float start, float end) => new(Rgb(rgb), FogMode.Linear, start, end, 0);

    /// <summary>
    /// Ambient comes as a Color so that a preset may give it in either form, while light is packed
    /// RGB: 0xFFCD8E becomes 255, 205, 142.
    /// </summary>
    private static LightingPreset Preset(Color ambient, int light, FogSettings fog) => new(ambient, Rgb(light), fog);
}
