using System.Text.Json;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The lists of a mesh's JSON, read token by token into arrays: a city mesh holds a hundred thousand
/// numbers and a colour per vertex, so nothing is boxed and no string is made for a plain number or a
/// plain colour. Unknown members are skipped; a list may be null.
/// </summary>
internal sealed class MeshJson
{
    private MeshJson(string name) => Name = name;

    public string Name { get; }
    public float[]? Vertices { get; private set; }
    public Color[]? Colors { get; private set; }
    public float[]? Uv { get; private set; }
    public float[]? Normals { get; private set; }
    public int[]? Triangles { get; private set; }

    /// <summary>The lists of the mesh's JSON object; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static MeshJson Read(string name, ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json);
            using var numbers = new PooledBuffer<float>();
            var mesh = ReadObject(ref reader, new MeshJson(name), numbers);
            // A second value after the first is malformed; the reader throws on it.
            if (reader.Read())
                throw new JsonException("more than one value");
            return mesh ?? throw new InvalidDataException("Mesh " + name + " is empty");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException("Mesh " + name + " is not mesh JSON: " + e.Message, e);
        }
    }

    private static MeshJson? ReadObject(ref Utf8JsonReader reader, MeshJson mesh, PooledBuffer<float> numbers)
    {
        if (!reader.Read() || reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("not an object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            mesh.ReadMember(ref reader, numbers);
        return mesh;
    }

    private void ReadMember(ref Utf8JsonReader reader, PooledBuffer<float> numbers)
    {
        if (reader.ValueTextEquals("vertices"u8)) Vertices = ReadFloats(ref reader, numbers);
        else if (reader.ValueTextEquals("normals"u8)) Normals = ReadFloats(ref reader, numbers);
        else if (reader.ValueTextEquals("uv"u8)) Uv = ReadFloats(ref reader, numbers);
        else if (reader.ValueTextEquals("colors"u8)) Colors = ReadColors(ref reader);
        else if (reader.ValueTextEquals("triangles"u8)) Triangles = ReadInts(ref reader);
        else
        {
            reader.Read();
            reader.Skip();
        }
    }

    private static bool StartList(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
            return false;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("a list is expected");
        return true;
    }

    private static float[]? ReadFloats(ref Utf8JsonReader reader, PooledBuffer<float> numbers)
    {
        if (!StartList(ref reader))
            return null;
        numbers.Clear();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number)
                throw new JsonException("a number is expected");
            numbers.Add(PlainJsonNumber.TryParseSingle(reader.ValueSpan, out var plain) ? plain : reader.GetSingle());
        }
        return numbers.ToArray();
    }

    private static int[]? ReadInts(ref Utf8JsonReader reader)
    {
        if (!StartList(ref reader))
            return null;
        using var ints = new PooledBuffer<int>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number)
                throw new JsonException("a whole number is expected");
            ints.Add(PlainJsonNumber.TryParseNonNegativeInt32(reader.ValueSpan, out var plain) ? plain : reader.GetInt32());
        }
        return ints.ToArray();
    }

    private Color[]? ReadColors(ref Utf8JsonReader reader)
    {
        if (!StartList(ref reader))
            return null;
        using var colors = new PooledBuffer<Color>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            colors.Add(ReadColor(ref reader));
        return colors.ToArray();
    }

    private Color ReadColor(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String && !reader.ValueIsEscaped && Color.TryParseHex(reader.ValueSpan, out var plain))
            return plain;
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        return Color.TryParseHex(text, out var color) ? color : throw new InvalidDataException("Mesh " + Name + " has a bad colour: " + text);
    }
}
