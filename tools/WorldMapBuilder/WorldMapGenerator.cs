namespace Korvath.WorldMapBuilder;

/// <summary>
/// Makes the static world map from a fixed seed: each region's own ground and features, seas on three
/// coasts with beaches, blocked mountain ranges, rivers with fords, clear land around every region
/// centre, landmark and sample settlement, and the landmarks' footprints as paved, blocked cells. All
/// noise is a pure function of the seed and the tile, and the one sequence of draws runs in a fixed order.
/// </summary>
public sealed class WorldMapGenerator(ulong seed = WorldMapGenerator.DefaultSeed)
{
    public const ulong DefaultSeed = 0x4B6F72766174684DUL;
    public const int RealmSize = 550;
    public const int CellSize = 2;
    public const int Cells = RealmSize / CellSize;

    /// <summary>The tile type id of a landmark's cells.</summary>
    public const int LandmarkTileId = 255;

    /// <summary>The landmarks' centre tiles and footprint sides (the capital first).</summary>
    public static IReadOnlyList<(string Subtype, int X, int Y, int Side)> Landmarks { get; } =
    [
        ("castrelle", 120, 262, 5),
        ("enemy_city_saltwick", 360, 370, 3),
        ("enemy_city_ravensholt", 400, 120, 3),
        ("enemy_city_kessrand", 80, 395, 3),
        ("enemy_city_drovna", 30, 280, 3),
        ("enemy_city_ebenvald", 330, 25, 3),
        ("enemy_city_tornwick", 255, 205, 3),
        ("enemy_city_selmbach", 300, 125, 3),
        ("enemy_city_grisport", 85, 70, 3),
        ("enemy_city_lindhaven", 200, 330, 3),
    ];

    /// <summary>The sample players' cities, marches and alliance neighbours lie in here: all of it free land.</summary>
    public static (int MinX, int MinY, int MaxX, int MaxY) Settlement { get; } = (28, 34, 72, 76);

    private const int CentreClearing = 8;
    private const int LandmarkClearing = 6;

    private readonly Terrain[,] terrain = new Terrain[RealmSize, RealmSize];
    private readonly bool[,] cleared = new bool[RealmSize, RealmSize];

    public GeneratedWorldMap Generate()
    {
        var random = new SeededRandom(seed);
        LayGround();
        LaySeas();
        foreach (var river in Rivers)
            LayRiver(river, random);
        LayClearings();
        LayCoasts();
        KeepTwoTerrainsPerCell();
        return Build();
    }

    // Start, the main direction (dx, dy) and how far the course wanders from a straight line.
    private static readonly (int X, int Y, int Dx, int Dy, double Wander)[] Rivers =
    [
        (262, 62, 0, 1, 28),
        (176, 14, 0, 1, 22),
        (440, 86, 1, 0, 14),
        (60, 356, 0, 1, 10),
    ];

    private void LayGround()
    {
        for (var x = 0; x < RealmSize; x++)
        {
            for (var y = 0; y < RealmSize; y++)
                terrain[x, y] = Ground(RegionTable.At(x, y)!.Subtype, x, y);
        }
    }

    private Terrain Ground(string region, int x, int y)
    {
        var patches = SeededRandom.Noise(seed + 1, x, y, 18);
        var ridges = SeededRandom.Noise(seed + 2, x, y, 11);
        var pools = SeededRandom.Noise(seed + 3, x, y, 23);
        return region switch
        {
            "ashen_reach" => ridges > 0.84 ? Terrain.Mountain : patches > 0.66 ? Terrain.Grass : Terrain.Ash,
            "skjarn" => ridges > 0.8 ? Terrain.Mountain : patches > 0.64 ? Terrain.Forest : Terrain.Snow,
            "hagmire" => pools > 0.78 ? Terrain.Water : patches > 0.6 ? Terrain.Swamp : Terrain.Moor,
            "the_duskfens" => pools > 0.76 ? Terrain.Water : patches > 0.62 ? Terrain.Grass : Terrain.Swamp,
            "karsk_mountains" => ridges > 0.5 ? Terrain.Mountain : patches > 0.7 ? Terrain.Forest : Terrain.Grass,
            "spinefell_mountains" => ridges > 0.56 ? Terrain.Mountain : Terrain.Snow,
            _ => ridges > 0.85 ? Terrain.Mountain : patches > 0.62 ? Terrain.Forest : Terrain.Grass,
        };
    }

