/*
 * Holds the looks the day cycle moves between, as a table of start hours with sun angles, colours
 * and intensity. Row fills each entry from an hour, two angles and one of four colour sets; the
 * update code finds the row that holds the hour and interpolates toward the next. Start hours must
 * rise, since that search tests the hour against two neighbouring starts.
 */
using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Lighting;

// The day's table: nine rows, the last closing the day at the first row's look, a full turn later.
public sealed partial class DayCycle
{
    public static readonly Color DayLightColor = Rgb(0xFF945A);
    public static readonly Color DayAmbientColor = Rgb(0x2E4761);
    public static readonly Color DayFogColor = Rgb(0xB26D61);
    public static readonly Color NightLightColor = Rgb(0x4062A1);
    public static readonly Color NightAmbientColor = Rgb(0x4D6DAB);
    public static readonly Color NightFogColor = Rgb(0x6D2A1A);
    public static readonly Color SunsetLightColor = Rgb(0xFF3900);
    public static readonly Color SunsetAmbientColor = Rgb(0x346292);
    public static readonly Color SunsetFogColor = Rgb(0x6A61B2);
    public static readonly Color SunriseLightColor = Rgb(0xFF6363);
    public static readonly Color SunriseAmbientColor = Rgb(0x346292);
    public static readonly Color SunriseFogColor = Rgb(0x7967B4);

    /// <summary>
    /// Static fields initialise in textual order, so the colours must stand above this table or its
    /// rows would copy default colours. Headings climb to 340, which is -20 plus a full turn, so
    /// interpolation keeps turning forward. At hour 6.5, halfway from row 2 to row 3, elevation is
    /// 30, heading 77.5 and intensity 1.35.
    /// </summary>
    public static readonly IReadOnlyList<DayCycleSegment> dayCycleSegments =
    [
        Row(0, 40, -20, Night, 1.7f),
        Row(2, 30, 10, Night, 1.7f),
        Row(5, 20, 55, Sunrise, 1.7f),
        Row(8, 40, 100, Day, 1.0f),
        Row(12, 50, 160, Day, 1.0f),
        Row(16, 40, 220, Day, 1.0f),
        Row(19, 20, 265, Sunset, 1.7f),
        Row(22, 30, 310, Night, 1.7f),
        Row(24, 40, 340, Night, 1.7f),
    ];

    private static (Color Light, Color Ambient, Color Fog) Day => (DayLightColor, DayAmbientColor, DayFogColor);
    private static (Color Light, Color Ambient, Color Fog) Night => (NightLightColor, NightAmbientColor, NightFogColor);
    private static (Color Light, Color Ambient, Color Fog) Sunset => (SunsetLightColor, SunsetAmbientColor, SunsetFogColor);
    private static (Color Light, Color Ambient, Color Fog) Sunrise => (SunriseLightColor, SunriseAmbientColor, SunriseFogColor);

    /// <summary>A colour from 24-bit RGB, red in the high byte, with full alpha.</summary>
    public static Color Rgb(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static DayCycleSegment Row(int hour, float x, float y, (Color Light, Color Ambient, Color Fog) set, float intensity) =>
        new(hour, new Vector2(x, y), set.Light, intensity, set.Ambient, set.Fog);
}
