namespace Korvath.WorldMapBuilder;

/// <summary>
/// The client's fixed table of ground pieces by tile id, seen from the generator: which id shows a cell
/// and at which quarter turns. A piece lies unturned with its second ground toward +u on a straight edge,
/// in the (+u, +v) corner for CornerIn, everywhere but the (-u, -v) corner for CornerOut, in the (+u, +v)
/// and (-u, -v) corners for Corners; a river runs along v, a bend from -v to +u. On the map +u is east
/// (x + 1) and +v is y - 1, and each quarter turn takes +u to +v.
/// </summary>
public static class TilePieces
{
    public static TileType Landmark { get; } = TileType.Of(WorldMapGenerator.LandmarkTileId, Plain(Terrain.Paving), [0, 1, 2, 3]);

    // The transition blocks the map uses: block, the piece's first ground, its second ground.
    private static readonly (int Block, Terrain First, Terrain Second)[] blocks =
    [
        (0, Terrain.Sand, Terrain.Water), (1, Terrain.Snow, Terrain.Grass), (5, Terrain.Mountain, Terrain.Snow),
        (6, Terrain.Moor, Terrain.Grass), (8, Terrain.Forest, Terrain.Grass), (9, Terrain.Ash, Terrain.Grass),
        (10, Terrain.Swamp, Terrain.Grass),
    ];

    // The plain piece of each terrain (sand shows as the arid grass the coast pieces' beaches border).
    private static int BaseId(Terrain terrain) => terrain switch
    {
        Terrain.Grass => 0,
        Terrain.Sand => 176,
        Terrain.Water => 8,
        Terrain.Snow => 16,
        Terrain.Mountain => 80,
        Terrain.Moor => 96,
        Terrain.Forest => 128,
        Terrain.Ash => 144,
        Terrain.Swamp => 160,
        _ => throw new ArgumentOutOfRangeException(nameof(terrain), terrain, "no plain piece"),
    };

    private enum Shape { CornerIn, CornerOut, Edge, Corners }

    // The quadrants holding the second ground at no turn; quadrant q lies between sides q and q + 1.
    private static int Quadrants(Shape shape) => shape switch
    {
        Shape.CornerIn => 0b0001,
        Shape.CornerOut => 0b1011,
        Shape.Edge => 0b1001,
        _ => 0b0101,
    };

    private static int Offset(Shape shape, int turn) => shape switch
    {
        Shape.CornerIn => new[] { 1, 2, 9, 10 }[turn],
        Shape.CornerOut => new[] { 3, 4, 11, 12 }[turn],
        Shape.Edge => new[] { 5, 6, 13, 14 }[turn],
        _ => turn % 2 == 0 ? 7 : 15,
    };

    // Quadrant q of a cell [x, y]: 0 (+u, +v), 1 (-u, +v), 2 (-u, -v), 3 (+u, -v).
    private static (int X, int Y) CellOf(int quadrant) => quadrant switch { 0 => (1, 0), 1 => (0, 0), 2 => (0, 1), _ => (1, 1) };

    private static int Turn(int bits, int turns) => ((bits << turns) | (bits >> (4 - turns))) & 0b1111;

    /// <summary>
    /// The piece of a cell of one or two open or blocking terrains. A pair no piece joins becomes its most
    /// common terrain (on a tie the blocking one, else the lower id), so the cell shows that plain piece.
    /// </summary>
    public static TileType Of(Terrain[,] cell)
    {
        var kinds = cell.Cast<Terrain>().Distinct().ToList();
        if (kinds.Count == 1)
            return Plain(kinds[0], BaseId(kinds[0]));
        foreach (var (block, first, second) in blocks)
        {
            if (kinds.Count != 2 || !kinds.Contains(first) || !kinds.Contains(second))
                continue;
            var bits = 0;
            for (var q = 0; q < 4; q++)
            {
                var (x, y) = CellOf(q);
                bits |= cell[x, y] == second ? 1 << q : 0;
            }
            foreach (var shape in Enum.GetValues<Shape>())
            {
                for (var turn = 0; turn < 4; turn++)
                {
                    if (Turn(Quadrants(shape), turn) == bits)
                        return Transition(block * 16 + Offset(shape, turn), first, second, Quadrants(shape), shape == Shape.Corners ? [turn % 2, turn % 2 + 2] : [turn]);
                }
            }
        }
        var main = kinds.OrderByDescending(k => cell.Cast<Terrain>().Count(t => t == k)).ThenByDescending(Terrains.IsBlocking).ThenBy(k => k).First();
        return Plain(main, BaseId(main));
    }

    /// <summary>
    /// The river piece for a stream going on at the given sides (east, y - 1, west, y + 1), its banks of the
    /// land it runs through: the greener grass in forest, dead land in ash, arid grass elsewhere.
    /// </summary>
    public static TileType River(bool[] links, Terrain land)
    {
        var (straight, bend) = land switch
        {
            Terrain.Forest => (208, 210),
            Terrain.Ash => (224, 226),
            _ => (192, 194),
        };
        var bits = 0;
        for (var side = 0; side < 4; side++)
            bits |= links[side] ? 1 << side : 0;
        // A bend at no turn joins -v (side 3) and +u (side 0).
        for (var turn = 0; turn < 4; turn++)
        {
            if (Turn(0b1001, turn) == bits)
                return Plain(Terrain.River, bend + turn, [turn]);
        }
        var across = (bits & 0b0101) != 0 && (bits & 0b1010) == 0;
        return across ? Plain(Terrain.River, straight + 1, [1, 3]) : Plain(Terrain.River, straight, [0, 2]);
    }

    private static TileType Plain(Terrain terrain, int id, int[]? rotations = null) =>
        TileType.Of(id, Plain(terrain), rotations ?? [0, 1, 2, 3]);

    private static Terrain[,] Plain(Terrain terrain) => new[,] { { terrain, terrain }, { terrain, terrain } };

    private static TileType Transition(int id, Terrain first, Terrain second, int quadrants, int[] rotations)
    {
        var cell = Plain(first);
        var turned = Turn(quadrants, rotations[0]);
        for (var q = 0; q < 4; q++)
        {
            var (x, y) = CellOf(q);
            if ((turned & (1 << q)) != 0)
                cell[x, y] = second;
        }
        return TileType.Of(id, cell, rotations);
    }
}
