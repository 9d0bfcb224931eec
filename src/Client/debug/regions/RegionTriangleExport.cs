using System.Globalization;
using System.Numerics;
using System.Text;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Regions;

/// <summary>
/// Writes every triangle of a region mesh, one submesh per region, to "worldregions.txt" in the data
/// directory when it starts: each region's name on a line, then a line per triangle of three X:Z points in
/// whole tiles. The same triangles go to the log.
/// </summary>
public sealed class RegionTriangleExport : Behaviour
{
    public const string FileName = "worldregions.txt";

    /// <summary>One region name per submesh, in submesh order.</summary>
    public List<string> groupNames { get; } = [];

    /// <summary>Holds the region mesh.</summary>
    public MeshRenderer? meshFilter { get; set; }

    /// <summary>The mesh taken from <see cref="meshFilter"/> when the export starts.</summary>
    public Mesh? mesh { get; private set; }

    /// <summary>Where the file goes: the data directory, so a run from any folder finds it in one place.</summary>
    public string FilePath => Path.Combine(Owner.Host.Paths.PersistentDataPath, FileName);

    protected override void OnStarted() => Export();

    public void Export()
    {
        mesh = meshFilter?.Mesh;
        if (mesh == null)
        {
            EngineLog.Error("RegionTriangleExport: no region mesh to export; " + FileName + " was not written.");
            return;
        }
        try
        {
            Write(mesh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("RegionTriangleExport: cannot write " + FilePath + ": " + e.Message);
            return;
        }
        EngineLog.Info("RegionTriangleExport: " + FilePath + " written");
    }

    private void Write(Mesh mesh)
    {
        using var writer = new StreamWriter(FilePath, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        if (groupNames.Count != mesh.SubMeshCount)
            EngineLog.Error("Sub mesh count (" + mesh.SubMeshCount + ") does not equal group names count (" + groupNames.Count + ")");
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            EngineLog.Info("Group " + s.ToString(CultureInfo.InvariantCulture));
            // A part without a name keeps its triangles under the log's name for it rather than being dropped.
            writer.WriteLine(s < groupNames.Count ? groupNames[s] : "Group " + s.ToString(CultureInfo.InvariantCulture));
            WriteTriangles(writer, mesh, mesh.GetSubMesh(s));
        }
    }

    private static void WriteTriangles(StreamWriter writer, Mesh mesh, SubMeshRange part)
    {
        var (indices, vertices) = (mesh.Triangles, mesh.Vertices);
        for (var t = 0; t < part.IndexCount / 3; t++)
        {
            var i = part.IndexStart + 3 * t;
            var (a, b, c) = (Point(vertices[indices[i]]), Point(vertices[indices[i + 1]]), Point(vertices[indices[i + 2]]));
            EngineLog.Info("Tri: " + a.X + ":" + a.Z + " - " + b.X + ":" + b.Z + " - " + c.X + ":" + c.Z);
            writer.WriteLine(a.X + ":" + a.Z + " " + b.X + ":" + b.Z + " " + c.X + ":" + c.Z);
        }
    }

    /// <summary>
    /// The vertex turned by the region mesh's placement (270, 180, 0 degrees), which takes (x, y, z) to (-x, z, y),
    /// as whole numbers, a half going to the even one. The swap is applied exactly so float noise cannot move a
    /// half across its rounding; minus zero is written as 0.
    /// </summary>
    internal static (string X, string Z) Point(Vector3 vertex) => (Whole(-vertex.X), Whole(vertex.Y));

    private static string Whole(float value) => (MathF.Round(value) + 0f).ToString(CultureInfo.InvariantCulture);

    /// <summary>The placement that lays a region mesh, drawn in x and y, flat on the map.</summary>
    public static readonly Quaternion Placement = Korvath.Engine.Maths.EulerAngles.ToQuaternion(new Vector3(270, 180, 0));
}
