/*
 * Turns each logger call into one prefixed string and appends it to a shared list under a lock, so
 * a test can compare whole log lines.
 */
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Support;

/// <summary>Keeps every entry, from any thread, as "kind: text".</summary>
internal sealed class RecordingLogger : ILogger
{
    private readonly Lock gate = new();
    private readonly List<string> entries = [];

    public IReadOnlyList<string> Entries
    {
        // Hands out a copy, so a test can enumerate it while other threads go on logging.
        get { lock (gate) return [.. entries]; }
    }

    public void MessageLog(string message) => Record("message: " + message);

    public void MessageLogWarning(string message) => Record("warning: " + message);

    public void MessageLogError(string message) => Record("error: " + message);

    public void MessageLogException(Exception exception) => Record("exception: " + exception.Message);

    private void Record(string entry)
    {
        lock (gate)
            entries.Add(entry);
    }
}
