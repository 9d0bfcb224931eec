/*
 * Checks the level filter, the default state and the singleton of FrameworkLogger. A table pairs
 * each shortcut with the level it writes at and the entry it should leave, and a theory runs the
 * table against each defined level through a FrameworkLogCapture. The logger is process-wide
 * state, so the start-up test only holds while other tests put back what they swap in.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Framework.Log;

public class FrameworkLoggerTests
{
    /// <summary>
    /// Debug and Message leave the same "message: " prefix, so only the level tells them apart.
    /// Exception takes an exception object, hence the lambda that wraps the text to fit the
    /// delegate type.
    /// </summary>
    private static readonly (LogLevel Level, string Entry, Action<string> Write)[] shortcuts =
    [
        (LogLevel.Debug, "message: text", FrameworkLogger.Debug),
        (LogLevel.Message, "message: text", FrameworkLogger.Message),
        (LogLevel.Warning, "warning: text", FrameworkLogger.Warning),
        (LogLevel.Error, "error: text", FrameworkLogger.Error),
        (LogLevel.Exception, "exception: text", text => FrameworkLogger.Exception(new InvalidOperationException(text))),
    ];

    /// <summary>
    /// Hands out an index into shortcuts instead of the row with its delegate; the test looks the
    /// row up again.
    /// </summary>
    public static TheoryData<LogLevel, int> EveryLevelAndShortcut()
    {
        var data = new TheoryData<LogLevel, int>();
        foreach (var level in Enum.GetValues<LogLevel>())
        {
            for (var i = 0; i < shortcuts.Length; i++)
                data.Add(level, i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevelAndShortcut))]
    public void A_shortcut_writes_its_kind_of_entry_only_when_the_level_lets_it_through(LogLevel level, int shortcut)
    {
        var (entryLevel, entry, write) = shortcuts[shortcut];
        using var capture = new FrameworkLogCapture(level);

        write("text");

        // Relies on the numeric order of LogLevel: an entry passes when the capture's level is
        // equal to or below its own. With the level at Warning, the Warning shortcut still writes.
        var expected = level <= entryLevel ? new[] { entry } : [];
        Assert.Equal(expected, capture.Entries);
    }

    [Fact]
    public void Until_start_up_installs_a_logger_the_framework_discards_everything()
    {
        using var console = new ConsoleCapture();

        Assert.IsType<DisabledLogger>(FrameworkLogger.Instance().GetLogger());
        Assert.Equal(LogLevel.All, FrameworkLogger.Instance().LogLevel);
        FrameworkLogger.Error("lost");
        Assert.Empty(console.Lines);
    }

    [Fact]
    public void The_singleton_is_one_object_however_many_threads_ask_first()
    {
        var seen = new FrameworkLogger[8];
        Parallel.For(0, seen.Length, i => seen[i] = FrameworkLogger.Instance());

        Assert.All(seen, logger => Assert.Same(FrameworkLogger.Instance(), logger));
    }
}
