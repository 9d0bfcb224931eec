using System.Buffers;
using System.Text.Json;

namespace Korvath.LocalServer.Player;

/// <summary>
/// Makes a device's player from a sample's UTF-8 text in one pass, token by token: times move as
/// <see cref="PayloadTimes"/> moves them, and a <see cref="PlayerRenumber"/> gives the copy its own uid. Working
/// on the text, not a tree, keeps a fresh device cheap: the result parses into a player whose parts are only
/// built when a command reads them.
/// </summary>
internal static class PayloadRewriter
{
    private const int TopLevel = 1;

    public static byte[] Rewrite(ReadOnlySpan<byte> json, long shiftSeconds, PlayerRenumber? renumber)
    {
        var output = new ArrayBufferWriter<byte>(json.Length);
        using (var writer = new Utf8JsonWriter(output))
        {
            var reader = new Utf8JsonReader(json);
            string? key = null;
            var keyDepth = 0;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    key = reader.GetString()!;
                    keyDepth = reader.CurrentDepth;
                    writer.WritePropertyName(key);
                    continue;
                }
                var member = new Member(key, keyDepth == TopLevel);
                WriteToken(ref reader, json, writer, member, shiftSeconds, renumber);
                // What follows in an array belongs to no key.
                key = null;
            }
        }
        return output.WrittenSpan.ToArray();
    }

    private static void WriteToken(
        ref Utf8JsonReader reader, ReadOnlySpan<byte> json, Utf8JsonWriter writer, Member member, long shiftSeconds, PlayerRenumber? renumber)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                writer.WriteStartObject();
                break;
            case JsonTokenType.EndObject:
                writer.WriteEndObject();
                break;
            case JsonTokenType.StartArray:
                writer.WriteStartArray();
                break;
            case JsonTokenType.EndArray:
                writer.WriteEndArray();
                break;
            case JsonTokenType.Number:
                WriteNumber(ref reader, writer, member, shiftSeconds, renumber);
                break;
            case JsonTokenType.String:
                WriteString(ref reader, json, writer, member, renumber);
                break;
            default:
                writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                break;
        }
    }

    private static void WriteNumber(ref Utf8JsonReader reader, Utf8JsonWriter writer, Member member, long shiftSeconds, PlayerRenumber? renumber)
    {
        if (member.Key is { } key && reader.TryGetInt64(out var number))
        {
            if (shiftSeconds != 0 && number > 0 && PayloadTimes.IsTimeKey(key))
            {
                writer.WriteNumberValue(number + shiftSeconds);
                return;
            }
            if (renumber is { } ids && number == ids.From && (member.IsTopLevel ? key == "uid" : PlayerRenumber.IsReferenceKey(key)))
            {
                writer.WriteNumberValue(ids.To);
                return;
            }
        }
        writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
    }

    private static void WriteString(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, Utf8JsonWriter writer, Member member, PlayerRenumber? renumber)
    {
        if (renumber is { } ids && member is { IsTopLevel: true, Key: "name" })
        {
            var name = reader.GetString();
            writer.WriteStringValue(ids.NameAfter(name));
            return;
        }
        // The string as written, quotes and escapes included.
        writer.WriteRawValue(json.Slice((int)reader.TokenStartIndex, reader.ValueSpan.Length + 2), skipInputValidation: true);
    }

    private readonly record struct Member(string? Key, bool IsTopLevel);
}
