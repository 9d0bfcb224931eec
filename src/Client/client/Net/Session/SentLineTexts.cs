using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>
/// The recorded text of each line the client sends. Most lines repeat the one before (the keep-alive
/// reply every half minute), so a line whose bytes equal the previous line's gets that line's string
/// again instead of a new one. Used on the main thread only, where the packet-sent event is posted.
/// </summary>
internal sealed class SentLineTexts
{
    // Repeats are short lines; a long one is decoded every time rather than kept.
    private const int MaxRememberedLength = 1024;

    private readonly byte[] lastBytes = new byte[MaxRememberedLength];
    private int lastLength;
    private string? lastText;

    /// <summary>The line's text; <paramref name="line"/> holds no line break. The history masks its secrets.</summary>
    public string TextOf(ReadOnlySpan<byte> line)
    {
        if (lastText != null && line.SequenceEqual(lastBytes.AsSpan(0, lastLength)))
            return lastText;
        var text = FileUtils.DefaultEncoding.GetString(line);
        Remember(line, text);
        return text;
    }

    private void Remember(ReadOnlySpan<byte> line, string text)
    {
        if (line.Length > MaxRememberedLength)
        {
            lastText = null;
            return;
        }
        line.CopyTo(lastBytes);
        lastLength = line.Length;
        lastText = text;
    }
}