    /// <summary>The land a region falls back to where it is cleared.</summary>
    private static Terrain OpenGround(string region) => region switch
    {
        "ashen_reach" => Terrain.Ash,
        "skjarn" or "spinefell_mountains" => Terrain.Snow,
        "hagmire" => Terrain.Moor,
        "the_duskfens" => Terrain.Swamp,
        _ => Terrain.Grass,
    };

    // The sea along the east and south coasts, the west coast of the fens and the north of the southern empire.
    private void LaySeas()
    {
        for (var x = 0; x < RealmSize; x++)
        {
            for (var y = 0; y < RealmSize; y++)
            {
                var shore = (SeededRandom.Noise(seed + 4, x, y, 14) - 0.5) * 16;
                var sea = x > 532 + shore || y > 534 + shore
                    || (y > 350 && x < 7 + shore) || (x < 200 && y < 6 + shore);
                if (sea)
                    terrain[x, y] = Terrain.Water;
            }
        }
    }

    private void LayRiver((int X, int Y, int Dx, int Dy, double Wander) river, SeededRandom random)
    {
        var step = 0;
        var (x, y) = ((double)river.X, (double)river.Y);
        var phase = random.Next(1000);
        // A ford every so often, where the bank is walkable.
        var fordEvery = 26 + random.Next(10);
        while (true)
        {
            var offset = (SeededRandom.Noise(seed + 5, step + phase, phase, 40) - 0.5) * 2 * river.Wander;
            var tx = (int)Math.Round(river.Dx != 0 ? x : river.X + offset);
            var ty = (int)Math.Round(river.Dy != 0 ? y : river.Y + offset);
            if (tx < 0 || ty < 0 || tx >= RealmSize - 1 || ty >= RealmSize - 1 || (step > 10 && terrain[tx, ty] == Terrain.Water))
                return;
            if (step % fordEvery >= 3)
            {
                for (var i = 0; i < 2; i++)
                {
                    var (rx, ry) = river.Dx != 0 ? (tx, ty + i) : (tx + i, ty);
                    if (terrain[rx, ry] != Terrain.Water)
                        terrain[rx, ry] = Terrain.River;
                }
            }
            x += river.Dx;
            y += river.Dy;
            step++;
        }
    }

    private void LayClearings()
    {
        foreach (var region in RegionTable.Regions)
            Clear(region.CentreX - CentreClearing, region.CentreY - CentreClearing, region.CentreX + CentreClearing, region.CentreY + CentreClearing);
        foreach (var landmark in Landmarks)
            Clear(landmark.X - LandmarkClearing, landmark.Y - LandmarkClearing, landmark.X + LandmarkClearing, landmark.Y + LandmarkClearing);
        Clear(Settlement.MinX, Settlement.MinY, Settlement.MaxX, Settlement.MaxY);
        foreach (var landmark in Landmarks)
        {
            var (minX, minY, maxX, maxY) = LandmarkCells(landmark.X, landmark.Y, landmark.Side);
            for (var x = minX * CellSize; x < (maxX + 1) * CellSize; x++)
            {
                for (var y = minY * CellSize; y < (maxY + 1) * CellSize; y++)
                    terrain[x, y] = Terrain.Paving;
            }
        }
    }

    // Widened to whole cells, so a cleared cell is one open terrain that no later pass mixes.
    private void Clear(int minX, int minY, int maxX, int maxY)
    {
        minX -= minX % CellSize;
        minY -= minY % CellSize;
        maxX += CellSize - 1 - maxX % CellSize;
        maxY += CellSize - 1 - maxY % CellSize;
        for (var x = Math.Max(0, minX); x <= Math.Min(RealmSize - 1, maxX); x++)
        {
            for (var y = Math.Max(0, minY); y <= Math.Min(RealmSize - 1, maxY); y++)
            {
                terrain[x, y] = OpenGround(RegionTable.At(x, y)!.Subtype);
                cleared[x, y] = true;
            }
        }
    }

