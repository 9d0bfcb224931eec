using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Bench.Map;

/// <summary>
/// A map-like scene through the engine, in the map's units (200-unit tile pieces, 5,000-unit grids):
/// the 3 by 3 grids around the view as pooled chunks of 625 tile pieces each (a handful of shared tile
/// meshes and materials, a mesh collider each, one <see cref="RendererGroup"/> bound per chunk), some
/// 300 fortresses, camps and resource pads of shared meshes placed on the ground by ray casts, and 36
/// marches: a ribbon from the leader to the target, rebuilt every frame as the leader moves on, and the
/// leader's figure kept on the ground by a ray cast. When the view's centre crosses into another grid,
/// the chunks and objects of the grids left behind are moved to the grids come into view and retiled,
/// as the terrain builder's pool does. The camera is the world camera's (pitch 38°, yaw -135°, 55° of
/// view) at the farthest zoom, its near plane a hundredth of its height over the ground.
/// </summary>
internal sealed class SyntheticMapScene : IMapBenchScene
{
    public const float Grid = 5000f;
    public const float Piece = 200f;
    public const int PiecesPerSide = 25;
    public const float Distance = 4000f;
    private const int ObjectsPerGrid = 34;
    private const int Marches = 36;
    private const int RibbonPoints = 16;

    private readonly Mesh[] tileMeshes = new Mesh[6];
    private readonly Material[] tileMaterials = new Material[3];
    private readonly Chunk[] chunks = new Chunk[9];
    private readonly List<MapObject> objects = [];
    private readonly March[] marches = new March[Marches];
    private readonly Vector3[] ribbon = new Vector3[RibbonPoints];
    private (int X, int Z) centreGrid = (int.MinValue, int.MinValue);
    private Vector3 ground;
    private float time;

    public string Description =>
        $"9 chunks of {PiecesPerSide * PiecesPerSide} tile pieces ({tileMeshes.Length} meshes, {tileMaterials.Length} materials), "
        + $"{objects.Count} fortresses, camps and pads, {Marches} moving marches";

    public Camera Camera { get; private set; } = null!;

    public Vector3 Densest => new(5.5f * Grid, 0, 5.5f * Grid);

    public void Build(EngineHost host)
    {
        PhysicsWorld.For(host).IndexCellSize = Grid;
        var world = RenderWorld.For(host);
        world.RenderSettings.AmbientColor = Color.FromHex("#55657A");
        world.RenderSettings.Fog = true;
        (world.RenderSettings.FogStartDistance, world.RenderSettings.FogEndDistance) = (9000f, 16000f);
        world.RenderSettings.FogColor = Color.FromHex("#9FB4C8");
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        Camera = new SceneObject("World Camera").AddComponent<Camera>();
        (Camera.FieldOfView, Camera.NearClipPlane, Camera.FarClipPlane) = (55f, 5f, 20000f);
        Camera.BackgroundColor = Color.FromHex("#9FB4C8");
        Camera.Transform.EulerAngles = new Vector3(38f, -135f, 0);

        var random = new Random(44);
        for (var i = 0; i < tileMeshes.Length; i++) tileMeshes[i] = TileMesh(random, i);
        tileMaterials[0] = new Material { Name = "lowland" };
        tileMaterials[1] = new Material { Name = "highland", Color = Color.FromHex("#E8E2D6") };
        tileMaterials[2] = new Material { Name = "frost", Color = Color.FromHex("#DDE8F4") };
        var root = new SceneObject("World");
        for (var i = 0; i < chunks.Length; i++) chunks[i] = new Chunk(root, tileMeshes[0], tileMaterials[0]);
        var kinds = ObjectKinds();
        for (var i = 0; i < ObjectsPerGrid * 9; i++) objects.Add(new MapObject(root, kinds[i % kinds.Length]));
        var ribbonMaterial = new Material(ShaderProgram.Unlit, "march") { Color = Color.FromHex("#D94A3A") };
        var leaderMesh = Primitives.Cone(40f, 90f, 10);
        var leaderMaterial = new Material { Name = "leader", Color = Color.FromHex("#3A3A46") };
        for (var i = 0; i < marches.Length; i++) marches[i] = new March(root, ribbonMaterial, leaderMesh, leaderMaterial, random.NextSingle());
        LookAt(Densest);
    }

