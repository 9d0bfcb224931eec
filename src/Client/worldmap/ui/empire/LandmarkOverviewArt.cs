/*
 * Paints a square map picture in memory and hands it out as one shared sprite. The first read of
 * Sprite runs Paint through a Lazy, and later reads return the same result. Paint works in two
 * passes: the first gives each texel a region name through a slightly displaced lookup, the second
 * turns names into colours. The passes can't be merged, because IsBorder compares a texel with
 * neighbours that lie after it as well as before it. The noise comes from hashing coordinates, so
 * equal region data gives equal pixels.
 */
using Korvath.Assets;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Resources;
using Korvath.Engine.UI;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The overview map's artwork: the realm painted from its region outlines, each region in its ground's
/// colour with a darker shore along its borders and a little grain, the sea around. Painted once.
/// </summary>
public static class LandmarkOverviewArt
{
    public const int Size = 352;

    /// <summary>
    /// Keys are matched by exact, case-sensitive name against what GetZoneSubtype returns. A region
    /// whose name is missing here is painted in the sea colour but still gets darkened borders.
    /// </summary>
    private static readonly Dictionary<string, Color> grounds = new(StringComparer.Ordinal)
    {
        ["ashen_reach"] = Color.FromHex("#8C7664"),
        ["skjarn"] = Color.FromHex("#C7D3DC"),
        ["hagmire"] = Color.FromHex("#6E7E4C"),
        ["the_duskfens"] = Color.FromHex("#5C6A47"),
        ["karsk_mountains"] = Color.FromHex("#7E828B"),
        ["spinefell_mountains"] = Color.FromHex("#938D86"),
        ["northern_empire"] = Color.FromHex("#8FB35A"),
        ["velmark_empire"] = Color.FromHex("#A6BA69"),
        ["southern_empire"] = Color.FromHex("#B9B46E"),
        ["castrelle"] = Color.FromHex("#C9A85E"),
    };

    private static readonly Color sea = Color.FromHex("#2E4A5F");
    /// <summary>
    /// Lazy also keeps an exception thrown by Paint, so a failed first read fails again on later
    /// reads instead of retrying.
    /// </summary>
    private static readonly Lazy<Sprite> sprite = new(Paint);

    public static Sprite Sprite => sprite.Value;

    /// <summary>Where a tile lies on the artwork, from its top-left corner, as a share of its side.</summary>
    public static System.Numerics.Vector2 Place(int x, int y) =>
        new((x + 0.5f) / RealmController.RealmTotalSize, (y + 0.5f) / RealmController.RealmTotalSize);

    private static Sprite Paint()
    {
        var regions = RegionPolygons.Parse(BuiltinResources.Current.Load<TextAsset>(RegionPolygons.ResourceName)?.Text);
        // A null entry means no region was found at that texel; it becomes plain sea.
        var zones = new string?[Size * Size];
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                // The outlines are straight in the data; a slow wobble makes them read as drawn coasts and borders.
                var dx = (Smooth(column, row, 0) - 0.5f) * Wobble;
                // The different seed hashes other grid corners than dx does, so the two offsets
                // don't move together. Smooth gives 0 to 1, which makes each offset -8 to 8
                // texels.
                var dy = (Smooth(column, row, 7919) - 0.5f) * Wobble;
                zones[row * Size + column] = regions.GetZoneSubtype(Tile(column + dx), Tile(row + dy));
            }
        }
        var pixels = new byte[Size * Size * 4];
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                var zone = zones[row * Size + column];
                var colour = zone != null && grounds.TryGetValue(zone, out var ground) ? ground : sea;
                // Sea texels skip this test, so the dark line lies on the land side of a coast,
                // and on both sides of a border between two regions.
                if (zone != null && IsBorder(zones, column, row, zone))
                    colour = Color.Lerp(colour, ThemeColors.Backdrop, 0.45f);
                // The per-texel hash adds up to 0.04 either way and the smooth noise up to 0.11,
                // so grain runs from about 0.85 to 1.15. Doubling the coordinates halves the
                // patches to 11 texels.
                var grain = 1f + (Hash(column, row) - 0.5f) * 0.08f + (Smooth(column * 2, row * 2, 104729) - 0.5f) * 0.22f;
                var edge = Math.Min(Math.Min(column, row), Math.Min(Size - 1 - column, Size - 1 - row));
                // Fades the outer ten texels: the outermost is multiplied by 0.7, one five texels
                // in by 0.85, and from ten inwards nothing changes.
                if (edge < Rim)
                    grain *= 0.7f + 0.3f * edge / Rim;
                var index = (row * Size + column) * 4;
                pixels[index] = Channel(colour.R * grain);
                pixels[index + 1] = Channel(colour.G * grain);
                pixels[index + 2] = Channel(colour.B * grain);
                pixels[index + 3] = 255;
            }
        }
        return Sprite.FromTexture(Texture.FromPixels("landmark-overview-map", Size, Size, pixels));
    }

    private const float Wobble = 16f;
    private const int Cell = 22;
    private const int Rim = 10;

    /// <summary>
    /// Scales a texel's centre to a tile index. The clamp is needed because the wobble can push
    /// texels near the edge up to 8 beyond the picture.
    /// </summary>
    private static int Tile(float texel) =>
        Math.Clamp((int)((texel + 0.5f) * RealmController.RealmTotalSize / Size), 0, RealmController.RealmTotalSize - 1);

    // Value noise: hashed corners of a coarse grid, blended smoothly between them.
    private static float Smooth(int column, int row, int seed)
    {
        // Integer division picks the grid cell and the remainder the position inside it. Column 30
        // gives cell 1 and 8/22, about 0.36, which the easing below turns into about 0.30; its
        // flat ends hide the seams between cells.
        var (gx, gy) = (column / Cell, row / Cell);
        var (fx, fy) = (column % Cell / (float)Cell, row % Cell / (float)Cell);
        (fx, fy) = (fx * fx * (3 - 2 * fx), fy * fy * (3 - 2 * fy));
        var top = Lerp(Hash(gx + seed, gy), Hash(gx + 1 + seed, gy), fx);
        var bottom = Lerp(Hash(gx + seed, gy + 1), Hash(gx + 1 + seed, gy + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Checks the eight neighbours, diagonals included. Beyond the picture counts as different, and
    /// that test must come before the array read.
    /// </summary>
    private static bool IsBorder(string?[] zones, int column, int row, string zone)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (x, y) = (column + dx, row + dy);
                if (x < 0 || y < 0 || x >= Size || y >= Size || zones[y * Size + x] != zone)
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Relies on integer multiplication wrapping on overflow. The result lies between 0 and 1, both
    /// included, and depends on nothing but the two arguments.
    /// </summary>
    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>
    /// The clamp matters because grain can exceed 1: a channel of 0.9 at 1.15 gives 263, which
    /// would wrap to 7 in a byte.
    /// </summary>
    private static byte Channel(float value) => (byte)Math.Clamp((int)(value * 255f), 0, 255);
}
