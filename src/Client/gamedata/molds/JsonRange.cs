using System.Buffers;
using System.Text;
using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Parses ranges of a larger text as JSON without copying them into strings of their own. The elements
/// live until <see cref="Dispose"/>, which hands the buffers back for the next parse: whatever is read
/// from them must be copied out first, as every key handler does.
/// </summary>
internal sealed class JsonRange : IDisposable
{
    private readonly List<(JsonDocument document, byte[] utf8)> parsed = [];

    /// <summary>The range as JSON; a syntax error is logged as an exception and gives the missing value.</summary>
    public JsonElement Parse(string text, int start, int length) => Parse(text.AsSpan(start, length), default);

    /// <summary>The range followed by <paramref name="suffix"/>, as one JSON text.</summary>
    public JsonElement Parse(ReadOnlySpan<char> range, ReadOnlySpan<char> suffix)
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
    public bool TryParse(string text, int start, int length, out JsonElement value)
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

    public void Dispose()
    {
        foreach (var (document, utf8) in parsed)
        {
            document.Dispose();
            ArrayPool<byte>.Shared.Return(utf8);
        }
        parsed.Clear();
    }

    private JsonElement Document(ReadOnlySpan<char> range, ReadOnlySpan<char> suffix)
    {
        var utf8 = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(range.Length + suffix.Length));
        var length = Encoding.UTF8.GetBytes(range, utf8);
        length += Encoding.UTF8.GetBytes(suffix, utf8.AsSpan(length));
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8.AsMemory(0, length));
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(utf8);
            throw;
        }
        parsed.Add((document, utf8));
        return document.RootElement;
    }
}
