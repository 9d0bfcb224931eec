using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Parses a range of a larger text as JSON in place, without copying the range into a string of its own.
/// A syntax error is logged as an exception and gives null.
/// </summary>
internal static class JsonRange
{
    public static JsonNode? Parse(string text, int start, int length) => Parse(text.AsSpan(start, length), default);

    /// <summary>The range followed by <paramref name="suffix"/>, as one JSON text.</summary>
    public static JsonNode? Parse(ReadOnlySpan<char> range, ReadOnlySpan<char> suffix)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(range.Length + suffix.Length));
        try
        {
            var count = Encoding.UTF8.GetBytes(range, buffer);
            count += Encoding.UTF8.GetBytes(suffix, buffer.AsSpan(count));
            return JsonNode.Parse(buffer.AsSpan(0, count));
        }
        catch (JsonException e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
