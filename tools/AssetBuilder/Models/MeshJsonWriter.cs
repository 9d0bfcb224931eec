/*
 * Serialises a mesh to UTF-8 JSON as one object of four flat arrays. Vertices and normals are not
 * nested: each three numbers in a row form one entry, matched by position with one colour string.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Korvath.AssetBuilder.Models;

/// <summary>A mesh as the bundle's mesh JSON: vertices, per-vertex colours ("#RRGGBB"), normals and triangles, rounded so builds repeat byte for byte.</summary>
public static class MeshJsonWriter
{
    public static byte[] Write(ShapeMesh mesh)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("vertices");
            foreach (var p in mesh.Positions) Triple(json, p.X, p.Y, p.Z, 2);
            json.WriteEndArray();
            json.WriteStartArray("normals");
            foreach (var n in mesh.Normals) Triple(json, n.X, n.Y, n.Z, 3);
            json.WriteEndArray();
            json.WriteStartArray("colors");
            foreach (var c in mesh.Colors) json.WriteStringValue(c.ToHex());
            json.WriteEndArray();
            json.WriteStartArray("triangles");
            foreach (var index in mesh.Triangles) json.WriteNumberValue(index);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // The writer buffers its output and flushes on disposal, so the bytes are taken only after
        // the inner using block closes.
        return buffer.ToArray();
    }

    private static void Triple(Utf8JsonWriter json, float x, float y, float z, int digits)
    {
        json.WriteRawValue(Number(x, digits));
        json.WriteRawValue(Number(y, digits));
        json.WriteRawValue(Number(z, digits));
    }

    private static string Number(float value, int digits)
    {
        var rounded = Math.Round(value, digits);
        // Rounding -0.001 to two digits gives negative zero, which would print as "-0"; it equals
        // 0, so this replaces it with plain zero.
        if (rounded == 0) rounded = 0;
        // The invariant culture keeps the decimal point a dot, as JSON requires, on any machine.
        return rounded.ToString(CultureInfo.InvariantCulture);
    }
}
