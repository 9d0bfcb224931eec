using Korvath.Engine.Maths;

namespace Korvath.Utils;

public static class ColorExtensions
{
    /// <summary>The opaque colour of a packed RGB number; see <see cref="ColorUtils.FromRGBHex"/>.</summary>
    public static Color FromRGBHex(this uint hexValue) => ColorUtils.FromRGBHex(hexValue);
}
