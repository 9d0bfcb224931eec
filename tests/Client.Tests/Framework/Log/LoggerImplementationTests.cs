/*
 * Checks what two ILogger implementations do with the same calls: ConsoleLogger turns them into
 * console lines, EngineLogger into entries of the engine log. Console output is read through a
 * ConsoleCapture, engine output through a sink that stays registered until the test disposes it.
 * Write picks the logger method from a word in the test data, and Thrown supplies exceptions that
 * carry a stack trace.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Pellmoor.ClientEngine.Log;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Framework.Log;

public class LoggerImplementationTests
{
    [Theory]
    [InlineData("message", "plain")]
    [InlineData("warning", "plain")]
    [InlineData("error", "Error: plain")]
    public void The_console_logger_marks_errors_but_not_warnings(string kind, string expectedLine)
    {
        using var console = new ConsoleCapture();
        var logger = new ConsoleLogger();

        Write(logger, kind, "plain");

        Assert.Equal([expectedLine], console.Lines);
    }

    [Fact]
    public void The_console_logger_writes_an_exception_as_its_message_without_the_stack_trace()
    {
        using var console = new ConsoleCapture();

        new ConsoleLogger().MessageLogException(Thrown(new InvalidOperationException("boom")));

        Assert.Equal(["Exception: boom"], console.Lines);
    }

    /// <summary>
    /// The constructor flag changes errors only: with true an error arrives as Exception, while a
    /// message stays Info.
    /// </summary>
    [Theory]
    [InlineData(false, "message", EngineLogKind.Info)]
    [InlineData(false, "warning", EngineLogKind.Warning)]
    [InlineData(false, "error", EngineLogKind.Error)]
    [InlineData(true, "error", EngineLogKind.Exception)]
    [InlineData(true, "message", EngineLogKind.Info)]
    public void The_engine_logger_maps_entries_to_the_engine_log(bool errorsAsExceptions, string kind, EngineLogKind expected)
    {
        var entries = new List<(EngineLogKind Kind, string Text)>();
        // The sink sees whatever reaches the engine log while it is registered, possibly from
        // other threads. The lock therefore guards the list, and the assertion picks its entry by
        // text.
        using var sink = EngineLog.AddSink((k, text) => { lock (entries) entries.Add((k, text)); });

        Write(new EngineLogger(errorsAsExceptions), kind, "engine line");

        var entry = Assert.Single(entries, e => e.Text.Contains("engine line"));
        Assert.Equal(expected, entry.Kind);
    }

    [Fact]
    public void The_engine_logger_prints_a_logged_exception_with_its_stack_trace()
    {
        var texts = new List<string>();
        using var sink = EngineLog.AddSink((_, text) => { lock (texts) texts.Add(text); });

        new EngineLogger(false).MessageLogException(Thrown(new InvalidOperationException("deep fault")));

        var text = Assert.Single(texts, t => t.Contains("deep fault"));
        Assert.Contains(nameof(Thrown), text);
    }

    /// <summary>
    /// An unknown kind writes nothing, so a typo in the test data shows up as a missing entry.
    /// </summary>
    private static void Write(ILogger logger, string kind, string text)
    {
        switch (kind)
        {
            case "message": logger.MessageLog(text); break;
            case "warning": logger.MessageLogWarning(text); break;
            case "error": logger.MessageLogError(text); break;
        }
    }

    /// <summary>
    /// An exception that was never thrown has no stack trace. Throwing it here records a frame with
    /// this method's name, which the engine logger test looks for and which gives the console
    /// logger test a trace to leave out.
    /// </summary>
    private static Exception Thrown(Exception exception)
    {
        try { throw exception; }
        catch (Exception e) { return e; }
    }
}
