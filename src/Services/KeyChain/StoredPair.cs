using System.Text;
using System.Text.Json;

namespace Korvath.Services.KeyChain;

/// <summary>
/// The keychain file's one object, {"Key": ..., "Data": ...}. Read and written by hand: the keychain is
/// read at every start, and the reflection serializer's first use for a type costs more than the read.
/// </summary>
internal static class StoredPair
{
    private const string KeyName = "Key";
    private const string DataName = "Data";

    /// <summary>A JSON null reads as an empty pair; another root than an object, or a member that is not a string or null, is refused.</summary>
    public static (string ApplicationKey, string Data) Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
            return ("", "");
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("The keychain file does not hold an object");
        string? key = null, data = null;
        foreach (var member in root.EnumerateObject())
        {
            if (member.NameEquals(KeyName))
                key = StringOrNull(member);
            else if (member.NameEquals(DataName))
                data = StringOrNull(member);
        }
        return (key ?? "", data ?? "");
    }

    public static string Write(string applicationKey, string data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(KeyName, applicationKey);
            writer.WriteString(DataName, data);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static string? StringOrNull(JsonProperty member) => member.Value.ValueKind switch
    {
        JsonValueKind.String => member.Value.GetString(),
        JsonValueKind.Null => null,
        _ => throw new JsonException("The keychain member " + member.Name + " is not a string"),
    };
}
