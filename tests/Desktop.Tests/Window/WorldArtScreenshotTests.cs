/*
 * Loads the built world map bundle, instantiates its templates into a scene and saves three
 * pictures: the ground tiles, the map objects and a close view of those objects. One test
 * registers placeholder components for the behaviour names, lets DrawSheets do the work and then
 * restores the earlier registrations. The sheets share one host, camera and light, so the tiles
 * are switched off before the objects are built and the camera is only moved between shots. The
 * final check is coarse: each picture has to hold many different colours, and its look is left to
 * a person.
 */
using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;
using Korvath.Engine.Raylib;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Time;
using Korvath.LocalServer.Bundles;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// Contact sheets of the world map bundle read from the build's output and drawn lit in a real window: the
/// ground pieces side by side, and the map's objects (fortresses by band, outposts, the camp and its figure,
/// the resource pads, landmarks, domes, overlays, leaders and markers). Kept as screenshots/world-*.png.
/// </summary>
public sealed class WorldArtScreenshotTests
{
    // The map's behaviours belong to the map's own code; the sheet only needs their templates to stand.
    private sealed class Stand : Component;

    /// <summary>
    /// Component names the bundle's templates may refer to. They are registered before the
    /// templates are made, so that each name resolves to a type.
    /// </summary>
    private static readonly string[] behaviours =
    [
        "WorldMapCity", "WorldMapEnemyLocation", "WorldMapResourceLocation", "WorldMapResourceLocationFood", "WorldMapLandmark",
        "MarchMesh", "MarchLeader", "MarchBattle", "NpcCharacter", "EmpireCityCaptureEffect", "EmpireCityFires", "MarchUnitSelect",
    ];

    [Fact]
    public void The_ground_pieces_and_the_map_objects_are_drawn_from_the_built_bundle()
    {
        // The stand-ins are this sheet's alone: the registry outlives it, so what stood there before comes back.
        var before = behaviours.Select(TemplateComponentTypes.Find).ToArray();
        foreach (var name in behaviours) TemplateComponentTypes.Register<Stand>(name);
        try
        {
            DrawSheets();
        }
        finally
        {
            // Only names that had a type before are registered again. Register is generic and the
            // earlier type is known only at run time, hence the call through reflection.
            for (var i = 0; i < behaviours.Length; i++)
                if (before[i] is { } type)
                    typeof(TemplateComponentTypes).GetMethod(nameof(TemplateComponentTypes.Register))!.MakeGenericMethod(type).Invoke(null, [behaviours[i]]);
        }
    }