    /// <summary>The cells a footprint of <paramref name="side"/> tiles around (x, y) touches, inclusive.</summary>
    public static (int MinX, int MinY, int MaxX, int MaxY) LandmarkCells(int x, int y, int side)
    {
        var half = side / 2;
        return ((x - half) / CellSize, (y - half) / CellSize, (x + half) / CellSize, (y + half) / CellSize);
    }

    // Beaches: the open land of every cell with a tile within two tiles of open water, whole cells at a
    // time so a beach meets the land behind it at a cell's edge; cleared land stays as it was laid.
    private void LayCoasts()
    {
        for (var cx = 0; cx < Cells; cx++)
        {
            for (var cy = 0; cy < Cells; cy++)
            {
                var coast = false;
                for (var x = cx * CellSize; x < (cx + 1) * CellSize; x++)
                {
                    for (var y = cy * CellSize; y < (cy + 1) * CellSize; y++)
                        coast |= IsOpenLand(x, y) && NearWater(x, y);
                }
                if (!coast)
                    continue;
                for (var x = cx * CellSize; x < (cx + 1) * CellSize; x++)
                {
                    for (var y = cy * CellSize; y < (cy + 1) * CellSize; y++)
                    {
                        if (IsOpenLand(x, y))
                            terrain[x, y] = Terrain.Sand;
                    }
                }
            }
        }
    }

    private bool IsOpenLand(int x, int y) => !cleared[x, y] && !Terrains.IsBlocking(terrain[x, y]) && terrain[x, y] != Terrain.Paving;

