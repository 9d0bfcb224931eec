using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Debug.Scenes;

/// <summary>
/// What the developer test scenes share to be readable at a glance: the colours, a sunlit ground, a small
/// block town, the main camera and the ribbon texture. Built by code, as every scene is.
/// </summary>
internal static class TestSceneArt
{
    public static readonly Color Sky = Color.FromHex("#A7B9CC");
    public static readonly Color Grass = Color.FromHex("#5E8C3A");
    public static readonly Color Stone = Color.FromHex("#9AA3AD");
    public static readonly Color DarkStone = Color.FromHex("#7C8594");
    public static readonly Color Timber = Color.FromHex("#A9743D");
    public static readonly Color Slate = Color.FromHex("#4A5F7E");
    public static readonly Color RoofTile = Color.FromHex("#A8483A");
    public static readonly Color Marker = Color.FromHex("#D4574B");

    /// <summary>The colours of the tile variants <see cref="MeshFilterSwitch"/> cycles through.</summary>
    public static readonly Color[] Variants = [Color.FromHex("#5BBF6A"), Color.FromHex("#4F8FD9"), Color.FromHex("#D9A441")];

    /// <summary>A lit, opaque material of one colour.</summary>
    public static Material Paint(Color color, string name) => new(ShaderProgram.Lit, name) { Color = color };

    /// <summary>A camera object marked main, with the sky behind.</summary>
    public static Camera MainCamera(string name)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = Sky;
        camera.FarClipPlane = 2000;
        return camera;
    }

    /// <summary>A warm sun from the upper left and a cool ambient light.</summary>
    public static void Light(EngineHost host)
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Color = Color.FromHex("#FFD9A8");
        sun.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(50, -60, 0);
        RenderWorld.For(host).RenderSettings.AmbientColor = Color.FromHex("#3E5470");
    }

    /// <summary>A flat square of grass at <paramref name="height"/>, with a box collider so rays stop at it.</summary>
    public static MeshRenderer Ground(float size, float height = 0f)
    {
        var ground = Piece("Ground", Primitives.Plane(size, size), Grass, new Vector3(0, height, 0));
        var collider = ground.Owner.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size, 0.01f, size);
        return ground;
    }

    /// <summary>
    /// A walled block town of <paramref name="blocks"/> by <paramref name="blocks"/> houses, <paramref name="spacing"/>
    /// apart and centred on the origin, under one parent; each house is a stone or timber box with a roof slab.
    /// </summary>
    public static SceneObject Town(int blocks, float spacing, float houseSize)
    {
        var town = new SceneObject("Town");
        var stone = Paint(Stone, "Stone");
        var timber = Paint(Timber, "Timber");
        var roofs = new[] { Paint(Slate, "Slate"), Paint(RoofTile, "Roof Tile") };
        var start = -(blocks - 1) * spacing / 2f;
        for (var i = 0; i < blocks; i++)
            for (var j = 0; j < blocks; j++)
            {
                // A fixed pattern of heights and materials, so two runs draw the same town.
                var height = houseSize * (0.8f + ((i * 7 + j * 3) % 5) * 0.35f);
                var at = new Vector3(start + i * spacing, 0, start + j * spacing);
                var house = Piece("House " + i + "," + j, Primitives.Box(new Vector3(houseSize, height, houseSize)),
                    (i + j) % 3 == 0 ? timber : stone, at + new Vector3(0, height / 2, 0), town);
                house.Owner.AddComponent<BoxCollider>().Size = new Vector3(houseSize, height, houseSize);
                Piece("Roof", Primitives.Box(new Vector3(houseSize * 1.15f, houseSize * 0.25f, houseSize * 1.15f)),
                    roofs[(i * 5 + j) % 2], new Vector3(0, height / 2 + houseSize * 0.125f, 0), house.Owner);
            }
        var half = blocks * spacing / 2f;
        var wall = Paint(DarkStone, "Wall");
        foreach (var (x, z, width, depth) in new[] { (0f, -half, 2 * half, 1f), (0f, half, 2 * half, 1f), (-half, 0f, 1f, 2 * half), (half, 0f, 1f, 2 * half) })
            Piece("Wall", Primitives.Box(new Vector3(width, houseSize * 0.6f, depth)), wall, new Vector3(x, houseSize * 0.3f, z), town);
        return town;
    }

    /// <summary>A mesh renderer of one mesh and colour at a local position.</summary>
    public static MeshRenderer Piece(string name, Mesh mesh, Color color, Vector3 at, SceneObject? parent = null) =>
        Piece(name, mesh, Paint(color, name), at, parent);

    public static MeshRenderer Piece(string name, Mesh mesh, Material material, Vector3 at, SceneObject? parent = null)
    {
        var renderer = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Transform.LocalPosition = at;
        return renderer;
    }

    /// <summary>
    /// The march ribbon's look: a band of <paramref name="color"/> with a darker chevron every repeat, so
    /// the texture's stretch along the ribbon shows.
    /// </summary>
    public static Material Ribbon(Color color)
    {
        const int width = 16, height = 32;
        var pixels = new byte[width * height * 4];
        var (r, g, b, _) = color.ToBytes();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // A chevron: a V whose arms run from the edges to the middle over half the height.
                var arm = Math.Abs(x - (width - 1) / 2f) / (width / 2f) * (height / 2f);
                var dark = Math.Abs(y - arm - height / 4f) < 3f;
                var shade = dark ? 0.55f : 1f;
                var at = (y * width + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = ((byte)(r * shade), (byte)(g * shade), (byte)(b * shade), 255);
            }
        return new Material(ShaderProgram.Unlit, "Ribbon") { MainTexture = Texture.FromPixels("ribbon", width, height, pixels) };
    }

    /// <summary>A screen-space canvas at the portrait reference size, for the scenes' readouts and buttons.</summary>
    public static Canvas Canvas(string name) => UiFactory.Canvas(name, new Vector2(540, 960));
}
