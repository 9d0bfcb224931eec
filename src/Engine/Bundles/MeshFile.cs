using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The compact form of a mesh in a bundle: the lists as little-endian numbers behind a short header, so a
/// mesh loads as a few copies instead of a parse of every number. The header is "KVMB", the form's version,
/// a byte of which lists follow (normals, colours as RGBA bytes, uv), two zero bytes, then the vertex and
/// index counts; the lists follow in that order, the vertices first and the indices last.
/// </summary>
public static class MeshFile
{
    private const byte Version = 1;
    private const int HeaderSize = 16;
    private const byte HasNormals = 1, HasColors = 2, HasUv = 4;

    private static ReadOnlySpan<byte> Magic => "KVMB"u8;

    /// <summary>True when <paramref name="bytes"/> start as this form does; mesh JSON never starts so.</summary>
    public static bool IsMeshFile(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Magic);

    public static byte[] Write(IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3>? normals, IReadOnlyList<Color>? colors,
        IReadOnlyList<Vector2>? uv, IReadOnlyList<int> triangles)
    {
        var count = vertices.Count;
        if ((normals != null && normals.Count != count) || (colors != null && colors.Count != count) || (uv != null && uv.Count != count))
            throw new ArgumentException("Every list of a mesh has one entry per vertex");
        var flags = (byte)((normals != null ? HasNormals : 0) | (colors != null ? HasColors : 0) | (uv != null ? HasUv : 0));
        var bytes = new byte[SizeOf(flags, count, triangles.Count)];
        Magic.CopyTo(bytes);
        bytes[4] = Version;
        bytes[5] = flags;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), count);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), triangles.Count);
        var at = HeaderSize;
        foreach (var v in vertices) WriteFloats(bytes, ref at, v.X, v.Y, v.Z);
        foreach (var n in normals ?? []) WriteFloats(bytes, ref at, n.X, n.Y, n.Z);
        foreach (var c in colors ?? [])
        {
            var (r, g, b, a) = c.ToBytes();
            bytes[at++] = r; bytes[at++] = g; bytes[at++] = b; bytes[at++] = a;
        }
        foreach (var t in uv ?? []) WriteFloats(bytes, ref at, t.X, t.Y);
        foreach (var index in triangles)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), index);
            at += 4;
        }
        return bytes;
    }

    /// <summary>The lists of a mesh in this form; throws <see cref="InvalidDataException"/> when the bytes do not hold them exactly.</summary>
    internal static (Vector3[] Vertices, Vector3[]? Normals, Color[]? Colors, Vector2[]? Uv, int[] Triangles) Read(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderSize || !IsMeshFile(bytes) || bytes[4] != Version || (bytes[5] & ~(HasNormals | HasColors | HasUv)) != 0)
            throw new InvalidDataException("Mesh " + name + " is not a mesh file of a known version");
        var flags = bytes[5];
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        var indexCount = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        if (count is < 0 or > MeshData.MaxVertices || indexCount < 0 || bytes.Length != SizeOf(flags, count, indexCount))
            throw new InvalidDataException("Mesh " + name + " does not hold the lists its header counts");
        var rest = bytes[HeaderSize..];
        var vertices = Take<Vector3>(ref rest, count, 12);
        var normals = (flags & HasNormals) != 0 ? Take<Vector3>(ref rest, count, 12) : null;
        var colors = (flags & HasColors) != 0 ? TakeColors(ref rest, count) : null;
        var uv = (flags & HasUv) != 0 ? Take<Vector2>(ref rest, count, 8) : null;
        return (vertices, normals, colors, uv, Take<int>(ref rest, indexCount, 4));
    }

    private static long SizeOf(byte flags, int count, int indexCount) =>
        HeaderSize + (long)count * (12 + ((flags & HasNormals) != 0 ? 12 : 0) + ((flags & HasColors) != 0 ? 4 : 0) + ((flags & HasUv) != 0 ? 8 : 0))
        + (long)indexCount * 4;

    private static void WriteFloats(byte[] bytes, ref int at, params ReadOnlySpan<float> values)
    {
        foreach (var value in values)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), value);
            at += 4;
        }
    }

    // Copied into a fresh array rather than cast in place: the bytes need not be aligned for the type.
    private static T[] Take<T>(ref ReadOnlySpan<byte> rest, int count, int size) where T : unmanaged
    {
        var list = new T[count];
        var bytes = MemoryMarshal.AsBytes(list.AsSpan());
        rest[..(count * size)].CopyTo(bytes);
        rest = rest[(count * size)..];
        if (!BitConverter.IsLittleEndian)
        {
            var words = MemoryMarshal.Cast<byte, int>(bytes);
            BinaryPrimitives.ReverseEndianness(words, words);
        }
        return list;
    }

    private static Color[] TakeColors(ref ReadOnlySpan<byte> rest, int count)
    {
        var colors = new Color[count];
        for (var i = 0; i < count; i++)
            colors[i] = Color.FromBytes(rest[i * 4], rest[i * 4 + 1], rest[i * 4 + 2], rest[i * 4 + 3]);
        rest = rest[(count * 4)..];
        return colors;
    }
}
