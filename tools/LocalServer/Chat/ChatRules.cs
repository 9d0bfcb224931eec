namespace Korvath.LocalServer.Chat;

/// <summary>What a sender may post: the text's form, whether it is muted, and how often it may post.</summary>
internal sealed class ChatRules(int rateLines, long rateSeconds)
{
    public const int ContentMaxLength = 200;

    private readonly object gate = new();
    private readonly HashSet<long> muted = [];
    private readonly Dictionary<long, Queue<long>> recent = [];

    /// <summary>1 to 200 UTF-16 units and no control character (line breaks and tabs included).</summary>
    public static bool IsContentValid(string? content) =>
        content is { Length: >= 1 and <= ContentMaxLength } && !content.Any(char.IsControl);

    public void SetMuted(long playerUid, bool mute)
    {
        lock (gate)
        {
            if (mute)
                muted.Add(playerUid);
            else
                muted.Remove(playerUid);
        }
    }

    public bool IsMuted(long playerUid)
    {
        lock (gate)
            return muted.Contains(playerUid);
    }

    /// <summary>Counts a line of the sender now; false, counting nothing, when the sender has posted its fill within the window.</summary>
    public bool TryCount(long playerUid, long now)
    {
        lock (gate)
        {
            if (!recent.TryGetValue(playerUid, out var times))
                recent[playerUid] = times = new Queue<long>();
            while (times.Count > 0 && times.Peek() <= now - rateSeconds)
                times.Dequeue();
            if (times.Count >= rateLines)
                return false;
            times.Enqueue(now);
            return true;
        }
    }
}
