using Korvath.Engine.Maths;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Utils;

/// <summary>Colours from packed 24-bit RGB numbers and channel bytes, and their "#RRGGBB" text.</summary>
public static class ColorUtils
{
    /// <summary>Each channel over 255, not clamped; opaque.</summary>
    public static Color RGBToColor(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>Red in bits 16-23, green in 8-15, blue in 0-7; the top byte is ignored.</summary>
    public static Color FromRGBHex(uint hexValue) =>
        RGBToColor((int)((hexValue >> 16) & 0xFF), (int)((hexValue >> 8) & 0xFF), (int)(hexValue & 0xFF));

    /// <summary>"#" and six upper-case hexadecimal digits; channels are clamped, alpha is ignored.</summary>
    public static string ToHexRGB(Color color) => "#" + Channel(color.R) + Channel(color.G) + Channel(color.B);

    /// <summary>The colour of an item rarity from 0 (core) to 4 (legendary); the core colour, with an error, otherwise.</summary>
    public static Color GetRarityColor(int rarityLevel)
    {
        switch (rarityLevel)
        {
            case 0: return ColorDefines.CoreRarityColor;
            case 1: return ColorDefines.UncommonRarityColor;
            case 2: return ColorDefines.RareRarityColor;
            case 3: return ColorDefines.EpicRarityColor;
            case 4: return ColorDefines.LegendaryRarityColor;
            default:
                LogUtils.LogError("Rarity not mapped to color: " + rarityLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return ColorDefines.CoreRarityColor;
        }
    }

    private static string Channel(float value) =>
        ((int)Math.Clamp(MathF.Round(value * 255f, MidpointRounding.ToEven), 0f, 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
