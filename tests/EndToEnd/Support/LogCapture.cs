using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Korvath.EndToEnd.Support;

/// <summary>Records every framework log line for one test as "kind: text", then puts the old logger back.</summary>
internal sealed class LogCapture : ILogger, IDisposable
{
    private readonly ILogger previousLogger;
    private readonly LogLevel previousLevel;
    private readonly LogLevel previousNetLevel;
    private readonly Lock gate = new();
    private readonly List<string> entries = [];

    public LogCapture()
    {
        var framework = FrameworkLogger.Instance();
        previousLogger = framework.GetLogger();
        previousLevel = framework.LogLevel;
        previousNetLevel = NetLogger.LogLevel;
        framework.SetLogger(this);
        framework.LogLevel = LogLevel.All;
        NetLogger.LogLevel = LogLevel.All;
    }

    public IReadOnlyList<string> Entries
    {
        get { lock (gate) return [.. entries]; }
    }

    public bool Has(string prefix) => Entries.Any(e => e.StartsWith(prefix, StringComparison.Ordinal));

    public bool Contains(string text) => Entries.Any(e => e.Contains(text, StringComparison.Ordinal));

    public void MessageLog(string message) => Record("message: " + message);

    public void MessageLogWarning(string message) => Record("warning: " + message);

    public void MessageLogError(string message) => Record("error: " + message);

    public void MessageLogException(Exception exception) => Record("exception: " + exception.GetType().Name + ": " + exception.Message);

    public void Dispose()
    {
        var framework = FrameworkLogger.Instance();
        framework.SetLogger(previousLogger);
        framework.LogLevel = previousLevel;
        NetLogger.LogLevel = previousNetLevel;
    }

    private void Record(string entry)
    {
        lock (gate)
            entries.Add(entry);
    }
}
