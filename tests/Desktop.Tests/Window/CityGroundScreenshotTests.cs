using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Time;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// The city's ground in the real window at morning, noon and night: green plateau in the middle, the
/// haze at the top, the light of the hour over it. The pictures are kept beside the test binaries as
/// screenshots/city-ground-*.png.
/// </summary>
public sealed class CityGroundScreenshotTests(CityGroundScreenshotTests.Shots shots) : IClassFixture<CityGroundScreenshotTests.Shots>
{
    // Grass inside the path around the square, left of it; the top edge, in the haze over the far country.
    private const int GrassX = 80, GrassY = 600, HazeX = 270, HazeY = 8;

    public static TheoryData<string> Hours => ["morning", "noon", "night"];

    [Theory]
    [MemberData(nameof(Hours))]
    public void The_plateau_stands_clear_in_the_hour_s_light_and_the_far_country_fades_into_the_haze(string hour)
    {
        var shot = shots.Of(hour);
        var grass = shot.Pixels.At(GrassX, GrassY);
        Assert.True(Distance(grass, shot.Fog) > 60, $"the plateau is lost in the haze at {hour}: {Hex(grass)}");
        Assert.True(Brightness(grass) > 150, $"the plateau is in the dark at {hour}: {Hex(grass)}");
        var top = shot.Pixels.At(HazeX, HazeY);
        Assert.True(Distance(top, shot.Fog) < 60, $"the top of the view is not in the haze at {hour}: {Hex(top)} against {shot.Fog.ToHex()}");
    }

    [Fact]
    public void The_grass_is_green_under_the_noon_sun_and_bluer_under_the_night_sky()
    {
        var day = shots.Of("noon").Pixels.At(GrassX, GrassY);
        var night = shots.Of("night").Pixels.At(GrassX, GrassY);
        Assert.True(day.G > day.R && day.G > day.B, $"the noon grass is not green: {Hex(day)}");
        Assert.True(Blueness(night) > Blueness(day) + 0.1, $"the night is not bluer than noon: {Hex(night)} against {Hex(day)}");
    }

    [Fact]
    public void The_square_takes_a_different_light_at_each_hour()
    {
        var squares = new[] { "morning", "noon", "night" }.Select(h => shots.Of(h).Pixels.At(270, 480)).ToList();
        for (var i = 0; i < squares.Count; i++)
            for (var j = i + 1; j < squares.Count; j++)
                Assert.True(Distance(squares[i], Color.FromBytes(squares[j].R, squares[j].G, squares[j].B)) > 20,
                    $"the square looks the same at two hours: {Hex(squares[i])} and {Hex(squares[j])}");
    }

    private static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    private static double Blueness((byte R, byte G, byte B) p) => p.B / (double)Math.Max(1, Brightness(p));

    private static double Distance((byte R, byte G, byte B) p, Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return Math.Sqrt(Math.Pow(p.R - r, 2) + Math.Pow(p.G - g, 2) + Math.Pow(p.B - b, 2));
    }

    private static string Hex((byte R, byte G, byte B) p) => $"#{p.R:X2}{p.G:X2}{p.B:X2}";

    /// <summary>One picture of the scene at an hour, with the fog colour it was drawn with.</summary>
    public sealed record Shot(string Path, PngPixels Pixels, Color Fog);

    /// <summary>Opens one window and draws the scene at each hour in turn, each on a host of its own.</summary>
    public sealed class Shots : IDisposable
    {
        private static readonly (string Name, float Hour)[] hours = [("morning", 6.5f), ("noon", 12f), ("night", 23f)];
        private readonly RaylibWindowFixture window = new();
        private readonly Dictionary<string, Shot> taken = [];

        public Shots()
        {
            foreach (var (name, hour) in hours)
                taken[name] = Take(name, hour);
        }

        public Shot Of(string name) => taken[name];

        public void Dispose()
        {
            foreach (var shot in taken.Values)
                shot.Pixels.Dispose();
            window.Dispose();
        }

        private Shot Take(string name, float hour)
        {
            var data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "korvath-city-shot-" + Guid.NewGuid().ToString("N"));
            using var host = new EngineHost(window.Backend, new ManualClock(), new Korvath.Engine.Platform.AppPaths(data));
            _ = new CityGroundScene(host, hour);
            for (var frame = 0; frame < 40; frame++)
                host.Step(1f / 20);
            var fog = Korvath.Engine.Rendering3D.RenderWorld.For(host).RenderSettings.FogColor;
            var path = Screenshots.Save(window.Backend, "city-ground-" + name + ".png");
            return new Shot(path, new PngPixels(path), fog);
        }
    }
}
