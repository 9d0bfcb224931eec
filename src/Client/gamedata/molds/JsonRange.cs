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
/// <remarks>One instance is used by one thread at a time.</remarks>
internal sealed class JsonRange : IDisposable
{
    private readonly List<(JsonDocument document, byte[] utf8)> parsed = [];

    /// <summary>The range as JSON; a syntax error is logged as an exception and gives the missing value.</summary>
    public JsonElement Parse(string text, int start, int length)
    {
        var value = Read(text.AsSpan(start, length), default, out var failure);
        if (failure != null)
            FrameworkLogger.Exception(failure);
        return value;
    }

    /// <summary>
    /// The range followed by <paramref name="suffix"/>, as one JSON text; a syntax error gives the missing
    /// value and is handed back in <paramref name="failure"/> for the caller to log in its own order.
    /// </summary>
    public JsonElement Read(ReadOnlySpan<char> range, ReadOnlySpan<char> suffix, out JsonException? failure) =>
        Read(default, range, suffix, default, out failure);

    /// <summary>The same for <paramref name="prefix"/>, the range and <paramref name="suffix"/> one after the other.</summary>
    public JsonElement Read(ReadOnlySpan<char> prefix, ReadOnlySpan<char> range, ReadOnlySpan<char> suffix, JsonDocumentOptions options, out JsonException? failure)
    {
        failure = null;
        try
        {
            return Document(prefix, range, suffix, options);
        }
        catch (JsonException e)
        {
            failure = e;
            return default;
        }
    }

    /// <summary>False, without a message, when the range is not one JSON value.</summary>
    public bool TryParse(string text, int start, int length, out JsonElement value)
    {
        value = Read(text.AsSpan(start, length), default, out var failure);
        return failure == null;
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

    private JsonElement Document(ReadOnlySpan<char> prefix, ReadOnlySpan<char> range, ReadOnlySpan<char> suffix, JsonDocumentOptions options)
    {
        // The exact size costs a quick pass over the text and keeps the buffers of a whole file small.
        var utf8 = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(prefix) + Encoding.UTF8.GetByteCount(range) + Encoding.UTF8.GetByteCount(suffix));
        var length = Encoding.UTF8.GetBytes(prefix, utf8);
        length += Encoding.UTF8.GetBytes(range, utf8.AsSpan(length));
        length += Encoding.UTF8.GetBytes(suffix, utf8.AsSpan(length));
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8.AsMemory(0, length), options);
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
