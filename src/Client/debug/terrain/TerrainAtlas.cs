using Korvath.Engine.Rendering;
using Korvath.Graphics;
using Color = Korvath.Engine.Maths.Color;

namespace Korvath.Debug.Terrain;

/// <summary>
/// The 8 by 8 atlas the terrain test's kinds point into, painted from the kinds themselves: each cell shows
/// water where its corners' water weights, blended across the cell, pass one half, with a sand rim at the
/// shore, so a new coast kind gets its picture from its table row. Rows count from the bottom, as the
/// kinds' atlas corners do.
/// </summary>
public static class TerrainAtlas
{
    public const int Cells = 8;
    public const int CellPixels = 64;

    private static readonly Color Water = Color.FromBytes(46, 110, 170);
    private static readonly Color DeepWater = Color.FromBytes(30, 80, 140);
    private static readonly Color Sand = Color.FromBytes(222, 204, 150);
    private static readonly Color Snow = Color.FromBytes(236, 240, 245);
    private static readonly Color Empty = Color.FromBytes(40, 40, 48);

    private static readonly Color[] Grass =
    [
        Color.FromBytes(92, 150, 70), Color.FromBytes(104, 160, 74), Color.FromBytes(84, 138, 64), Color.FromBytes(112, 150, 66),
    ];

    public static Texture Build(IReadOnlyDictionary<string, TerrainTile> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        const int side = Cells * CellPixels;
        var rgba = new byte[side * side * 4];
        Fill(rgba, side, 0, 0, side, (_, _) => Empty);
        var plain = 0;
        foreach (var (name, kind) in kinds)
        {
            var column = (int)MathF.Round(kind.tileUVs.X * Cells);
            var row = (int)MathF.Round(kind.tileUVs.Y * Cells);
            if (column is < 0 or >= Cells || row is < 0 or >= Cells) continue;
            Func<float, float, Color> paint = name.StartsWith("Snow", StringComparison.Ordinal)
                ? (_, _) => Snow
                : kind.tileType == TileType.Water ? (fx, fy) => Wave(fx, fy) : Shore(kind, Grass[plain++ % Grass.Length]);
            Fill(rgba, side, column * CellPixels, (Cells - 1 - row) * CellPixels, CellPixels, paint);
        }
        return Texture.FromPixels("terrain atlas", side, side, rgba);
    }

    private static Func<float, float, Color> Shore(TerrainTile kind, Color grass) => (fx, fy) =>
    {
        var w = (kind.b1 * (1 - fx) + kind.b2 * fx) * (1 - fy) + (kind.b4 * (1 - fx) + kind.b3 * fx) * fy;
        return w > 0.56f ? Wave(fx, fy) : w > 0.44f ? Sand : Speckle(grass, fx, fy);
    };

    private static Color Wave(float fx, float fy) => Color.Lerp(Water, DeepWater, 0.5f + 0.5f * MathF.Sin((fx + fy) * 12f));

    private static Color Speckle(Color grass, float fx, float fy) =>
        Color.Lerp(grass, Color.Black, 0.12f * (0.5f + 0.5f * MathF.Sin(fx * 41f) * MathF.Cos(fy * 37f)));

    // fy of the paint counts up from the cell's bottom edge; the pixel rows go down from the top.
    private static void Fill(byte[] rgba, int side, int left, int top, int size, Func<float, float, Color> paint)
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (r, g, b, a) = paint((x + 0.5f) / size, 1 - (y + 0.5f) / size).ToBytes();
                var i = ((top + y) * side + left + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        }
    }
}
