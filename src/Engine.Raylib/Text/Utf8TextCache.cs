using System.Text;

namespace Korvath.Engine.Raylib.Text;

/// <summary>
/// Null-terminated UTF-8 copies of the strings drawn lately, so that labels drawn every frame are
/// encoded once instead of every frame. Least recently used strings go first when it is full.
/// </summary>
internal sealed class Utf8TextCache(int capacity = 2048)
{
    private readonly Dictionary<string, LinkedListNode<Entry>> byText = new(StringComparer.Ordinal);
    private readonly LinkedList<Entry> byRecentUse = new();

    public int Count => byText.Count;

    public byte[] Get(string text)
    {
        if (byText.TryGetValue(text, out var node))
        {
            // Moving the node re-links it; the node object is reused, so a hit allocates nothing.
            byRecentUse.Remove(node);
            byRecentUse.AddFirst(node);
            return node.Value.Bytes;
        }
        return Add(text);
    }

    private byte[] Add(string text)
    {
        if (byText.Count >= capacity && byRecentUse.Last is { } oldest)
        {
            byRecentUse.RemoveLast();
            byText.Remove(oldest.Value.Text);
        }
        var bytes = Encode(text);
        byText[text] = byRecentUse.AddFirst(new Entry(text, bytes));
        return bytes;
    }

    private static byte[] Encode(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    private sealed record Entry(string Text, byte[] Bytes);
}
