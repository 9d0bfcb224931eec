using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Log;

/// <summary>Writes to the engine's log, which prints an exception with its stack trace.</summary>
public sealed class EngineLogger(bool logErrorsAsExceptions) : ILogger
{
    private readonly bool logErrorsAsExceptions = logErrorsAsExceptions;

    public void MessageLog(string message) => EngineLog.Info(message);

    public void MessageLogWarning(string message) => EngineLog.Warning(message);

    public void MessageLogError(string message)
    {
        if (logErrorsAsExceptions)
            EngineLog.Exception(new LoggedErrorException(message)); // recorded only, never thrown
        else
            EngineLog.Error(message);
    }

    public void MessageLogException(Exception exception) => EngineLog.Exception(exception);

    /// <summary>An error line recorded as an exception entry.</summary>
    public sealed class LoggedErrorException(string message) : Exception(message);
}
