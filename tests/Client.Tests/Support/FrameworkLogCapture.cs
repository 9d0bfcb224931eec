/*
 * Swaps the logger and the level of the shared FrameworkLogger on construction and restores both
 * on Dispose. Nested captures must be disposed in reverse order, or an outer capture's logger is
 * put back last.
 */
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Support;

/// <summary>Installs a recording logger as the framework's for one test, then puts the old one back.</summary>
internal sealed class FrameworkLogCapture : IDisposable
{
    private readonly ILogger previousLogger;
    private readonly LogLevel previousLevel;

    public FrameworkLogCapture(LogLevel level = LogLevel.All)
    {
        var framework = FrameworkLogger.Instance();
        previousLogger = framework.GetLogger();
        previousLevel = framework.LogLevel;
        framework.SetLogger(Logger);
        framework.LogLevel = level;
    }

    /// <summary>
    /// The initialiser runs before the constructor body, so the logger exists when it is installed.
    /// </summary>
    public RecordingLogger Logger { get; } = new();

    public IReadOnlyList<string> Entries => Logger.Entries;

    public void Dispose()
    {
        var framework = FrameworkLogger.Instance();
        framework.SetLogger(previousLogger);
        framework.LogLevel = previousLevel;
    }
}
