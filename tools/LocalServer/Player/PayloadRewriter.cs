using System.Buffers;
using System.Text.Json;

namespace Korvath.LocalServer.Player;

/// <summary>
/// Makes a device's player from a sample's UTF-8 text in one pass, token by token: times move as
/// <see cref="PayloadTimes"/> moves them, and a <see cref="PlayerRenumber"/> gives the copy its own uid, name, city ids
/// and tiles. Working on the text, not a tree, keeps a fresh device cheap: the result parses into a player whose
/// parts are only built when a command reads them. The text comes out as that player writes itself: numbers as the
/// sample writes them, strings and names escaped the writer's way.
/// </summary>
internal static class PayloadRewriter
{
    private const int TopLevel = 1;

    // The members of an element of a top-level array ("cities", "marches").
    private const int SectionRecord = 3;

    public static byte[] Rewrite(ReadOnlySpan<byte> json, long shiftSeconds, PlayerRenumber? renumber)
    {
        var output = new ArrayBufferWriter<byte>(json.Length);
        using (var writer = new Utf8JsonWriter(output))
        {
            var reader = new Utf8JsonReader(json);
            string? key = null;
            string? section = null;
            var keyDepth = 0;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    key = KeyOf(ref reader);
                    keyDepth = reader.CurrentDepth;
                    if (keyDepth == TopLevel)
                        section = key;
                    writer.WritePropertyName(key);
                    continue;
                }
                var member = new Member(key, keyDepth == TopLevel, keyDepth == SectionRecord ? section : null);
                WriteToken(ref reader, json, writer, member, shiftSeconds, renumber);
                // What follows in an array belongs to no key.
                key = null;
            }
        }
        return output.WrittenSpan.ToArray();
    }

    // A payload repeats a few hundred member names thousands of times: each is made into a string once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Keys = new(StringComparer.Ordinal);
    private const int KeysKept = 4096;

    private static string KeyOf(ref Utf8JsonReader reader)
    {
        var raw = reader.ValueSpan;
        if (reader.ValueIsEscaped || raw.Length > 64)
            return reader.GetString()!;
        Span<char> chars = stackalloc char[64];
        var count = System.Text.Encoding.UTF8.GetChars(raw, chars);
        var lookup = Keys.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(chars[..count], out var known))
            return known;
        var key = new string(chars[..count]);
        if (Keys.Count < KeysKept)
            Keys.TryAdd(key, key);
        return key;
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
            if (renumber is { } ids && Renumbered(ids, member, key, number) is { } after)
            {
                writer.WriteNumberValue(after);
                return;
            }
        }
        writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
    }

    private static long? Renumbered(PlayerRenumber ids, Member member, string key, long number)
    {
        if (number == ids.From && (member.IsTopLevel ? key == "uid" : PlayerRenumber.IsReferenceKey(key)))
            return ids.To;
        if ((member.Section == "cities" && key == "uid") || PlayerRenumber.IsCityReferenceKey(key))
            return ids.CityUidAfter(number) is var city && city != number ? city : null;
        var (dx, dy) = ids.TileShift;
        return (member.Section, key) switch
        {
            ("cities", "x") or ("marches", "start_x") when dx != 0 => number + dx,
            ("cities", "y") or ("marches", "start_y") when dy != 0 => number + dy,
            _ => null,
        };
    }

    private static void WriteString(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, Utf8JsonWriter writer, Member member, PlayerRenumber? renumber)
    {
        if (renumber is { } ids && (member is { IsTopLevel: true, Key: "name" } || (member.Key == "_owner_name" && ids.Name is not null)))
        {
            var name = reader.GetString();
            writer.WriteStringValue(ids.NameAfter(name));
            return;
        }
        // Escaped as the payload's own writer escapes, so that the text is what the parsed player writes: a player
        // is told unchanged by its text.
        if (reader.ValueIsEscaped)
            writer.WriteStringValue(reader.GetString());
        else
            writer.WriteStringValue(reader.ValueSpan);
    }

    /// <summary>The key a value stands under; <see cref="Section"/> is the top-level array whose element holds it directly.</summary>
    private readonly record struct Member(string? Key, bool IsTopLevel, string? Section);
}
