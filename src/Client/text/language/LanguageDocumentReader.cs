using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Text.Language;

/// <summary>
/// Reads a language file with the JSON reader, token by token. Slower than the fast parser and used by
/// no loader; kept for tools that want a strict reading. Values that are not texts are skipped with a
/// warning.
/// </summary>
internal static class LanguageDocumentReader
{
    private static readonly JsonReaderOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Read(LanguageFile file, byte[] bytes)
    {
        try
        {
            var reader = new Utf8JsonReader(SkipByteOrderMark(bytes), options);
            ReadObject(file, ref reader);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            FrameworkLogger.Exception(e);
        }
    }

    private static void ReadObject(LanguageFile file, ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new FormatException("Invalid language doc");
        string? key = null;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.EndObject:
                    return;
                case JsonTokenType.PropertyName:
                    key = reader.GetString();
                    break;
                case JsonTokenType.String:
                    file.Add(key, reader.GetString());
                    break;
                default:
                    FrameworkLogger.Warning("Language entry is not a text, skipped: " + key);
                    reader.Skip();
                    break;
            }
        }
    }

    private static ReadOnlySpan<byte> SkipByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;
}
