using System.Text;
using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Parses a range of a larger text as JSON without first copying it into a string of its own. A syntax
/// error is logged as an exception and gives the missing value.
/// </summary>
internal static class JsonRange
{
    public static JsonElement Parse(string text, int start, int length) => Parse(text.AsSpan(start, length), default);

    /// <summary>The range followed by <paramref name="suffix"/>, as one JSON text.</summary>
    public static JsonElement Parse(ReadOnlySpan<char> range, ReadOnlySpan<char> suffix)
    {
        try
        {
            return Document(range, suffix);
        }
        catch (JsonException e)
        {
            FrameworkLogger.Exception(e);
            return default;
        }
    }

    /// <summary>False, without a message, when the range is not one JSON value.</summary>
    public static bool TryParse(string text, int start, int length, out JsonElement value)
    {
        try
        {
            value = Document(text.AsSpan(start, length), default);
            return true;
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }
    }

    private static JsonElement Document(ReadOnlySpan<char> range, ReadOnlySpan<char> suffix)
    {
        // The document keeps these bytes for as long as the elements read from it live.
        var utf8 = new byte[Encoding.UTF8.GetByteCount(range) + Encoding.UTF8.GetByteCount(suffix)];
        var written = Encoding.UTF8.GetBytes(range, utf8);
        Encoding.UTF8.GetBytes(suffix, utf8.AsSpan(written));
        return JsonDocument.Parse(utf8).RootElement;
    }
}
