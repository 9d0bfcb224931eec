using System.Text;
using System.Text.Json;

namespace Korvath.Services.KeyChain;

/// <summary>
/// Reads the keychain file's one object with the plain JSON reader: the keychain is read at every start,
/// before anything else needs the serializer, and setting the serializer up cost more than the read.
/// Names match as the serializer matches them (case-sensitive, the last one wins, others skipped).
/// </summary>
internal static class StoredPairReader
{
    private static readonly JsonReaderOptions options = new() { CommentHandling = JsonCommentHandling.Disallow };

    public static (string Key, string Data) Read(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), options);
        if (!reader.Read())
            throw new JsonException("The keychain file is empty.");
        if (reader.TokenType == JsonTokenType.Null)
            return End(ref reader, "", "");
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("The keychain file does not hold an object.");
        string? key = null, data = null;
        while (Next(ref reader) != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            Next(ref reader);
            if (name == nameof(StoredPair.Key))
                key = StringOrNull(ref reader);
            else if (name == nameof(StoredPair.Data))
                data = StringOrNull(ref reader);
            else if (!reader.TrySkip())
                throw new JsonException("The keychain file ends early.");
        }
        return End(ref reader, key ?? "", data ?? "");
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonException("The keychain file ends early.");
        return reader.TokenType;
    }

    private static string? StringOrNull(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => reader.GetString(),
        _ => throw new JsonException("A keychain member is not a string."),
    };

    // Anything after the one value is an error, as the serializer has it.
    private static (string, string) End(ref Utf8JsonReader reader, string key, string data)
    {
        if (reader.Read())
            throw new JsonException("The keychain file holds more than one value.");
        return (key, data);
    }
}
