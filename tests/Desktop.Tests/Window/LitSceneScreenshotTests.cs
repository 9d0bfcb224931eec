using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Time;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// The lit fortress drawn in the real window: the sunny side of the keep brighter than its shaded side,
/// the ground fading into the fog toward the horizon, the status flag drawn over the keep, a badge
/// facing the camera, smoke over a chimney and the trees' shadows. The
/// picture is kept beside the test binaries as screenshots/lit-scene.png for people to look at.
/// </summary>
public sealed class LitSceneScreenshotTests(LitSceneScreenshotTests.Shot shot) : IClassFixture<LitSceneScreenshotTests.Shot>
{
    private PngPixels Png => shot.Pixels;

    [Fact]
    public void The_keep_s_face_toward_the_sun_is_brighter_than_its_face_away_from_it()
    {
        var half = LitFortressScene.KeepSize / 2;
        var lit = Brightness(shot.PixelOf(new Vector3(half, half, -1.5f)));
        var shaded = Brightness(shot.PixelOf(new Vector3(1.5f, half, half)));
        Assert.True(lit > shaded + 60, $"sunny side {lit}, shaded side {shaded}");
        Assert.True(shaded > 60, $"the shaded side is black ({shaded}): the ambient light is missing");
    }

    [Fact]
    public void The_ground_fades_into_the_fog_toward_the_horizon()
    {
        var near = Png.At(30, Png.Height - 20);
        var far = Png.At(30, 30);
        Assert.True(near.G > near.R + 20 && near.G > near.B + 20, $"the near ground is not green: {Hex(near)}");
        Assert.True(Distance(far, LitFortressScene.Sky) < 24, $"the horizon is not in the fog: {Hex(far)}");
        Assert.True(Distance(near, LitFortressScene.Sky) > 80, $"the near ground is fogged: {Hex(near)}");
    }

    [Fact]
    public void The_status_flag_stands_over_the_keep_in_gold_on_a_dark_card()
    {
        var centre = shot.PixelPoint(shot.Scene.Flag.WorldPosition);
        var area = new RectF(centre.X - 60, centre.Y - 20, 120, 40);
        var gold = Png.Count(area, p => p.R > 170 && p.G > 120 && p.B < 110);
        var dark = Png.Count(area, p => p.R + p.G + p.B < 180);
        Assert.True(gold > 40, $"no gold title on the flag ({gold} pixels)");
        Assert.True(dark > 1500, $"no dark card behind the title ({dark} pixels)");
    }

    [Fact]
    public void The_collect_badge_faces_the_camera_in_the_food_colour_and_smoke_rises_from_the_chimney()
    {
        var badge = shot.PixelOf(shot.Scene.Badge.Transform.Position);
        Assert.True(Distance(badge, Korvath.Engine.UI.ResourceColors.Food) < 40, $"the badge shows {Hex(badge)}");
        Assert.True(shot.Scene.Smoke.ParticleCount > 10, "the chimney gives no smoke");
    }

    [Fact]
    public void Trees_cast_their_shadows_on_the_grass_away_from_the_sun()
    {
        var sun = shot.Scene.Sun.Direction;
        var (x, z) = LitFortressScene.Trees[4];
        // Where the sun's ray through the tree's middle meets the ground, and the grass beside it.
        var shadow = new Vector3(x, 3f, z) + sun * (3f / -sun.Y);
        var beside = shadow + Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sun)) * 6f;
        var dark = Brightness(shot.PixelOf(shadow));
        var light = Brightness(shot.PixelOf(beside));
        Assert.True(dark < light - 40, $"shadowed grass {dark}, open grass {light}");
    }

    private static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    private static double Distance((byte R, byte G, byte B) p, Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return Math.Sqrt(Math.Pow(p.R - r, 2) + Math.Pow(p.G - g, 2) + Math.Pow(p.B - b, 2));
    }

    private static string Hex((byte R, byte G, byte B) p) => $"#{p.R:X2}{p.G:X2}{p.B:X2}";

    /// <summary>Opens the window, draws the fortress for a few frames and saves the picture.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly RaylibWindowFixture window = new();
        private readonly EngineHost host;

        public Shot()
        {
            host = new EngineHost(window.Backend, new ManualClock());
            Scene = new LitFortressScene(host);
            for (var frame = 0; frame < 3; frame++) host.Step(1f / 60);
            Path = Screenshots.Save(window.Backend, "lit-scene.png");
            Pixels = new PngPixels(Path);
        }

        public LitFortressScene Scene { get; }
        public string Path { get; }
        public PngPixels Pixels { get; }

        /// <summary>The colour where a world point shows (window pixels from the top-left).</summary>
        public (byte R, byte G, byte B) PixelOf(Vector3 world)
        {
            var point = PixelPoint(world);
            return Pixels.At((int)point.X, (int)point.Y);
        }

        public Vector2 PixelPoint(Vector3 world)
        {
            var screen = Scene.Camera.WorldToScreenPoint(world);
            return new Vector2(screen.X, Pixels.Height - screen.Y);
        }

        public void Dispose()
        {
            Pixels.Dispose();
            host.Dispose();
            window.Dispose();
        }
    }
}
