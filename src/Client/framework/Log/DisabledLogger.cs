namespace Pellmoor.ClientFramework.Log;

/// <summary>Discards everything; the framework's logger until start-up installs a real one.</summary>
public sealed class DisabledLogger : ILogger
{
    public void MessageLog(string message) { }

    public void MessageLogWarning(string message) { }

    public void MessageLogError(string message) { }

    public void MessageLogException(Exception exception) { }
}
