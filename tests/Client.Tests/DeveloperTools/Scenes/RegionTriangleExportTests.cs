/*
 * Checks the text file that lists each region's name followed by its triangles, one per line as
 * three x:y points. One test loads the real region scene and compares the file with the source
 * polygons; the others export small meshes built by the Export helper. A log sink collects the
 * engine's lines as "kind: text", and the host's data directory is a temporary folder, so output
 * and errors can both be read back. The sink is added before the host is created and removed after
 * it is disposed.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Debug.Regions;
using Korvath.Debug.Scenes;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Time;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

public sealed partial class RegionTriangleExportTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly List<string> log = [];
    private readonly IDisposable sink;
    private readonly EngineHost host;

    public RegionTriangleExportTests()
    {
        // The list is locked while a line is added, because List does not support writes from
        // several threads.
        sink = EngineLog.AddSink((kind, line) => { lock (log) log.Add(kind + ": " + line); });
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(data.Path));
    }

    [Fact]
    public void The_region_scene_writes_each_region_s_name_and_its_triangles_into_the_data_directory_and_the_log()
    {
        // Remembers whether the file was already in the working directory, so the last check shows
        // that the export did not create or remove one there.
        var inWorkingDirectory = File.Exists(RegionTriangleExport.FileName);
        TestScenes.Register(host.Scenes);
        Assert.True(host.Scenes.LoadScene("region-export"));
        host.Step(1f / 60f);

        var lines = File.ReadAllLines(data.File(RegionTriangleExport.FileName));
        var regions = RegionPolygons.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "worldmap", "regions.json"))).Regions;
        // A line that is not a triangle must be a name, so what remains is the regions in their
        // source order.
        Assert.Equal(regions.Select(r => r.Subtype), lines.Where(l => !TriangleLine().IsMatch(l)));
        var at = 0;
        foreach (var (subtype, corners) in regions)
        {
            Assert.Equal(subtype, lines[at++]);
            var triangles = lines.Skip(at).TakeWhile(l => TriangleLine().IsMatch(l)).ToList();
            // Moves past this region's triangles, so the next round starts on the next name.
            at += triangles.Count;
            // A simple polygon of n corners is n - 2 triangles that cover its area exactly.
            Assert.Equal(corners.Length - 2, triangles.Count);
            // Both sides are twice the area in whole numbers, so they can be compared exactly. The
            // export mirrors x, which does not matter because Area drops the sign.
            Assert.Equal(Area(corners), triangles.Sum(t => Area([.. t.Split(' ').Select(p => p.Split(':')).Select(p => (int.Parse(p[0]), int.Parse(p[1])))])));
        }
        // Lines that are not names are triangles, and each one must also have been logged.
        Assert.Equal(lines.Length - regions.Count, log.Count(l => l.StartsWith("Info: Tri: ", StringComparison.Ordinal)));
        Assert.Equal(regions.Count, log.Count(l => l.StartsWith("Info: Group ", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.Equal(inWorkingDirectory, File.Exists(RegionTriangleExport.FileName));
    }

    /// <summary>
    /// The mesh has three submeshes. Two names are one too few, so the third falls back to "Group
    /// 2"; four are one too many, and the surplus name is not written. Both cases log an error but
    /// still export everything. "Empty" in the expected lines stands for the third heading,
    /// whichever it is.
    /// </summary>
    public static TheoryData<string[], string[], bool> Exports => new()
    {
        { ["A", "B"], ["A", "-1:0 -2:0 -1:1", "B", "-12:-5 -1:0 -2:0", "Empty"], true },
        { ["A", "B", "Empty"], ["A", "-1:0 -2:0 -1:1", "B", "-12:-5 -1:0 -2:0", "Empty"], false },
        { ["A", "B", "Empty", "Surplus"], ["A", "-1:0 -2:0 -1:1", "B", "-12:-5 -1:0 -2:0", "Empty"], true },
    };

    [Theory]
    [MemberData(nameof(Exports))]
    public void Each_submesh_is_its_name_then_a_line_per_triangle_and_a_name_count_that_differs_is_logged(string[] names, string[] expected, bool error)
    {
        var mesh = new Mesh { Vertices = [new(1, 0, 0), new(2, 0, 0), new(1, 1, 0), new(12.2f, -4.7f, 3)] };
        // The third submesh has no indices, so its heading must appear with no triangle lines
        // after it.
        mesh.SetSubMeshes([[0, 1, 2], [3, 0, 1], []]);
        var export = Export(mesh, names);

        export.Export();

        var unnamed = names.Length < 3 ? "Group 2" : "Empty";
        Assert.Equal(expected.Select(l => l == "Empty" ? unnamed : l), File.ReadAllLines(export.FilePath));
        Assert.Equal(error, log.Contains("Error: Sub mesh count (3) does not equal group names count (" + names.Length + ")"));
        Assert.Contains("Info: Tri: -12:-5 - -1:0 - -2:0", log);
    }

    /// <summary>
    /// The x is negated before rounding: 2.5 becomes -2.5 and then -2, the even neighbour, while
    /// -7.5 becomes 8. In y, 3.5 gives 4, and -0.5 rounds to minus zero, which must print as "0".
    /// </summary>
    [Theory]
    [InlineData(12.2f, -4.7f, "-12", "-5")]
    [InlineData(2.5f, 3.5f, "-2", "4")]
    [InlineData(-2.5f, -0.5f, "2", "0")]
    [InlineData(0f, 0.2f, "0", "0")]
    [InlineData(-7.5f, 0f, "8", "0")]
    public void A_point_is_the_placed_vertex_s_x_and_z_rounded_half_to_even_with_no_minus_zero(float x, float y, string expectedX, string expectedZ)
    {
        // The placement turns the mesh's y into z and mirrors x; the 9 is the mesh's own z and
        // must show up in neither coordinate.
        var placed = Vector3.Transform(new Vector3(x, y, 9), RegionTriangleExport.Placement);
        Assert.Equal(-x, placed.X, 4);
        Assert.Equal(y, placed.Z, 4);
        Assert.Equal((expectedX, expectedZ), RegionTriangleExport.Point(new Vector3(x, y, 9)));
    }

    [Fact]
    public void The_file_is_written_without_a_byte_order_mark_and_replaces_an_earlier_one()
    {
        var mesh = new Mesh { Vertices = [new(1, 0, 0), new(2, 0, 0), new(1, 1, 0)] };
        mesh.Triangles = [0, 1, 2];
        var export = Export(mesh, ["Ä"]);
        // The old text has more lines than the new one, so writing over it without truncating
        // would leave some behind.
        File.WriteAllText(export.FilePath, "old\nlines\nmore\nthan\nnow\n");

        export.Export();

        Assert.Equal("Ä" + Environment.NewLine + "-1:0 -2:0 -1:1" + Environment.NewLine, File.ReadAllText(export.FilePath));
        // ReadAllText skips a byte order mark, so the raw first byte is checked: 0xC3 begins "Ä"
        // in UTF-8, while a mark would begin with 0xEF.
        Assert.Equal(0xC3, File.ReadAllBytes(export.FilePath)[0]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_as_an_error_and_the_scene_goes_on()
    {
        var mesh = new Mesh { Vertices = [new(1, 0, 0), new(2, 0, 0), new(1, 1, 0)] };
        mesh.Triangles = [0, 1, 2];
        var export = Export(mesh, ["A"]);
        // A directory at the file's path makes the write fail.
        Directory.CreateDirectory(export.FilePath);

        export.Export();

        // Only the start is compared, since the reason that follows the path can differ between
        // systems.
        Assert.Contains(log, l => l.StartsWith("Error: RegionTriangleExport: cannot write " + export.FilePath, StringComparison.Ordinal));
    }

    private static RegionTriangleExport Export(Mesh mesh, string[] names)
    {
        var holder = new SceneObject("Regions");
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var export = holder.AddComponent<RegionTriangleExport>();
        export.meshFilter = renderer;
        export.groupNames.AddRange(names);
        return export;
    }

    /// <summary>
    /// Twice the area by the shoelace formula, which avoids halves; j trails i by one corner and
    /// starts at the last to close the polygon. The triangle -1:0 -2:0 -1:1 sums to -1 and returns
    /// 1, for an area of one half.
    /// </summary>
    private static long Area(IReadOnlyList<(int X, int Y)> p)
    {
        long twice = 0;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++)
            twice += (long)p[j].X * p[i].Y - (long)p[i].X * p[j].Y;
        return Math.Abs(twice);
    }

    [GeneratedRegex(@"^-?\d+:-?\d+ -?\d+:-?\d+ -?\d+:-?\d+$")]
    private static partial Regex TriangleLine();

    public void Dispose()
    {
        host.Dispose();
        sink.Dispose();
        data.Dispose();
    }
}
