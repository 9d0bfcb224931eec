using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Mail;

/// <summary>
/// The players no device plays answer mail: in a played run a short while after a device's player wrote to them,
/// in tests when the script says so. Each answer is delivered as a message of theirs would be.
/// </summary>
internal sealed class SampleMailReplies(ServerContext server, TimeSpan delay) : IDisposable
{
    public const string ReplyLanguage = "en-GB";

    private static readonly string[] answers =
    [
        "Your letter reached me. I will think on it.",
        "Well met. My scouts keep watch on the roads.",
        "Thank you for writing. Shields stay up here tonight.",
        "Understood. We speak again after the harvest.",
    ];

    private readonly object gate = new();
    private readonly List<ITimer> pending = [];
    private static int answered;

    /// <summary>A device's player wrote to the player: one that no device plays answers after the delay.</summary>
    public void Received(long recipientUid, long writerUid)
    {
        if (delay <= TimeSpan.Zero || server.Players.WithIndex(index => index.IsHeldLive(recipientUid)))
            return;
        lock (gate)
        {
            ITimer? timer = null;
            timer = server.Timers.Create(_ =>
            {
                lock (gate)
                    pending.Remove(timer!);
                try
                {
                    lock (server.GameLock)
                        Answer(recipientUid, writerUid);
                }
                catch (Exception e)
                {
                    server.Log.Write("a sample player could not answer mail: " + e.Message);
                }
            }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            pending.Add(timer);
            timer.Change(delay, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>The player answers the writer with the next of its phrases; the caller holds the game lock. Null when refused.</summary>
    public JsonObject? Answer(long answererUid, long writerUid)
    {
        var text = answers[Interlocked.Increment(ref answered) % answers.Length];
        return Mailboxes.Of(server).Deliver(answererUid, writerUid, text, ReplyLanguage, null, server.Clock.NowSeconds, out _);
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var timer in pending)
                timer.Dispose();
            pending.Clear();
        }
    }
}
