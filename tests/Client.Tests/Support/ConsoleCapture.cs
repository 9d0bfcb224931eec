/*
 * Swaps Console.Out for a string writer on construction, offers the text so far as its non-empty
 * lines, and restores the earlier writer on Dispose.
 */
namespace Korvath.Client.Tests.Support;

/// <summary>Redirects standard output for one test.</summary>
internal sealed class ConsoleCapture : IDisposable
{
    private readonly TextWriter previous = Console.Out;
    private readonly StringWriter writer = new();

    public ConsoleCapture() => Console.SetOut(writer);

    public string[] Lines => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => Console.SetOut(previous);
}
