using System.Numerics;

namespace Korvath.AssetBuilder.World.Tiles;

public enum Terrain { AridGrass, VibrantGrass, Forest, Hills, Mountain, Snow, Ice, Wastes, DeadLand, Marsh, Sea }

public enum EdgeShape { Solid, Edge, CornerIn, CornerOut, Corners }

public enum RiverShape { None, Straight, Meander, Bend, End, Mouth, Join }

/// <summary>
/// What a tile's name says it shows: its first ground, the second ground and the shape of the line
/// between them, a river, craters. Local ground coordinates (u, v) run from -100 to 100. The second
/// ground lies toward +u on a straight edge, in the (+u, +v) corner for CornerIn, everywhere but the
/// (-u, -v) corner for CornerOut, and in both the (+u, +v) and (-u, -v) corners for Corners. Every such
/// line and every river crosses the tile's sides only at their midpoints, so pieces meet when turned.
/// Rivers run along v from the -v side: a bend turns to the +u side, a mouth meets the sea on the +v
/// half, a join adds a branch to the +u side.
/// </summary>
public sealed record TileLayout(string Name, Terrain First, Terrain? Second, EdgeShape Shape, RiverShape River, int Variant, int Craters)
{
    public const float Half = 100;
    public const float RiverHalfWidth = 11;
    public const float BankHalfWidth = 16;

    private static readonly (string Key, Terrain Terrain)[] keys =
    [
        ("vibrantgrass", Terrain.VibrantGrass), ("aridgrass", Terrain.AridGrass), ("deadland", Terrain.DeadLand),
        ("mountain", Terrain.Mountain), ("forest", Terrain.Forest), ("vibrant", Terrain.VibrantGrass), ("hills", Terrain.Hills),
        ("marsh", Terrain.Marsh), ("wastes", Terrain.Wastes), ("arid", Terrain.AridGrass), ("snow", Terrain.Snow),
        ("ice", Terrain.Ice), ("sea", Terrain.Sea),
    ];

    public static TileLayout Parse(string name)
    {
        var rest = name;
        var first = Take(ref rest) ?? throw new InvalidDataException("A tile name starts with no ground: " + name);
        Terrain? second = null;
        var shape = EdgeShape.Solid;
        var river = RiverShape.None;
        var craters = 0;
        if (Eat(ref rest, "To")) second = Take(ref rest) ?? throw new InvalidDataException("A tile name has no second ground: " + name);
        if (Eat(ref rest, "Coast")) second ??= Terrain.Sea;
        if (Eat(ref rest, "River"))
            river = rest switch
            {
                "02" => RiverShape.Meander,
                "Bend" => RiverShape.Bend,
                "End" => RiverShape.End,
                "Mouth" => RiverShape.Mouth,
                "Join" => RiverShape.Join,
                _ => RiverShape.Straight,
            };
        if (Eat(ref rest, "Craters")) craters = 3;
        else if (Eat(ref rest, "Crater")) craters = 1;
        if (river == RiverShape.None && Take(ref rest) is { } mixed) second = mixed;
        if (second != null && river != RiverShape.Mouth)
            shape = rest switch { "CornerIn" => EdgeShape.CornerIn, "CornerOut" => EdgeShape.CornerOut, "Corners" => EdgeShape.Corners, _ => EdgeShape.Edge };
        var variant = int.TryParse(rest.Length >= 2 ? rest[^2..] : "", out var number) ? number : 1;
        if (name == "hillsWastes01") shape = EdgeShape.Solid;
        return new TileLayout(name, first, second, shape, river, variant, craters);
    }

    /// <summary>The ground at a point, before water.</summary>
    public Terrain GroundAt(float u, float v)
    {
        if (Second is not { } second) return First;
        if (Name == "hillsWastes01") return Noise(u * 0.02f + 7, v * 0.02f) > 0.5f ? Terrain.Hills : Terrain.Wastes;
        return InSecond(u, v) ? second : First;
    }

    public bool InSecond(float u, float v)
    {
        var wobble = River == RiverShape.None ? 1f : 0f;
        return Shape switch
        {
            EdgeShape.Edge => u > 12 * wobble * MathF.Sin(MathF.PI * v / Half),
            EdgeShape.CornerIn => InCorner(u, v, 1, 1, wobble),
            EdgeShape.CornerOut => !InCorner(u, v, -1, -1, wobble),
            EdgeShape.Corners => InCorner(u, v, 1, 1, wobble) || InCorner(u, v, -1, -1, wobble),
            _ => false,
        };
    }

    /// <summary>How far inside the river a point lies: above 0 in the water, 0 to -5 on its banks.</summary>
    public float RiverDepth(float u, float v)
    {
        if (River == RiverShape.None) return -BankHalfWidth;
        var distance = River switch
        {
            RiverShape.Meander => MathF.Abs(u - 10 * MathF.Sin(MathF.PI * v / Half)),
            RiverShape.Bend => MathF.Abs(Vector2.Distance(new Vector2(u, v), new Vector2(Half, -Half)) - Half),
            RiverShape.End => v <= 0 ? MathF.Abs(u) : new Vector2(u, v).Length() - 10,
            RiverShape.Mouth => v <= 0 ? MathF.Abs(u) : new Vector2(u, v).Length(),
            RiverShape.Join => MathF.Min(MathF.Abs(u), u >= 0 ? MathF.Abs(v) : float.MaxValue),
            _ => MathF.Abs(u),
        };
        if (River == RiverShape.End && new Vector2(u, v).Length() < 20) distance = 0;
        return RiverHalfWidth - distance;
    }

    /// <summary>Sea: the coast's second ground, the whole sea tile, or the +v half at a river's mouth.</summary>
    public bool IsSea(float u, float v) =>
        First == Terrain.Sea || (Second == Terrain.Sea && InSecond(u, v)) || (River == RiverShape.Mouth && v > 12 * MathF.Sin(MathF.PI * u / Half));

    private bool InCorner(float u, float v, int su, int sv, float wobble)
    {
        var d = new Vector2(u - su * Half, v - sv * Half);
        var angle = MathF.Atan2(MathF.Abs(d.Y), MathF.Abs(d.X));
        return d.Length() < Half + 10 * wobble * MathF.Sin(4 * angle);
    }

    private static Terrain? Take(ref string rest)
    {
        foreach (var (key, terrain) in keys)
            if (rest.StartsWith(key, StringComparison.OrdinalIgnoreCase))
            {
                rest = rest[key.Length..];
                return terrain;
            }
        return null;
    }

    private static bool Eat(ref string rest, string word)
    {
        if (!rest.StartsWith(word, StringComparison.Ordinal)) return false;
        rest = rest[word.Length..];
        return true;
    }

    /// <summary>Smooth value noise in 0..1, the same on every build.</summary>
    public static float Noise(float x, float y) => City.Scene.TerrainModels.Noise(x, y);

    /// <summary>A stable seed from a name (string hashes change between runs).</summary>
    public static int Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return (int)(hash & 0x7FFF);
    }
}
