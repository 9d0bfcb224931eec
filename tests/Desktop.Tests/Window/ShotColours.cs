namespace Korvath.Desktop.Tests.Window;

/// <summary>The theme's colours as the screenshot tests tell them apart in a picture.</summary>
internal static class ShotColours
{
    public static bool IsGold((byte R, byte G, byte B) p) => p.R > 180 && p.G > 120 && p.B < 120 && p.R > p.B + 80;

    /// <summary>The HUD's gold over the city: a little darker and bluer than on a plain panel.</summary>
    public static bool IsHudGold((byte R, byte G, byte B) p) => p.R > 170 && p.G > 120 && p.B < 130 && p.R > p.B + 70;

    public static bool IsRed((byte R, byte G, byte B) p) => p.R > 150 && p.G < 120 && p.B < 110;
}
