/*
 * Checks how a mesh splits its triangle indices into parts, using a four-vertex square that each
 * test fills through SetSubMeshes or Triangles.
 */
using System.Numerics;
using Korvath.Engine.Rendering3D;

namespace Korvath.Engine.Tests.Scene3D;

public sealed class SubMeshTests
{
    private static Mesh Square() => new() { Vertices = [Vector3.Zero, Vector3.UnitX, new Vector3(1, 0, 1), Vector3.UnitZ] };

    [Fact]
    public void Parts_are_runs_of_the_combined_index_list_in_order()
    {
        var mesh = Square();
        mesh.SetSubMeshes([[0, 2, 1], [], [0, 3, 2]]);

        Assert.Equal([0, 2, 1, 0, 3, 2], mesh.Triangles);
        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Equal(new SubMeshRange(0, 3), mesh.GetSubMesh(0));
        // An empty part keeps its number and starts where the next one does, with a count of 0.
        Assert.Equal(new SubMeshRange(3, 0), mesh.GetSubMesh(1));
        Assert.Equal(new SubMeshRange(3, 3), mesh.GetSubMesh(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetSubMesh(3));
    }

    [Fact]
    public void Plain_triangles_are_one_part_and_replace_earlier_parts()
    {
        var mesh = Square();
        Assert.Equal(0, mesh.SubMeshCount);
        mesh.SetSubMeshes([[0, 2, 1], [0, 3, 2]]);

        mesh.Triangles = [0, 2, 1];

        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(new SubMeshRange(0, 3), mesh.GetSubMesh(0));
    }

    [Fact]
    public void A_part_of_loose_indices_is_refused()
    {
        var mesh = Square();
        // The lists hold three indices together, so the check has to be made per part and not on
        // the total.
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes([[0, 2], [1]]));
        // A refused call leaves the mesh without parts, as it was.
        Assert.Equal(0, mesh.SubMeshCount);
    }
}
