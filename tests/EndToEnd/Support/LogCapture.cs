using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// Records every framework log line for one test as "kind: text", the network layer's own included,
/// then puts the old logger and levels back.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly FrameworkLogCapture framework = new();
    private readonly LogLevel previousNetLevel = NetLogger.LogLevel;

    public LogCapture() => NetLogger.LogLevel = LogLevel.All;

    public IReadOnlyList<string> Entries => framework.Entries;

    public bool Has(string prefix) => Entries.Any(e => e.StartsWith(prefix, StringComparison.Ordinal));

    public bool Contains(string text) => Entries.Any(e => e.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        framework.Dispose();
        NetLogger.LogLevel = previousNetLevel;
    }
}