    public void LookAt(Vector3 point)
    {
        ground = point;
        Camera.Transform.Position = point - Camera.Forward * Distance;
        var grid = ((int)MathF.Floor(point.X / Grid), (int)MathF.Floor(point.Z / Grid));
        if (grid != centreGrid) Regrid(grid);
    }

    public void Advance(float seconds)
    {
        time += seconds;
        // The near plane follows the zoom: a hundredth of the camera's height over the ground.
        Camera.NearClipPlane = MathF.Max(1f, (Camera.Transform.Position.Y - ground.Y) / 100f);
        for (var i = 0; i < marches.Length; i++) marches[i].Step(this, time);
    }

    /// <summary>
    /// A name plate with a health bar over every fortress, camp and pad (a world-space canvas each: a
    /// rounded panel, the name, the bar's back and its fill), as the map's objects show them.
    /// </summary>
    public int AddPlates()
    {
        var index = 0;
        foreach (var obj in objects) obj.AddPlate(index++);
        return objects.Count;
    }

    /// <summary>The 3 by 3 grids around <paramref name="grid"/>: chunks and objects of grids left behind move to the new ones.</summary>
    private void Regrid((int X, int Z) grid)
    {
        centreGrid = grid;
        Span<(int X, int Z)> wanted = stackalloc (int, int)[9];
        for (var i = 0; i < 9; i++) wanted[i] = (grid.X + i % 3 - 1, grid.Z + i / 3 - 1);
        Span<bool> held = stackalloc bool[9];
        Span<bool> kept = stackalloc bool[9];
        for (var c = 0; c < chunks.Length; c++)
            for (var w = 0; w < 9; w++)
                if (!held[w] && chunks[c].Grid == wanted[w])
                {
                    (held[w], kept[c]) = (true, true);
                    break;
                }
        var next = 0;
        for (var c = 0; c < chunks.Length; c++)
        {
            if (kept[c]) continue;
            while (held[next]) next++;
            held[next] = true;
            chunks[c].Show(wanted[next], tileMeshes, tileMaterials);
            var objectsOfSlot = objects.GetRange(c * ObjectsPerGrid, ObjectsPerGrid);
            var random = new Random(wanted[next].X * 7919 + wanted[next].Z);
            foreach (var obj in objectsOfSlot) obj.PlaceIn(wanted[next], random);
        }
    }

    /// <summary>The ground's height under a point: a ray down onto the tile pieces, as the map places its objects.</summary>
    internal static float GroundHeight(Vector3 point) =>
        Korvath.Engine.Physics.Physics.Raycast(new Ray(new Vector3(point.X, 1000f, point.Z), -Vector3.UnitY), out var hit, 2000f, LayerMask.Everything)
            ? hit.Point.Y : 0f;

