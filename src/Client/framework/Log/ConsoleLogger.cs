namespace Pellmoor.ClientFramework.Log;

/// <summary>Writes one line per entry to standard output.</summary>
public sealed class ConsoleLogger : ILogger
{
    public void MessageLog(string message) => Console.Out.WriteLine(message);

    // Warnings carry no prefix on the console; only errors and exceptions are marked.
    public void MessageLogWarning(string message) => Console.Out.WriteLine(message);

    public void MessageLogError(string message) => Console.Out.WriteLine("Error: " + message);

    public void MessageLogException(Exception exception) =>
        Console.Out.WriteLine("Exception: " + exception.Message);
}
