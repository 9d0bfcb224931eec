using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Physics;

/// <summary>
/// The enabled colliders of one host, and ray casts against them by layer. Colliders are indexed by the
/// cells of a uniform grid over x and z (<see cref="IndexCellSize"/> a side) that their world box covers;
/// a cast walks the cells under the ray, nearest first, and tests only the colliders there. A collider
/// that moves or changes its shape is placed again before the next cast, and one whose box spans more
/// than <see cref="MaxCellsPerCollider"/> cells is tested by every cast instead.
/// </summary>
public sealed class PhysicsWorld
{
    public const float DefaultIndexCellSize = 100f;

    // A cell under the map holds the ground pieces whose boxes reach into it, up to four: room for the shapes of
    // an object placed there too, so the objects the realm's traffic puts up do not grow the cell's list.
    private const int CellCapacity = 8;
    private const int SpareCellsKept = 256;

    /// <summary>Above this many cells a collider is kept out of the grid and tested by every cast.</summary>
    public const int MaxCellsPerCollider = 64;

    private static readonly ConditionalWeakTable<EngineHost, PhysicsWorld> worlds = [];
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) =>
    {
        var order = a.Distance.CompareTo(b.Distance);
        return order != 0 ? order : a.Collider.Entry!.Sequence.CompareTo(b.Collider.Entry!.Sequence);
    };

    // Holes left by removed colliders are closed before the list is read, so removal does not scan it.
    private readonly List<Collider?> colliders = [];
    private readonly List<Collider> compact = [];
    private readonly Dictionary<long, List<Collider>> cells = [];
    // Lists of cells left empty, for the cells shapes move into next: a moved location or city would otherwise
    // make a list for every cell nothing stood in before. Made to its full size at once, so keeping a list never
    // grows it; a cell emptied while it is full keeps its list, as every cell did before.
    private readonly Stack<List<Collider>> spareCells = new(SpareCellsKept);
    private readonly List<Collider> wide = [];
    private readonly List<Collider> moved = [];
    private float cellSize = DefaultIndexCellSize;
    private int holes;
    private bool compactDirty;
    private long sequence;
    private int stamp;
    private int minCellX = int.MaxValue, minCellZ = int.MaxValue, maxCellX = int.MinValue, maxCellZ = int.MinValue;

    private PhysicsWorld() { }

    public static PhysicsWorld For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return worlds.GetValue(host, static _ => new PhysicsWorld());
    }

    /// <summary>The enabled colliders in the order they were enabled.</summary>
    public IReadOnlyList<Collider> Colliders
    {
        get
        {
            if (compactDirty)
            {
                CloseHoles();
                compact.Clear();
                foreach (var collider in colliders) compact.Add(collider!);
                compactDirty = false;
            }
            return compact;
        }
    }

    /// <summary>The side of the index's cells in world units; a change indexes every collider again.</summary>
    public float IndexCellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A cell's side is positive and finite.");
            if (value == cellSize) return;
            cellSize = value;
            Reindex();
        }
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/> on a layer of <paramref name="mask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        if (!(maxDistance > 0)) return false;
        PlaceMoved();
        var query = new Nearest(mask, maxDistance, ++stamp, byBox: true);
        for (var i = 0; i < wide.Count; i++) query.Test(wide[i], ray);
        var walk = new CellWalk(ray, cellSize, maxDistance, minCellX, minCellZ, maxCellX, maxCellZ);
        while (walk.Next(out var x, out var z, out var enter))
        {
            // Cells further along than the nearest hit so far hold nothing nearer.
            if (query.Found && enter > query.Hit.Distance) break;
            if (cells.TryGetValue(Key(x, z), out var cell))
                for (var i = 0; i < cell.Count; i++) query.Test(cell[i], ray);
        }
        hit = query.Hit;
        return query.Found;
    }

    /// <summary>Fills <paramref name="results"/> with every hit, nearest first.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance, LayerMask mask)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(maxDistance > 0)) return 0;
        PlaceMoved();
        var query = ++stamp;
        for (var i = 0; i < wide.Count; i++) TestInto(wide[i], ray, maxDistance, mask, query, results);
        var walk = new CellWalk(ray, cellSize, maxDistance, minCellX, minCellZ, maxCellX, maxCellZ);
        while (walk.Next(out var x, out var z, out _))
            if (cells.TryGetValue(Key(x, z), out var cell))
                for (var i = 0; i < cell.Count; i++) TestInto(cell[i], ray, maxDistance, mask, query, results);
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>The nearest hit by testing every collider, without the index: what the index must agree with.</summary>
    internal bool RaycastEvery(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        if (!(maxDistance > 0)) return false;
        var query = new Nearest(mask, maxDistance, ++stamp, byBox: false);
        foreach (var collider in colliders)
            if (collider is not null) query.Test(collider, ray);
        hit = query.Hit;
        return query.Found;
    }

    internal void Add(Collider collider)
    {
        if (collider.Entry is not null) return;
        // Shapes are switched on and off as pooled objects come and go: the last entry is used again.
        var entry = collider.SpareEntry ?? new Entry();
        collider.SpareEntry = null;
        entry.Reset(colliders.Count, ++sequence);
        collider.Entry = entry;
        colliders.Add(collider);
        compactDirty = true;
        Place(collider, entry);
    }

    internal void Remove(Collider collider)
    {
        if (collider.Entry is not { } entry) return;
        Unplace(collider, entry);
        colliders[entry.Slot] = null;
        collider.Entry = null;
        collider.SpareEntry = entry;
        holes++;
        compactDirty = true;
        if (holes > 32 && holes > colliders.Count / 2) CloseHoles();
    }

    /// <summary>The collider's world box may have changed: it is placed again before the next cast.</summary>
    internal void Moved(Collider collider)
    {
        if (collider.Entry is not { Pending: false } entry) return;
        entry.Pending = true;
        moved.Add(collider);
    }

    private void PlaceMoved()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var collider = moved[i];
            if (collider.Entry is not { } entry) continue;
            entry.Pending = false;
            var bounds = collider.WorldBounds;
            entry.Box = Loose(bounds);
            var (x0, z0, x1, z1, isWide) = CellsOf(bounds);
            if (entry.Indexed && isWide == entry.Wide && (isWide || (x0, z0, x1, z1) == (entry.X0, entry.Z0, entry.X1, entry.Z1))) continue;
            Unplace(collider, entry);
            Place(collider, entry);
        }
        moved.Clear();
    }

    private void Place(Collider collider, Entry entry)
    {
        var bounds = collider.WorldBounds;
        entry.Box = Loose(bounds);
        var (x0, z0, x1, z1, isWide) = CellsOf(bounds);
        (entry.X0, entry.Z0, entry.X1, entry.Z1, entry.Wide, entry.Indexed) = (x0, z0, x1, z1, isWide, true);
        if (isWide)
        {
            wide.Add(collider);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var cell))
                    cells[key] = cell = spareCells.TryPop(out var spare) ? spare : new List<Collider>(CellCapacity);
                cell.Add(collider);
            }
        (minCellX, minCellZ) = (Math.Min(minCellX, x0), Math.Min(minCellZ, z0));
        (maxCellX, maxCellZ) = (Math.Max(maxCellX, x1), Math.Max(maxCellZ, z1));
    }

    private void Unplace(Collider collider, Entry entry)
    {
        if (!entry.Indexed) return;
        entry.Indexed = false;
        if (entry.Wide)
        {
            wide.Remove(collider);
            return;
        }
        for (var x = entry.X0; x <= entry.X1; x++)
            for (var z = entry.Z0; z <= entry.Z1; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var cell) || !cell.Remove(collider) || cell.Count > 0 || spareCells.Count == SpareCellsKept) continue;
                cells.Remove(key);
                spareCells.Push(cell);
            }
    }

    private void Reindex()
    {
        cells.Clear();
        wide.Clear();
        moved.Clear();
        (minCellX, minCellZ, maxCellX, maxCellZ) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        foreach (var collider in colliders)
        {
            if (collider?.Entry is not { } entry) continue;
            (entry.Indexed, entry.Pending) = (false, false);
            Place(collider, entry);
        }
    }

    private void CloseHoles()
    {
        if (holes == 0) return;
        var kept = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not { } collider) continue;
            collider.Entry!.Slot = kept;
            colliders[kept++] = collider;
        }
        colliders.RemoveRange(kept, colliders.Count - kept);
        holes = 0;
    }

    private (int X0, int Z0, int X1, int Z1, bool Wide) CellsOf(in Bounds bounds)
    {
        // A little wider than the box, so that a ray rounding across a cell border still meets it on either side.
        var margin = new Vector3(cellSize * 1e-3f);
        var min = bounds.Min - margin;
        var max = bounds.Max + margin;
        if (!float.IsFinite(min.X + min.Z + max.X + max.Z)) return (0, 0, 0, 0, true);
        double x0 = Math.Floor(min.X / cellSize), z0 = Math.Floor(min.Z / cellSize);
        double x1 = Math.Floor(max.X / cellSize), z1 = Math.Floor(max.Z / cellSize);
        if ((x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider || Math.Abs(x0) > 1e8 || Math.Abs(x1) > 1e8 || Math.Abs(z0) > 1e8 || Math.Abs(z1) > 1e8)
            return (0, 0, 0, 0, true);
        return ((int)x0, (int)z0, (int)x1, (int)z1, false);
    }

    /// <summary>The world box a little wider, so that a ray that meets the shape surely meets the box first.</summary>
    private static Bounds Loose(in Bounds bounds)
    {
        var centre = bounds.Center;
        // Wider by more than the rounding of coordinates as large as the box's.
        var reach = MathF.Max(MathF.Abs(centre.X), MathF.Max(MathF.Abs(centre.Y), MathF.Abs(centre.Z))) + bounds.Extents.Length();
        return new Bounds(centre, bounds.Extents * 1.001f + new Vector3(1e-3f + reach * 1e-5f));
    }

    /// <summary>Whether the ray can meet a collider within the distance, by its box alone (cheaper than its shape).</summary>
    private static bool MayHit(Entry entry, in Ray ray, float limit) =>
        entry.Wide || (entry.Box.IntersectRay(ray, out var enter) && enter <= limit);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void TestInto(Collider collider, Ray ray, float maxDistance, LayerMask mask, int query, List<RaycastHit> results)
    {
        var entry = collider.Entry!;
        if (entry.Stamp == query) return;
        entry.Stamp = query;
        if (mask.Contains(collider.LayerIndex) && MayHit(entry, ray, maxDistance) && collider.Raycast(ray, maxDistance, out var hit)) results.Add(hit);
    }

    /// <summary>A world's bookkeeping of one collider.</summary>
    internal sealed class Entry
    {
        public int Slot;
        public long Sequence;
        public int X0, Z0, X1, Z1;
        public bool Wide, Indexed, Pending;
        public Bounds Box;
        public int Stamp;

        public void Reset(int slot, long sequence)
        {
            (Slot, Sequence) = (slot, sequence);
            (X0, Z0, X1, Z1) = (0, 0, 0, 0);
            (Wide, Indexed, Pending) = (false, false, false);
            (Box, Stamp) = (default, 0);
        }
    }

    /// <summary>
    /// The nearest hit so far; of two at the same distance the collider enabled later wins. By box, a
    /// collider's shape is tested only when the ray meets its world box within reach.
    /// </summary>
    private struct Nearest(LayerMask mask, float maxDistance, int stamp, bool byBox)
    {
        public RaycastHit Hit;
        public bool Found;
        private long sequence;

        public void Test(Collider collider, in Ray ray)
        {
            var entry = collider.Entry!;
            if (entry.Stamp == stamp) return;
            entry.Stamp = stamp;
            if (!mask.Contains(collider.LayerIndex)) return;
            var limit = Found ? Hit.Distance : maxDistance;
            if (byBox && !MayHit(entry, ray, limit)) return;
            if (!collider.Raycast(ray, limit, out var candidate)) return;
            if (Found && candidate.Distance == Hit.Distance && entry.Sequence < sequence) return;
            (Hit, Found, sequence) = (candidate, true, entry.Sequence);
        }
    }

    /// <summary>
    /// The grid cells (x, z) under a ray, nearest first, with the distance along the ray where it enters
    /// each; only cells inside the occupied range, and none beyond the cast's length.
    /// </summary>
    private struct CellWalk
    {
        private readonly float cellSize;
        private readonly float limit;
        private readonly int stepX, stepZ;
        private readonly float deltaX, deltaZ;
        private readonly int minX, minZ, maxX, maxZ;
        private int x, z;
        private float nextX, nextZ, enter;
        private bool done;

        public CellWalk(Ray ray, float cellSize, float maxDistance, int minX, int minZ, int maxX, int maxZ)
        {
            this = default;
            (this.cellSize, this.minX, this.minZ, this.maxX, this.maxZ) = (cellSize, minX, minZ, maxX, maxZ);
            if (minX > maxX)
            {
                done = true;
                return;
            }
            var origin = ray.Origin;
            var direction = ray.Direction;
            // Start where the ray meets the occupied range's box (over x and z), so a ray from far away does not walk empty cells.
            var box = new Bounds(
                new Vector3((minX + maxX + 1) * cellSize / 2f, origin.Y, (minZ + maxZ + 1) * cellSize / 2f),
                new Vector3((maxX - minX + 1) * cellSize / 2f, 1f, (maxZ - minZ + 1) * cellSize / 2f));
            if (!EntersFlat(box, origin, direction, out var start, out var end) || start > maxDistance)
            {
                done = true;
                return;
            }
            limit = MathF.Min(maxDistance, end);
            enter = start;
            var point = origin + direction * start;
            x = Math.Clamp((int)MathF.Floor(point.X / cellSize), minX, maxX);
            z = Math.Clamp((int)MathF.Floor(point.Z / cellSize), minZ, maxZ);
            (stepX, deltaX, nextX) = Axis(origin.X, direction.X, x, cellSize);
            (stepZ, deltaZ, nextZ) = Axis(origin.Z, direction.Z, z, cellSize);
            first = true;
        }

        private bool first;

        public bool Next(out int cellX, out int cellZ, out float entered)
        {
            (cellX, cellZ, entered) = (0, 0, 0f);
            if (done) return false;
            if (!first)
            {
                // Into the next cell: across the nearer of the two borders ahead.
                if (nextX < nextZ)
                {
                    enter = nextX;
                    x += stepX;
                    nextX += deltaX;
                }
                else
                {
                    enter = nextZ;
                    z += stepZ;
                    nextZ += deltaZ;
                }
                if (enter > limit || x < minX || x > maxX || z < minZ || z > maxZ || float.IsInfinity(enter))
                {
                    done = true;
                    return false;
                }
            }
            first = false;
            (cellX, cellZ, entered) = (x, z, enter);
            return true;
        }

        // The step across cells on one axis, the ray length between two borders, and the distance to the first border ahead.
        private static (int Step, float Delta, float Next) Axis(float origin, float direction, int cell, float size)
        {
            if (MathF.Abs(direction) < 1e-12f) return (0, float.PositiveInfinity, float.PositiveInfinity);
            var step = direction > 0 ? 1 : -1;
            var border = (direction > 0 ? cell + 1 : cell) * (double)size;
            return (step, size / MathF.Abs(direction), (float)((border - origin) / direction));
        }

        /// <summary>Where a ray is inside the box's x and z slabs: from <paramref name="start"/> (0 if it starts inside) to <paramref name="end"/>.</summary>
        private static bool EntersFlat(in Bounds box, Vector3 origin, Vector3 direction, out float start, out float end)
        {
            (start, end) = (0f, float.PositiveInfinity);
            Span<int> axes = [0, 2];
            foreach (var axis in axes)
            {
                float o = origin[axis], d = direction[axis], min = box.Min[axis], max = box.Max[axis];
                if (MathF.Abs(d) < 1e-12f)
                {
                    if (o < min || o > max) return false;
                    continue;
                }
                var t1 = (min - o) / d;
                var t2 = (max - o) / d;
                if (t1 > t2) (t1, t2) = (t2, t1);
                start = MathF.Max(start, t1);
                end = MathF.Min(end, t2);
                if (start > end) return false;
            }
            return true;
        }
    }
}
