/*
 * Opens mesh test scenes by name in the developer program and judges them by the colours in the
 * screenshot. Run starts the program for five frames and returns the picture, which the caller
 * disposes; each test then counts or samples pixels in the Map and Sky areas. The region test also
 * reads the log and the export from the temporary folder, which Dispose deletes.
 */
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;

namespace Korvath.Desktop.Tests.DeveloperTools.Scenes;

/// <summary>The developer program in a real window, opened on a mesh test scene by name: the picture shows the scene's mesh.</summary>
public sealed class MeshTestSceneShotsTests : IDisposable
{
    /// <summary>
    /// Map covers rows 320 to 709 and Sky rows 0 to 259 of a 540 by 960 picture; the rows between
    /// are left out, so the exact edge of the mesh does not matter.
    /// </summary>
    private static readonly RectF Map = new(0, 320, 540, 390);
    private static readonly RectF Sky = new(0, 0, 540, 260);

    private readonly string folder = Directory.CreateTempSubdirectory("korvath-dev-shot-").FullName;

    public void Dispose()
    {
        Korvath.UI.DeveloperTools.Disable();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_terrain_scene_shows_its_map_of_grassland_and_water_under_the_sky()
    {
        using var png = Run("terrain-gen");

        Assert.True(png.Count(Map, IsWater) > 15_000, "no water on the map");
        Assert.True(png.Count(Map, IsGrass) > 15_000, "no grassland on the map");
        // The sky's clear colour passes neither colour test, so any hit here means that the mesh
        // reaches too far up.
        Assert.Equal(0, png.Count(Sky, p => IsWater(p) || IsGrass(p)));
    }

    [Fact]
    public void The_region_scene_shows_each_region_in_its_own_ground_and_leaves_the_export_in_the_data_directory()
    {
        using var png = Run("region-export");

        var grounds = new HashSet<(int, int, int)>();
        for (var y = (int)Map.Y; y < Map.Y + Map.Height; y += 6)
            for (var x = 0; x < 540; x += 6)
                if (png.At(x, y) is var p && !IsSky(p))
                    grounds.Add((p.R / 16, p.G / 16, p.B / 16));
        Assert.True(grounds.Count >= 10, "only " + grounds.Count + " grounds on the map");
        Assert.Equal(0, png.Count(Sky, p => !IsSky(p)));
        Assert.Contains("Tri: ", File.ReadAllText(Path.Combine(folder, "run.log")));
        Assert.StartsWith("ashen_reach" + Environment.NewLine, File.ReadAllText(Path.Combine(folder, "data", "worldregions.txt")));
    }

    private PngPixels Run(string scene)
    {
        var shot = Screenshots.PathOf(scene + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        var exitCode = Korvath.Desktop.Program.Main(
            ["--developer", "--scene", scene, "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--log", Path.Combine(folder, "run.log")]);
        Assert.Equal(0, exitCode);
        var png = new PngPixels(shot);
        // The fixed rectangles above hold only for this size, so a different window size stops the
        // test before any counting.
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }

    private static bool IsWater((byte R, byte G, byte B) p) => p.B > 150 && p.G > 85 && p.R < 90;

    /// <summary>
    /// Green must lead red by more than 20 and blue by more than 30. For example, (60, 120, 50) is
    /// grass, while the sky's (49, 77, 121) fails on blue.
    /// </summary>
    private static bool IsGrass((byte R, byte G, byte B) p) => p.G > p.R + 20 && p.G > p.B + 30;

    // The cameras' default clear colour.
    private static bool IsSky((byte R, byte G, byte B) p) => Math.Abs(p.R - 49) < 6 && Math.Abs(p.G - 77) < 6 && Math.Abs(p.B - 121) < 6;
}
