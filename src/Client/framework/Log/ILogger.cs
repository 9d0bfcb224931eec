namespace Pellmoor.ClientFramework.Log;

/// <summary>Where diagnostic output goes. Implementations are called from any thread.</summary>
public interface ILogger
{
    void MessageLog(string message);

    void MessageLogWarning(string message);

    void MessageLogError(string message);

    void MessageLogException(Exception exception);
}
