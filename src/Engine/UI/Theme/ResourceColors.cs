using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>The colour of each currency of the game, for its badges, bars and numbers.</summary>
public static class ResourceColors
{
    public static readonly Color Food = Color.FromHex("#E3C04D");
    public static readonly Color Wood = Color.FromHex("#A9743D");
    public static readonly Color Stone = Color.FromHex("#9AA3AD");
    public static readonly Color Iron = Color.FromHex("#6F8FA6");
    public static readonly Color Lead = Color.FromHex("#7C8594");
    public static readonly Color Coins = Color.FromHex("#F0C230");

    /// <summary>The premium currency.</summary>
    public static readonly Color Gloomore = Color.FromHex("#52C7E8");

    public static readonly Color AllianceCoins = Color.FromHex("#4F8FD9");
}
