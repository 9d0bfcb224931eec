/*
 * Builds a small 3D scene from coloured primitives for the window tests. The constructor sets up
 * camera, sun, shadow quality and fog, then places the ground, the keep and its surroundings
 * through Piece, which makes one object with its own material per part. Building the hall also
 * creates the smoke and the badge, and the flag comes last because it hangs from the keep. Ground
 * level is y 0, and parts are placed by their centres, so a part standing on the ground sits at
 * half its height.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// A tiny lit fortress on a green plateau, seen from 45° above as the city is: stone keep with a slate
/// roof, corner towers, walls with battlements, a timber hall, trees; warm sun, cool ambient light, fog
/// at the edges, and a status flag standing over the keep.
/// </summary>
public sealed class LitFortressScene
{
    public static readonly Color Sky = Color.FromHex("#A7B9CC");
    private static readonly Color Grass = Color.FromHex("#5E8C3A");
    private static readonly Color Stone = Color.FromHex("#9AA3AD");
    private static readonly Color DarkStone = Color.FromHex("#7C8594");
    private static readonly Color Timber = Color.FromHex("#A9743D");
    private static readonly Color Slate = Color.FromHex("#4A5F7E");
    private static readonly Color Tile = Color.FromHex("#A8483A");
    private static readonly Color Leaves = Color.FromHex("#3F6B2E");
    private static readonly Color Lowland = Color.FromHex("#4B6B3A");
    private static readonly Color Gold = Color.FromHex("#D9A441");
    private static readonly Color Banner = Color.FromHex("#B5453A");

    /// <summary>
    /// The shadow and fog settings belong to the host's render world, not to this scene's objects,
    /// so they change what else that host draws.
    /// </summary>
    public LitFortressScene(EngineHost host)
    {
        Camera = new SceneObject("city camera").AddComponent<Camera>();
        Camera.FieldOfView = 50;
        Camera.FarClipPlane = 600;
        Camera.BackgroundColor = Sky;
        Camera.Transform.EulerAngles = new Vector3(45, -135, 0);
        // Steps back 92 units along the view direction, so the camera looks straight at (0, 2, 0).
        // Forward depends on the angles, which must therefore be set first.
        Camera.Transform.Position = new Vector3(0, 2, 0) - Camera.Forward * 92f;
        Camera.IsMain = true;

        var sun = Sun = new SceneObject("sun").AddComponent<Light>();
        sun.Color = Color.FromHex("#FFD9A8");
        sun.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(50, -60, 0);
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.75f;
        var quality = RenderWorld.For(host).Quality;
        quality.Shadows = ShadowQuality.All;
        quality.ShadowResolution = ShadowResolution.High;
        // Must exceed the camera's 92 units from the centre, or the fortress would lose its
        // shadows.
        quality.ShadowDistance = 140;

        var air = RenderWorld.For(host).RenderSettings;
        air.AmbientColor = Color.FromHex("#3E5470");
        air.Fog = true;
        // The same colour as the background, so the far lowland fades into the sky. Fog starts at
        // 90, about the keep's distance, and is full at 190.
        air.FogColor = Sky;
        air.FogStartDistance = 90;
        air.FogEndDistance = 190;

        // A raised green plateau in lower, darker country.
        Piece(Primitives.Plane(800, 800), Lowland, new Vector3(0, -3, 0));
        // Three units thick and centred at -1.5, so its top is at 0 and its underside meets the
        // lowland at -3.
        Piece(Primitives.Box(new Vector3(70, 3, 70)), Grass, new Vector3(0, -1.5f, 0));
        Keep = Piece(Primitives.Box(KeepSize), Stone, new Vector3(0, KeepSize / 2, 0));
        Piece(Primitives.Box(new Vector3(KeepSize + 0.4f, 0.5f, KeepSize + 0.4f)), Gold, new Vector3(0, KeepSize, 0));
        // The gold band ends at 8.25, and a roof 5 high centred at 10.75 starts there and reaches
        // 13.25. The mast starts at 13, slightly inside the tip, so no gap shows.
        Piece(Roof(KeepSize + 1f, 5), Slate, new Vector3(0, KeepSize + 2.75f, 0));
        Piece(Primitives.Cylinder(0.15f, 3f, 6), DarkStone, new Vector3(0, KeepSize + 6.5f, 0));
        Piece(Primitives.Box(new Vector3(0.1f, 1.2f, 1.8f)), Banner, new Vector3(0, KeepSize + 7.2f, 0.95f));
        BuildWalls();
        BuildHall();
        BuildTrees();
        // Needs Keep, so it can only run after the keep has been placed.
        Flag = BuildFlag(Keep.Owner);
    }

    public const float KeepSize = 8f;

    public Camera Camera { get; }
    public Light Sun { get; }

    /// <summary>Where the trees stand; each is a trunk under a cone reaching 7 units up.</summary>
    public static readonly (float X, float Z)[] Trees = [(24f, -6f), (22f, 10f), (-8f, 24f), (28f, 22f), (8f, 28f), (-24f, -26f), (26f, -24f), (-26f, 20f)];
    public MeshRenderer Keep { get; }
    public Canvas Flag { get; }
    /// <summary>
    /// Smoke and Badge are null until BuildHall has run inside the constructor.
    /// </summary>
    public ParticleSystem Smoke { get; private set; } = null!;
    public BillboardRenderer Badge { get; private set; } = null!;

    /// <summary>
    /// Puts a tower on each corner of a 28 unit square and joins them with four walls.
    /// </summary>
    private void BuildWalls()
    {
        const float half = 14f;
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            Piece(Primitives.Cylinder(2f, 9f, 20), Stone, new Vector3(x, 4.5f, z));
            Piece(Primitives.Cylinder(2.3f, 0.6f, 20), DarkStone, new Vector3(x, 9.3f, z));
            // The parts stack without gaps: the shaft ends at 9, the cap covers 9 to 9.6 and the
            // cone 9.6 to 13.6.
            Piece(Primitives.Cone(2.6f, 4f, 20), Slate, new Vector3(x, 11.6f, z));
        }
        for (var side = 0; side < 4; side++)
        {
            // Sides 0 and 1 run along x at z -14 and 14; sides 2 and 3 run along z at x -14 and
            // 14.
            var alongX = side < 2;
            var offset = side % 2 == 0 ? -half : half;
            var size = alongX ? new Vector3(2 * half, 5, 1.6f) : new Vector3(1.6f, 5, 2 * half);
            Piece(Primitives.Box(size), DarkStone, alongX ? new Vector3(0, 2.5f, offset) : new Vector3(offset, 2.5f, 0));
            // Odd steps from -5 to 5 give six blocks per wall, at -11, -6.6, -2.2, 2.2, 6.6 and
            // 11. The outer ones end at 11.6, just short of the towers, which begin at 12. At a
            // height of 5.6 they rest on the wall's top at 5.
            for (var k = -5; k <= 5; k += 2)
            {
                var at = k * 2.2f;
                Piece(Primitives.Box(new Vector3(1.2f, 1.2f, 1.2f)), DarkStone, alongX ? new Vector3(at, 5.6f, offset) : new Vector3(offset, 5.6f, at));
            }
        }
    }

    private void BuildHall()
    {
        Piece(Primitives.Box(new Vector3(9, 4, 5)), Timber, new Vector3(-5, 2, 9));
        // Roof only makes square bases, so a unit roof is stretched to 9.6 x 5.6, which overhangs
        // the hall by 0.3 on each side. Centred at 5.25 and 2.5 high, it starts on the walls' top
        // at 4.
        var roof = Piece(Roof(1f, 1f), Tile, new Vector3(-5, 5.25f, 9));
        roof.Transform.LocalScale = new Vector3(9.6f, 2.5f, 5.6f);
        foreach (var x in new[] { -9.5f, -8.5f })
            Piece(Primitives.Cylinder(0.35f, 2.4f, 8), Timber, new Vector3(x, 0.35f, 5)).Transform.EulerAngles = new Vector3(0, 0, 90);
        Piece(Primitives.Box(new Vector3(0.9f, 2.5f, 0.9f)), DarkStone, new Vector3(-7.5f, 6f, 10f));
        // The chimney's top is at 7.25, so the smoke begins just above it.
        Smoke = BuildSmoke(new Vector3(-7.5f, 7.4f, 10f));
        Badge = BuildBadge(new Vector3(-3f, 9.5f, 9f));
    }

    private void BuildTrees()
    {
        foreach (var (x, z) in Trees)
        {
            Piece(Primitives.Cylinder(0.4f, 2f, 8), Timber, new Vector3(x, 1f, z));
            // The trunk covers 0 to 2 and the cone 2 to 7.
            Piece(Primitives.Cone(2f, 5f, 12), Leaves, new Vector3(x, 4.5f, z));
        }
    }

    private static ParticleSystem BuildSmoke(Vector3 chimney)
    {
        var obj = new SceneObject("chimney smoke");
        obj.Transform.Position = chimney;
        // A positive pitch tilts the camera down, so -90 points the emitter straight up.
        obj.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var smoke = obj.AddComponent<ParticleSystem>();
        smoke.Seed = 5;
        // Six particles a second living 4 seconds keep about 24 in the air, and at 1.4 units a
        // second each travels about 5.6 units.
        smoke.StartLifetime = 4f;
        smoke.StartSpeed = 1.4f;
        smoke.StartSize = 2.4f;
        smoke.RateOverTime = 6f;
        smoke.ConeAngle = 12f;
        smoke.StartColor = Color.FromHex("#C9CDD2").WithAlpha(0.5f);
        smoke.Duration = 4f;
        smoke.Prewarm = true;
        obj.AddComponent<ParticleRenderer>();
        return smoke;
    }

    /// <summary>A ready-to-collect badge over the hall: the theme's round badge in the food colour, facing the camera.</summary>
    private static BillboardRenderer BuildBadge(Vector3 at)
    {
        var badge = new SceneObject("collect badge").AddComponent<BillboardRenderer>();
        badge.Transform.Position = at;
        badge.Size = new Vector2(3.2f, 3.2f);
        badge.SharedMaterial = new Material(ShaderProgram.Unlit, "badge")
        {
            MainTexture = ThemeSprites.BadgeCircle.Texture, Color = ResourceColors.Food, Transparent = true,
        };
        return badge;
    }

    private static Canvas BuildFlag(SceneObject keep)
    {
        var flag = UiFactory.WorldCanvas("status", keep, new Vector2(180, 44), 0.05f);
        // The position is relative to the keep's centre at y 4, so the flag stands at 4 + 13 = 17,
        // above the mast's top at 16.
        flag.Transform.LocalPosition = new Vector3(0, KeepSize / 2 + 9f, 0);
        UiFactory.Panel(flag.Owner, PanelStyle.Card);
        var label = UiFactory.Label(flag.Owner, "Keep  5", 26);
        label.Font = ThemeFonts.Title;
        label.Color = ThemeColors.Gold;
        return flag;
    }

    /// <summary>A square pyramid roof of the given base and height, its edges along the axes.</summary>
    private static Mesh Roof(float baseSize, float height)
    {
        // A four-sided cone has its corners on the axes; the turn by 45° moves them to the
        // diagonals, so the edges line up with the walls.
        var builder = new MeshBuilder { Placement = Matrix4x4.CreateRotationY(MathF.PI / 4) };
        // The cone wants the distance from centre to corner, which is half the square's diagonal:
        // a base of 9 gives about 6.36.
        builder.AddCone(baseSize * MathF.Sqrt(2) / 2, height, 4);
        return builder.ToMesh("Roof");
    }

    /// <summary>
    /// Returns the renderer so that callers can still turn or scale the part. Each part gets its
    /// own material, so recolouring one leaves the others alone.
    /// </summary>
    private static MeshRenderer Piece(Mesh mesh, Color color, Vector3 position)
    {
        var renderer = new SceneObject(mesh.Name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material { Color = color, Name = mesh.Name };
        renderer.Transform.Position = position;
        return renderer;
    }
}
