/*
 * Turns the bytes of a JSON file into the token kinds that BaseParser understands. Feed pulls
 * tokens from a Utf8JsonReader, Kind translates each one together with its value, and the parser
 * receives them in file order. Malformed input is noticed only when the reader gets there, so the
 * parser may already have taken earlier tokens when the exception comes.
 */
using System.Text.Json;
using Pellmoor.Schema.Cache;

namespace Pellmoor.Schema;

/// <summary>Streams UTF-8 JSON token by token into a parser, numbers as int, long or double by their size.</summary>
internal static class SchemaTokenReader
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Feeds every token; malformed JSON throws a <see cref="JsonException"/>.</summary>
    public static void Feed(byte[] utf8, BaseParser parser)
    {
        var span = utf8.AsSpan();
        // Utf8JsonReader does not accept a byte order mark and would report it as malformed JSON,
        // so one at the start is cut off.
        if (span.StartsWith(ByteOrderMark))
            span = span[ByteOrderMark.Length..];
        var reader = new Utf8JsonReader(span);
        while (reader.Read())
        {
            var token = Kind(ref reader, out var value);
            parser.Parse(token, value);
        }
    }

    private static JsonToken Kind(ref Utf8JsonReader reader, out object? value)
    {
        // Brackets and JSON null carry no value; the cases that do carry one overwrite this.
        value = null;
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject: return JsonToken.ObjectStart;
            case JsonTokenType.EndObject: return JsonToken.ObjectEnd;
            case JsonTokenType.StartArray: return JsonToken.ArrayStart;
            case JsonTokenType.EndArray: return JsonToken.ArrayEnd;
            case JsonTokenType.PropertyName:
                value = Text(ref reader);
                return JsonToken.PropertyName;
            case JsonTokenType.String:
                value = Text(ref reader);
                return JsonToken.String;
            case JsonTokenType.True or JsonTokenType.False:
                value = reader.GetBoolean();
                return JsonToken.Boolean;
            case JsonTokenType.Number:
                return Number(ref reader, out value);
            default:
                return JsonToken.Null;
        }
    }

    // An escape naming half a surrogate pair makes no text: the file is malformed, not the loading broken.
    private static string? Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException e)
        {
            // Changing the exception type lets SchemaParser.ParseSchema, which catches only
            // JsonException, treat a bad escape like other malformed JSON.
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>
    /// The narrowest kind wins: 20 becomes Int, 3000000000 exceeds int and becomes Long, 1.5
    /// becomes Double. The boxed type must match the kind, because ConstraintDecoder unboxes an Int
    /// token straight to int.
    /// </summary>
    private static JsonToken Number(ref Utf8JsonReader reader, out object? value)
    {
        if (reader.TryGetInt32(out var small))
        {
            value = small;
            return JsonToken.Int;
        }
        if (reader.TryGetInt64(out var large))
        {
            value = large;
            return JsonToken.Long;
        }
        value = reader.GetDouble();
        return JsonToken.Double;
    }
}
