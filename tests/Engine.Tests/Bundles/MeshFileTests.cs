/*
 * Checks the binary mesh format by writing lists with MeshFile.Write and reading them back through
 * MeshData.Parse, the same entry point that takes mesh JSON. Damaged files are made by changing a
 * good one, and each must be refused with its own reason. The shared arrays describe three
 * vertices, so every other list that is given must fit that count.
 */
using System.Numerics;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Tests.Bundles;

public sealed class MeshFileTests
{
    /// <summary>
    /// Negative zero and float.MaxValue are here to catch a writer that goes through text or
    /// rounds.
    /// </summary>
    private static readonly Vector3[] vertices = [new(0, 0, 0), new(1.25f, -0f, 3), new(-0.01f, 2, float.MaxValue)];
    private static readonly Vector3[] normals = [Vector3.UnitY, Vector3.UnitY, -Vector3.UnitZ];
    private static readonly Color[] colors = [Color.FromHex("#5BBF6A"), Color.FromHex("#5BBF6A80"), Color.FromHex("#D4574B")];
    private static readonly Vector2[] uv = [new(0, 0), new(1, 0), new(0.5f, 1)];

    [Fact]
    public void Every_list_reads_back_bit_for_bit_and_a_missing_one_stays_missing()
    {
        var full = MeshData.Parse("m", MeshFile.Write(vertices, normals, colors, uv, [0, 2, 1]));
        // Null means that a list is absent, while the triangles are passed as an empty list and
        // come back empty, not null.
        var bare = MeshData.Parse("m", MeshFile.Write(vertices, null, null, null, []));

        // Vector3 equality treats 0 and -0 as the same, so the vertices are compared by their
        // bits.
        Assert.Equal(vertices.SelectMany(Bits), full.Vertices.SelectMany(Bits));
        Assert.Equal(normals, full.Normals);
        Assert.Equal(colors, full.Colors);
        Assert.Equal(uv, full.Uv);
        Assert.Equal([0, 2, 1], full.Triangles);
        Assert.Equal(3, bare.Vertices.Count);
        Assert.Null(bare.Normals);
        Assert.Null(bare.Colors);
        Assert.Null(bare.Uv);
        Assert.Empty(bare.Triangles);
    }

    public static TheoryData<string, byte[], string> Malformed()
    {
        var good = MeshFile.Write(vertices, normals, colors, null, [0, 2, 1]);
        // Works on a clone, so each case differs from the good file in one byte and the cases do
        // not affect one another.
        byte[] With(int at, byte value) { var bytes = (byte[])good.Clone(); bytes[at] = value; return bytes; }
        // Counts are stored low byte first: 4 at byte 8 claims four vertices where there are
        // three, and 0x80 at byte 15 sets the sign bit of the index count. The last four bytes
        // hold the final index, and 3 is one past the highest valid index, 2. The writer lets two
        // indices through, so that fault is met only on reading.
        return new()
        {
            { "cut short", good[..^1], "does not hold the lists" },
            { "one byte too many", [.. good, 0], "does not hold the lists" },
            { "header alone", good[..10], "not a mesh file" },
            { "a later version", With(4, 2), "not a mesh file" },
            { "an unknown list", With(5, 0x8 | 0x3), "not a mesh file" },
            { "more vertices than the lists", With(8, 4), "does not hold the lists" },
            { "a negative index count", With(15, 0x80), "does not hold the lists" },
            { "an index past the vertices", With(good.Length - 4, 3), "triangles outside its vertices" },
            { "indices not in triples", MeshFile.Write(vertices, null, null, null, [0, 1]), "triangles outside its vertices" },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_are_refused_with_their_reason(string what, byte[] bytes, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => MeshData.Parse("m", bytes));

        Assert.True(error.Message.StartsWith("Mesh m ", StringComparison.Ordinal) && error.Message.Contains(reason, StringComparison.Ordinal), what + ": " + error.Message);
    }

    [Fact]
    public void Lists_that_do_not_fit_the_vertices_are_not_written()
    {
        // Two normals for three vertices.
        Assert.Throws<ArgumentException>(() => MeshFile.Write(vertices, normals[..2], null, null, []));
    }

    private static IEnumerable<int> Bits(Vector3 v) => [BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z)];
}