    private static Mesh TileMesh(Random random, int kind)
    {
        var palette = new[] { "#7FA35A", "#5E8A4A", "#A39A78", "#C9B98A", "#6C8FA8", "#8E9A6A" };
        var mesh = new MeshBuilder().AddPlane(Piece, Piece, 4, 4).ToMesh("tile " + kind);
        var vertices = mesh.Vertices;
        var colors = new Color[vertices.Length];
        var baseColor = Color.FromHex(palette[kind]);
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            // Edges stay level so that neighbouring pieces meet.
            var edge = MathF.Abs(MathF.Abs(v.X) - Piece / 2) < 1 || MathF.Abs(MathF.Abs(v.Z) - Piece / 2) < 1;
            vertices[i] = v with { Y = edge ? 0 : random.NextSingle() * 18f };
            colors[i] = Color.Lerp(baseColor, Color.White, random.NextSingle() * 0.15f);
        }
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        mesh.RecalculateNormals();
        return mesh;
    }

    private static ObjectKind[] ObjectKinds()
    {
        var stone = new Material { Name = "stone", Color = Color.FromHex("#A8A29A") };
        var roof = new Material { Name = "roof", Color = Color.FromHex("#8C3B2E") };
        var wood = new Material { Name = "wood", Color = Color.FromHex("#8A6440") };
        var cloth = new Material { Name = "cloth", Color = Color.FromHex("#D8CDB0") };
        var field = new Material { Name = "field", Color = Color.FromHex("#C9A64A") };
        var ore = new Material { Name = "ore", Color = Color.FromHex("#6F7C8A") };
        var wall = Primitives.Box(new Vector3(160, 40, 160));
        var keep = Primitives.Box(new Vector3(70, 90, 70));
        var tower = Primitives.Cylinder(18, 110, 10);
        var spire = Primitives.Cone(26, 50, 10);
        var tent = Primitives.Cone(40, 60, 8);
        var pole = Primitives.Cylinder(3, 80, 6);
        var pad = Primitives.Cylinder(80, 8, 16);
        var heap = Primitives.Sphere(35, 8, 4);
        return
        [
            new("fortress", [(wall, stone, Vector3.Zero), (keep, stone, new Vector3(0, 20, 0)), (tower, stone, new Vector3(60, 0, 60)),
                (tower, stone, new Vector3(-60, 0, -60)), (spire, roof, new Vector3(0, 110, 0))]),
            new("camp", [(tent, cloth, Vector3.Zero), (tent, cloth, new Vector3(70, 0, 20)), (pole, wood, new Vector3(30, 0, -40))]),
            new("farm", [(pad, field, Vector3.Zero), (heap, field, new Vector3(0, 10, 0))]),
            new("mine", [(pad, ore, Vector3.Zero), (heap, ore, new Vector3(0, 10, 0))]),
        ];
    }

    private sealed record ObjectKind(string Name, (Mesh Mesh, Material Material, Vector3 Offset)[] Parts);

    /// <summary>A pooled terrain chunk: 625 tile pieces under one group bound, retiled when it moves to another grid.</summary>
    private sealed class Chunk
    {
        private readonly SceneObject obj;
        private readonly MeshRenderer[] renderers = new MeshRenderer[PiecesPerSide * PiecesPerSide];
        private readonly MeshCollider[] colliders = new MeshCollider[PiecesPerSide * PiecesPerSide];

        public Chunk(SceneObject parent, Mesh mesh, Material material)
        {
            obj = new SceneObject("Chunk", parent);
            var group = obj.AddComponent<RendererGroup>();
            group.LocalBounds = new Bounds(new Vector3(SyntheticMapScene.Grid / 2, 10, SyntheticMapScene.Grid / 2), new Vector3(SyntheticMapScene.Grid / 2, 30, SyntheticMapScene.Grid / 2));
            for (var i = 0; i < renderers.Length; i++)
            {
                var tile = new SceneObject("Tile", obj);
                tile.Transform.LocalPosition = new Vector3((i % PiecesPerSide + 0.5f) * Piece, 0, (i / PiecesPerSide + 0.5f) * Piece);
                renderers[i] = tile.AddComponent<MeshRenderer>();
                (renderers[i].Mesh, renderers[i].SharedMaterial, renderers[i].CastShadows) = (mesh, material, false);
                colliders[i] = tile.AddComponent<MeshCollider>();
                colliders[i].Mesh = mesh;
            }
        }

        public (int X, int Z) Grid { get; private set; } = (int.MinValue, int.MinValue);

        public void Show((int X, int Z) grid, Mesh[] meshes, Material[] materials)
        {
            Grid = grid;
            obj.Transform.Position = new Vector3(grid.X * SyntheticMapScene.Grid, 0, grid.Z * SyntheticMapScene.Grid);
            var material = materials[(grid.X + grid.Z * 3 & int.MaxValue) % materials.Length];
            for (var i = 0; i < renderers.Length; i++)
            {
                var mesh = meshes[(int)((uint)(i * 2654435761u ^ (uint)(grid.X * 31 + grid.Z * 17)) % (uint)meshes.Length)];
                renderers[i].Mesh = mesh;
                renderers[i].SharedMaterial = material;
                colliders[i].Mesh = mesh;
            }
        }
    }

    /// <summary>A fortress, camp or pad: a few shared meshes, put on the ground where it is placed.</summary>
    private sealed class MapObject
    {
        private readonly SceneObject obj;

        public MapObject(SceneObject parent, ObjectKind kind)
        {
            obj = new SceneObject(kind.Name, parent);
            foreach (var (mesh, material, offset) in kind.Parts)
            {
                var part = new SceneObject("part", obj).AddComponent<MeshRenderer>();
                (part.Mesh, part.SharedMaterial) = (mesh, material);
                part.Transform.LocalPosition = offset;
            }
        }

        public void AddPlate(int index)
        {
            var canvas = UiFactory.WorldCanvas("Plate", obj, new Vector2(220, 56), 1.2f);
            canvas.Transform.LocalPosition = new Vector3(0, 180, 0);
            var panel = UiFactory.Panel(canvas.Owner, Color.FromHex("#1E2A3ACC"));
            panel.Sprite = UiSprites.RoundedRect;
            panel.Type = Korvath.Engine.Rendering.ImageMode.Sliced;
            var name = UiFactory.Label(canvas.Owner, $"Lv {index % 30 + 1} {obj.Name}", 22);
            name.Color = Color.White;
            name.RectTransform.OffsetMin = new Vector2(8, 20);
            var bar = UiFactory.Panel(canvas.Owner, Color.FromHex("#202020"));
            (bar.RectTransform.OffsetMin, bar.RectTransform.OffsetMax) = (new Vector2(10, 6), new Vector2(-10, -40));
            var fill = UiFactory.Panel(bar.Owner, Color.FromHex("#C8402E"));
            fill.Type = Korvath.Engine.Rendering.ImageMode.Filled;
            fill.FillAmount = 0.3f + index % 7 / 10f;
        }

        public void PlaceIn((int X, int Z) grid, Random random)
        {
            var x = grid.X * Grid + 200 + random.NextSingle() * (Grid - 400);
            var z = grid.Z * Grid + 200 + random.NextSingle() * (Grid - 400);
            obj.Transform.Position = new Vector3(x, GroundHeight(new Vector3(x, 0, z)), z);
            obj.Transform.EulerAngles = new Vector3(0, random.Next(4) * 90f, 0);
        }
    }

    /// <summary>A march in flight: its leader on the ground, its ribbon from the leader to the target, both moving on every frame.</summary>
    private sealed class March
    {
        private readonly LineRenderer line;
        private readonly Transform leader;
        private readonly Vector2 from;
        private readonly Vector2 to;
        private readonly float phase;

        public March(SceneObject parent, Material ribbon, Mesh leaderMesh, Material leaderMaterial, float phase)
        {
            var obj = new SceneObject("March", parent);
            line = obj.AddComponent<LineRenderer>();
            (line.Width, line.SharedMaterial) = (40f, ribbon);
            var figure = new SceneObject("Leader", obj).AddComponent<MeshRenderer>();
            (figure.Mesh, figure.SharedMaterial) = (leaderMesh, leaderMaterial);
            leader = figure.Transform;
            this.phase = phase;
            var angle = phase * MathF.Tau;
            var centre = new Vector2(5.5f * Grid, 5.5f * Grid);
            from = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (2000f + phase * 4000f);
            to = centre + new Vector2(MathF.Cos(angle + 2f), MathF.Sin(angle + 2f)) * (1500f + phase * 3000f);
        }

        public void Step(SyntheticMapScene scene, float time)
        {
            var progress = (time * 0.02f + phase) % 1f;
            var ribbon = scene.ribbon;
            for (var i = 0; i < ribbon.Length; i++)
            {
                var t = progress + (1f - progress) * i / (ribbon.Length - 1);
                var flat = Vector2.Lerp(from, to, t);
                // The path bows up between its ends, as march paths do.
                ribbon[i] = new Vector3(flat.X, 30f + 600f * t * (1f - t), flat.Y);
            }
            line.SetPositions(ribbon);
            var head = ribbon[0];
            leader.Position = head with { Y = GroundHeight(head) };
        }
    }
}
