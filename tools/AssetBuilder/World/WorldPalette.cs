using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.AssetBuilder.World;

/// <summary>
/// The colours of the realm map's meshes: each ground of the ten regions, water, and the relation colours
/// of the theme (own success green, ally blue, enemy danger red, neutral gold). Stone, timber and cloth
/// are the city's own tones, so the map's fortresses read as the same fortress seen from far away.
/// </summary>
public static class WorldPalette
{
    public static readonly Color AridGrass = Color.FromHex("#A7A45C");
    public static readonly Color VibrantGrass = Color.FromHex("#6E9A45");
    public static readonly Color ForestFloor = Color.FromHex("#4E7338");
    public static readonly Color Hills = Color.FromHex("#8E9858");
    public static readonly Color Mountain = Color.FromHex("#85827C");
    public static readonly Color MountainDark = Color.FromHex("#66635F");
    public static readonly Color Snow = Color.FromHex("#E4E9EE");
    public static readonly Color Ice = Color.FromHex("#B9D6E4");
    public static readonly Color Wastes = Color.FromHex("#8B8070");
    public static readonly Color DeadLand = Color.FromHex("#564C46");
    public static readonly Color Ash = Color.FromHex("#3F3936");
    public static readonly Color Marsh = Color.FromHex("#5C6B46");
    public static readonly Color MarshWater = Color.FromHex("#4C6458");
    public static readonly Color Sea = Color.FromHex("#3C6D93");
    public static readonly Color SeaDeep = Color.FromHex("#2F5878");
    public static readonly Color River = Color.FromHex("#4E86A8");
    public static readonly Color Sand = Color.FromHex("#CDBB8A");
    public static readonly Color Pine = Color.FromHex("#2F5E3A");
    public static readonly Color PineSnow = Color.FromHex("#D9E2E6");
    public static readonly Color Leaves = Color.FromHex("#3F7336");
    public static readonly Color Trunk = Color.FromHex("#6B4424");
    public static readonly Color Lava = Color.FromHex("#E8703A");

    public static readonly Color Own = ThemeColors.Success;
    public static readonly Color Ally = ThemeColors.Info;
    public static readonly Color Enemy = ThemeColors.Danger;
    public static readonly Color Neutral = ThemeColors.Gold;
    public static readonly Color Muted = ThemeColors.TextMuted;
    public static readonly Color Gold = ThemeColors.Gold;
    public static readonly Color GoldLight = ThemeColors.GoldLight;
    public static readonly Color Premium = ThemeColors.Premium;
    public static readonly Color White = Color.FromHex("#FFFFFF");
}