    private static void DrawSheets()
    {
        var root = BundleDirectoryLocator.Locate(AppContext.BaseDirectory);
        var bundle = AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(root, "static", "1.10.20.1", "windows", WorldMapArt.BundleName)));
        // Declared window first and host second, so that disposal runs the other way round and the
        // host is gone before its backend closes.
        using var window = new RaylibWindowFixture();
        using var host = new EngineHost(window.Backend, new ManualClock());
        var art = new CityArt(bundle.LoadAsset<MeshData>, bundle.LoadAllAssets<ObjectTemplate>());
        var templates = WorldMapArt.Make(art, new SceneObject("World Templates"));
        Light(host);

        var tiles = new SceneObject("Tiles");
        string[] shown =
        [
            "aridGrass01", "aridGrassCoast01", "aridGrassCoastCornerIn", "aridGrassRiverBend", "aridGrassRiverMouth", "sea",
            "vibrantGrass01", "vibrantGrassRiver01", "vibrantGrassToAridGrassCornerOut", "forest01", "forestToVibrantGrass", "hills01",
            "mountain01", "mountainToSnowCornerIn", "snow01", "snowToIce", "ice01", "iceCoastCorners",
            "wastes01", "wastesToIceCorners", "deadLand01", "deadlandCraters", "marsh01", "hillsWastes01",
        ];
        // Lays the 24 pieces out in rows of six, 200 units apart. Piece 13, for example, has
        // column 1 and row 2 and stands at (200, 0, 400). Positions run from 0 to 1000 in x and 0
        // to 600 in z, so the camera below aims at their middle, (500, 0, 300).
        for (var i = 0; i < shown.Length; i++)
        {
            var tile = SceneObject.Instantiate(templates[shown[i]], tiles);
            tile.SetActive(true);
            tile.Transform.Position = new Vector3(i % 6 * 200, 0, i / 6 * 200);
            tile.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(-90, 0, 0));
        }
        var camera = Camera(new Vector3(500, 0, 300), 1750);
        for (var frame = 0; frame < 3; frame++) host.Step(1f / 60);
        var tilesShot = Screenshots.Save(window.Backend, "world-tiles.png");
        // Both sheets live in the same scene; left active, the tiles would show through the second
        // one.
        tiles.SetActive(false);

        var objects = new SceneObject("Objects");
        for (var x = -1; x <= 3; x++)
            for (var z = -1; z <= 4; z++)
            {
                // Thirty ground pieces lie under the objects, one unit lower so that they do not
                // share a plane with things placed at height 0. The remainders vary the piece and
                // its quarter turn without random numbers, so each run gives the same ground.
                // Negative remainders do no harm: x = -1, z = 0 gives -7 % 4 = -3, a turn of -270
                // degrees, which equals 90.
                var ground = SceneObject.Instantiate(templates[(x + z) % 3 == 0 ? "vibrantGrass02" : "vibrantGrass01"], objects);
                ground.SetActive(true);
                ground.Transform.Position = new Vector3(x * 200 + 100, -1, z * 200 + 100);
                ground.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(-90, 0, 90 * ((x * 7 + z) % 4)));
            }
        var ribbons = new[] { WorldMapMaterials.MarchHostile, WorldMapMaterials.MarchFriendly, WorldMapMaterials.MarchNeutral, WorldMapMaterials.MarchReturn };
        for (var i = 0; i < ribbons.Length; i++)
        {
            // One ribbon per march material, side by side: number 2 runs from x = 320 to x = 440.
            // They float at height 3 to stay clear of the ground and cast no shadow.
            var ribbon = new SceneObject("Ribbon " + i, objects).AddComponent<MeshRenderer>();
            (ribbon.Mesh, ribbon.SharedMaterial, ribbon.CastShadows) = (Arc(new Vector3(20 + i * 150, 3, 470), new Vector3(140 + i * 150, 3, 520)), ribbons[i], false);
        }
        (string Name, float X, float Z)[] layout =
        [
            ("City Level 1", 0, 0), ("City Level 10", 110, 0), ("City Level 20", 220, 0), ("City Level 25", 330, 0), ("Outpost Gather", 440, 0), ("Outpost Strategic", 550, 0),
            ("Enemy Camp", 0, 120), ("Troll", 0, 120), ("Iron Crater", 110, 120), ("Gloom Ore", 220, 120), ("Food", 330, 120), ("Stone Crag", 440, 120), ("Forest Snow", 550, 120),
            ("Lead Deposit Snow", 0, 240), ("Iron Deposit", 110, 240), ("War Wagon", 220, 240), ("Trade Wagon", 280, 240), ("Rovuz Fury", 340, 240), ("Rally", 400, 240),
            ("Rovuz Warrior Leader", 460, 240), ("Manticore", 520, 240), ("Hero Female Sorcerer Leader World", 570, 240),
            ("Goblin Spider Rider", 250, 180), ("Orc Boar Lugz", 310, 180), ("Drovna Winged Lancer", 370, 180), ("Dwarf Thunderer", 430, 180),
            ("City Shield", 0, 360), ("City Level 10", 0, 360), ("Scout Shield", 140, 360), ("City Level 1", 140, 360), ("March Battle City", 270, 360),
            ("Contested Territory Friendly", 370, 360), ("Contested Territory NAP", 430, 360), ("Contested Territory Unfriendly", 490, 360), ("Tile Selection", 560, 360),
            ("Landmark castrelle", 150, 700), ("CastrelleCaptured", 150, 700), ("Landmark enemy_city_drovna", 480, 560), ("EmpireCitiesFires", 480, 560),
        ];
        // Entries that share a position are meant to overlap: the shield at (0, 360) encloses the
        // level 10 city, and the captured effect and the fires sit on their landmarks.
        foreach (var (name, x, z) in layout)
        {
            var made = SceneObject.Instantiate(templates[name], objects);
            made.SetActive(true);
            made.Transform.Position = new Vector3(x, 0, z);
            // The capture effect has to be triggered before it plays; other animated objects keep
            // the state they start in.
            if (made.GetComponentInChildren<Korvath.Engine.Animation.AnimationController>() is { } controller && name == "CastrelleCaptured")
                controller.SetTrigger("Capture");
            // Particle systems of the fires are started by hand, so that flames have built up by
            // the time of the shot.
            if (name.EndsWith("Fires", StringComparison.Ordinal))
                foreach (var system in made.GetComponentsInChildren<ParticleSystem>()) system.Play();
        }
        // The camera keeps its angle and only moves: stepping back 1250 units along its own
        // forward direction keeps (300, 0, 430) in the centre of the view.
        camera.Transform.Position = new Vector3(300, 0, 430) - camera.Forward * 1250;
        // Thirty steps of 1/30 s let one second of animation and particles pass before the
        // picture. The close view continues from there and needs just a few more frames.
        for (var frame = 0; frame < 30; frame++) host.Step(1f / 30);
        var objectsShot = Screenshots.Save(window.Backend, "world-objects.png");

        camera.Transform.Position = new Vector3(300, 0, 200) - camera.Forward * 330;
        for (var frame = 0; frame < 3; frame++) host.Step(1f / 30);
        var closeShot = Screenshots.Save(window.Backend, "world-closeup.png");

        foreach (var path in new[] { tilesShot, objectsShot, closeShot })
        {
            using var png = new PngPixels(path);
            // Samples one pixel in every 16 along both axes. A blank or nearly empty picture
            // yields a handful of colours, while lit and textured art easily passes 200.
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < png.Height; y += 16)
                for (var x = 0; x < png.Width; x += 16)
                    colours.Add(png.At(x, y));
            Assert.True(colours.Count > 200, Path.GetFileName(path) + " shows only " + colours.Count + " colours");
        }
    }

    // A march ribbon as the path object draws it: an arc 20 units wide.
    private static Mesh Arc(Vector3 start, Vector3 end)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Horizontal direction across the ribbon. The start and end must differ in x or z, or the
        // cross product is zero and cannot be normalised.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, end - start));
        for (var i = 0; i <= 16; i++)
        {
            var t = i / 16f;
            // The sine is 0 at both ends and 1 in the middle, so the arc meets its end points and
            // bows 30 units sideways at i = 8.
            var p = Vector3.Lerp(start, end, t) + side * (MathF.Sin(t * MathF.PI) * 30);
            vertices.Add(p - side * 10);
            vertices.Add(p + side * 10);
            // Joins the newest pair of vertices to the pair before it with two triangles wound the
            // same way. For i = 1 the indices are 0, 3, 1 and 3, 0, 2; the 17 pairs make 16 such
            // segments.
            if (i > 0) triangles.AddRange([2 * i - 2, 2 * i + 1, 2 * i - 1, 2 * i + 1, 2 * i - 2, 2 * i]);
        }
        return new Mesh("ribbon") { Vertices = [.. vertices], Triangles = [.. triangles] };
    }

    private static Camera Camera(Vector3 target, float distance)
    {
        var camera = new SceneObject("world camera").AddComponent<Camera>();
        camera.FieldOfView = 40;
        camera.NearClipPlane = 5;
        camera.FarClipPlane = 20000;
        camera.BackgroundColor = Color.FromHex("#0F141B");
        // The angles come first because Forward, used on the next line to back away from the
        // target, depends on them.
        camera.Transform.EulerAngles = new Vector3(50, -135, 0);
        camera.Transform.Position = target - camera.Forward * distance;
        camera.IsMain = true;
        return camera;
    }

    /// <summary>
    /// The sun's heading differs from the camera's by 75 degrees, so shadows fall beside the
    /// objects instead of hiding behind them. The shadow distance of 3000 exceeds the 1750 units of
    /// the farthest camera position.
    /// </summary>
    private static void Light(EngineHost host)
    {
        var sun = new SceneObject("sun").AddComponent<Light>();
        sun.Color = Color.FromHex("#FFE2B8");
        sun.Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50, -60, 0);
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.6f;
        var quality = RenderWorld.For(host).Quality;
        quality.Shadows = ShadowQuality.All;
        quality.ShadowDistance = 3000;
        RenderWorld.For(host).RenderSettings.AmbientColor = Color.FromHex("#4A5E78");
    }
}
