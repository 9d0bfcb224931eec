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
            var text = new Text(json);
            var mesh = ReadObject(ref reader, new MeshJson(name), numbers, ref text);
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

    private static MeshJson? ReadObject(ref Utf8JsonReader reader, MeshJson mesh, PooledBuffer<float> numbers, ref Text text)
    {
        if (!reader.Read() || reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("not an object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            mesh.ReadMember(ref reader, numbers, ref text);
        return mesh;
    }

    private void ReadMember(ref Utf8JsonReader reader, PooledBuffer<float> numbers, ref Text text)
    {
        if (reader.ValueTextEquals("vertices"u8)) Vertices = ReadFloats(ref reader, numbers, ref text);
        else if (reader.ValueTextEquals("normals"u8)) Normals = ReadFloats(ref reader, numbers, ref text);
        else if (reader.ValueTextEquals("uv"u8)) Uv = ReadFloats(ref reader, numbers, ref text);
        else if (reader.ValueTextEquals("colors"u8)) Colors = ReadColors(ref reader);
        else if (reader.ValueTextEquals("triangles"u8)) Triangles = ReadInts(ref reader, ref text);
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

    private static float[]? ReadFloats(ref Utf8JsonReader reader, PooledBuffer<float> numbers, ref Text text)
    {
        if (!StartList(ref reader))
            return null;
        numbers.Clear();
        if (text.TrySkimFloats(ref reader, numbers))
            return numbers.ToArray();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number)
                throw new JsonException("a number is expected");
            numbers.Add(PlainJsonNumber.TryParseSingle(reader.ValueSpan, out var plain) ? plain : reader.GetSingle());
        }
        return numbers.ToArray();
    }

    private static int[]? ReadInts(ref Utf8JsonReader reader, ref Text text)
    {
        if (!StartList(ref reader))
            return null;
        using var ints = new PooledBuffer<int>();
        if (text.TrySkimInts(ref reader, ints))
            return ints.ToArray();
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

    /// <summary>
    /// The whole text, for reading a list of plain numbers straight from its bytes: the JSON reader's cost per
    /// token is most of a mesh's reading. A list it cannot read that way (an exponent, too many digits, any
    /// doubt about its form) is left to the JSON reader from its start, which then decides as before.
    /// </summary>
    private ref struct Text(ReadOnlySpan<byte> json)
    {
        private readonly ReadOnlySpan<byte> json = json;

        // Where the reader's span begins in the text: a reader started again after a skimmed list reads from there.
        private int origin;

        public bool TrySkimFloats(ref Utf8JsonReader reader, PooledBuffer<float> numbers)
        {
            var at = origin + (int)reader.BytesConsumed;
            var first = true;
            while (NextToken(ref at, ref first, out var token))
            {
                if (token.IsEmpty)
                    return Resume(ref reader, at);
                if (!IsPlainNumber(token, fraction: true) || !PlainJsonNumber.TryParseSingle(token, out var value))
                    return Abandon(numbers);
                numbers.Add(value);
            }
            return Abandon(numbers);
        }

        public bool TrySkimInts(ref Utf8JsonReader reader, PooledBuffer<int> ints)
        {
            var at = origin + (int)reader.BytesConsumed;
            var first = true;
            while (NextToken(ref at, ref first, out var token))
            {
                if (token.IsEmpty)
                    return Resume(ref reader, at);
                if (!IsPlainNumber(token, fraction: false) || !PlainJsonNumber.TryParseNonNegativeInt32(token, out var value))
                    return Abandon(ints);
                ints.Add(value);
            }
            return Abandon(ints);
        }

        // The next number's bytes; an empty token at the list's end, with at on its closing bracket. False for
        // anything but numbers between commas.
        private readonly bool NextToken(ref int at, ref bool first, out ReadOnlySpan<byte> token)
        {
            token = default;
            SkipSpace(ref at);
            if (at >= json.Length)
                return false;
            if (!first)
            {
                if (json[at] == (byte)']')
                    return true;
                if (json[at] != (byte)',')
                    return false;
                at++;
                SkipSpace(ref at);
            }
            else if (json[at] == (byte)']')
                return true;
            first = false;
            var start = at;
            while (at < json.Length && json[at] is (byte)'-' or (byte)'.' or (>= (byte)'0' and <= (byte)'9'))
                at++;
            token = json[start..at];
            return !token.IsEmpty;
        }

        private readonly void SkipSpace(ref int at)
        {
            while (at < json.Length && json[at] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
                at++;
        }

        // -?(0|[1-9][0-9]*)(.[0-9]+)? as JSON writes it, without the exponent (and without the sign or fraction for a whole number).
        private static bool IsPlainNumber(ReadOnlySpan<byte> token, bool fraction)
        {
            var at = 0;
            if (fraction && token[0] == (byte)'-')
                at++;
            var digits = Digits(token, ref at);
            if (digits == 0 || (digits > 1 && token[at - digits] == (byte)'0'))
                return false;
            if (at == token.Length)
                return true;
            if (!fraction || token[at] != (byte)'.')
                return false;
            at++;
            return Digits(token, ref at) > 0 && at == token.Length;
        }

        private static int Digits(ReadOnlySpan<byte> token, ref int at)
        {
            var start = at;
            while (at < token.Length && token[at] is >= (byte)'0' and <= (byte)'9')
                at++;
            return at - start;
        }

        // The reader goes on from the list's closing bracket, in the state it had at the list's start.
        private bool Resume(ref Utf8JsonReader reader, int closing)
        {
            var state = reader.CurrentState;
            origin = closing;
            reader = new Utf8JsonReader(json[closing..], isFinalBlock: true, state);
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
                throw new JsonException("a list's end is expected");
            return true;
        }

        private static bool Abandon<T>(PooledBuffer<T> read)
        {
            read.Clear();
            return false;
        }
    }
}