    private bool NearWater(int x, int y)
    {
        for (var dx = -2; dx <= 2; dx++)
        {
            for (var dy = -2; dy <= 2; dy++)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx >= 0 && ny >= 0 && nx < RealmSize && ny < RealmSize && terrain[nx, ny] == Terrain.Water)
                    return true;
            }
        }
        return false;
    }

    // A cell shows at most two terrains, and never two blocking ones, so the tile types stay few: a tile
    // of another terrain takes the cell's most common one, or the second when the most common one blocks
    // and the tile did not.
    private void KeepTwoTerrainsPerCell()
    {
        var counts = new int[Terrains.Count];
        for (var cx = 0; cx < Cells; cx++)
        {
            for (var cy = 0; cy < Cells; cy++)
            {
                Array.Clear(counts);
                for (var x = 0; x < CellSize; x++)
                {
                    for (var y = 0; y < CellSize; y++)
                        counts[(int)terrain[cx * CellSize + x, cy * CellSize + y]]++;
                }
                var first = Most(counts, -1);
                var second = Most(counts, first);
                // Two blocking terrains (a river's mouth, a range at the shore) meet as one: nothing walks there either way.
                if (second >= 0 && Terrains.IsBlocking((Terrain)first) && Terrains.IsBlocking((Terrain)second))
                    second = -1;
                for (var x = 0; x < CellSize; x++)
                {
                    for (var y = 0; y < CellSize; y++)
                    {
                        ref var t = ref terrain[cx * CellSize + x, cy * CellSize + y];
                        if ((int)t == first || (int)t == second)
                            continue;
                        var open = !Terrains.IsBlocking(t);
                        t = open && Terrains.IsBlocking((Terrain)first) && second >= 0 && !Terrains.IsBlocking((Terrain)second) ? (Terrain)second : (Terrain)first;
                    }
                }
            }
        }
    }

    // The terrain with the highest count other than the one left out; ties go to the lower id.
    private static int Most(int[] counts, int except)
    {
        var best = -1;
        for (var i = 0; i < counts.Length; i++)
        {
            if (i != except && counts[i] > 0 && (best < 0 || counts[i] > counts[best]))
                best = i;
        }
        return best;
    }

    private GeneratedWorldMap Build()
    {
        var types = new SortedDictionary<int, TileType>();
        var tiles = new int[Cells, Cells];
        var collision = new bool[RealmSize, RealmSize];
        var river = RiverCells();
        for (var cy = 0; cy < Cells; cy++)
        {
            for (var cx = 0; cx < Cells; cx++)
            {
                var cell = new Terrain[CellSize, CellSize];
                for (var x = 0; x < CellSize; x++)
                {
                    for (var y = 0; y < CellSize; y++)
                        cell[x, y] = terrain[cx * CellSize + x, cy * CellSize + y];
                }
                var type = cell[0, 0] == Terrain.Paving ? TilePieces.Landmark
                    : river[cx, cy] ? TilePieces.River(RiverLinks(river, cx, cy), Land(cell))
                    : TilePieces.Of(cell);
                types.TryAdd(type.Id, type);
                tiles[cx, cy] = type.Id + 1;
                // The piece may show a plainer cell than was laid: its terrains are what the map holds.
                for (var x = 0; x < CellSize; x++)
                {
                    for (var y = 0; y < CellSize; y++)
                    {
                        var t = type.Terrain[x, y];
                        terrain[cx * CellSize + x, cy * CellSize + y] = t;
                        collision[cx * CellSize + x, cy * CellSize + y] = Terrains.IsBlocking(t) || t == Terrain.Paving;
                    }
                }
            }
        }
        return new GeneratedWorldMap(tiles, collision, [.. types.Values]);
    }

    // The land beside the stream: the cell's most common other terrain (ties to the lower id), grass if none.
    private static Terrain Land(Terrain[,] cell)
    {
        var banks = cell.Cast<Terrain>().Where(t => t != Terrain.River).ToList();
        return banks.Count == 0 ? Terrain.Grass : banks.GroupBy(t => t).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).First().Key;
    }

    // A cell a river runs through becomes river as a whole: the river pieces show one stream across the cell.
    private bool[,] RiverCells()
    {
        var river = new bool[Cells, Cells];
        for (var x = 0; x < RealmSize; x++)
        {
            for (var y = 0; y < RealmSize; y++)
                river[x / CellSize, y / CellSize] |= terrain[x, y] == Terrain.River;
        }
        return river;
    }

    // The sides (east, north, west, south on the map) where the stream goes on: into river or sea.
    private bool[] RiverLinks(bool[,] river, int cx, int cy)
    {
        bool Wet(int x, int y)
        {
            if (x < 0 || y < 0 || x >= Cells || y >= Cells)
                return false;
            if (river[x, y])
                return true;
            for (var i = 0; i < CellSize * CellSize; i++)
            {
                if (terrain[x * CellSize + i % CellSize, y * CellSize + i / CellSize] == Terrain.Water)
                    return true;
            }
            return false;
        }
        return [Wet(cx + 1, cy), Wet(cx, cy - 1), Wet(cx - 1, cy), Wet(cx, cy + 1)];
    }
}

/// <summary>A tile type: its terrains [x, y], what its 3D model may turn by and how it sits.</summary>
public sealed record TileType(int Id, Terrain[,] Terrain, bool Blocked, double ObjectOffset, int[] Rotations)
{
    public static TileType Of(int id, Terrain[,] cell, int[] rotations)
    {
        var blocked = true;
        var offset = 0.0;
        foreach (var t in cell)
        {
            blocked &= Terrains.IsBlocking(t) || t == WorldMapBuilder.Terrain.Paving;
            offset += Terrains.ObjectOffset(t);
        }
        return new TileType(id, (Terrain[,])cell.Clone(), blocked, offset / cell.Length, rotations);
    }
}

/// <summary>The made map: tile ids plus one per cell [x, y], blocked world tiles [x, y], the tile types by id.</summary>
public sealed record GeneratedWorldMap(int[,] Tiles, bool[,] Collision, IReadOnlyList<TileType> TileTypes);
