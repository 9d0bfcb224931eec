/*
 * Checks how game code logs through LogUtils, which goes to the logger of the GameManager
 * installed in GameClient and not to FrameworkLogger. Most tests install a manager holding a
 * RecordingLogger, write through LogUtils and compare the recorded entries. The installed manager
 * is static state that outlives a test, so each test sets its own before it writes.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Framework.Log;

public class LogUtilsTests
{
    [Fact]
    public void Game_code_writes_to_the_console_through_a_new_game_managers_logger_while_the_framework_stays_silent()
    {
        GameClient.SetManager(new GameManager());
        using var console = new ConsoleCapture();

        FrameworkLogger.Error("framework text");
        LogUtils.LogError("game text");

        Assert.Equal(["Error: game text"], console.Lines);
    }

    [Fact]
    public void Every_entry_point_reaches_the_installed_logger_without_a_level_filter()
    {
        var logger = InstallRecordingManager();
        // Sets the framework's level to None to show that its filter has no say over LogUtils:
        // five calls still give five entries.
        using var level = new FrameworkLogCapture(LogLevel.None);

        LogUtils.Log("a");
        LogUtils.LogDebug("b");
        LogUtils.LogWarning("c");
        LogUtils.LogError("d");
        LogUtils.LogException(new InvalidOperationException("e"));

        Assert.Equal(["message: a", "message: b", "warning: c", "error: d", "exception: e"], logger.Entries);
    }

    /// <summary>
    /// The edge rows: null fills its placeholder with nothing, an explicit object array is spread
    /// over the placeholders, and a format asking for a missing argument is not thrown on but
    /// written as is, followed by the arguments joined with a comma.
    /// </summary>
    public static TheoryData<Action, string> DebugFormats() => new()
    {
        { () => LogUtils.LogDebug("x={0} y={1}", 3, 4), "x=3 y=4" },
        { () => LogUtils.LogDebug("n={0}", -12), "n=-12" },
        { () => LogUtils.LogDebug("id={0}", 9_000_000_000L), "id=9000000000" },
        { () => LogUtils.LogDebug("{0}{1}{2}{3}", "a", 'b', null, 1.5), "ab1.5" },
        { () => LogUtils.LogDebug("{1}-{0}", new object?[] { "first", "second" }), "second-first" },
        { () => LogUtils.LogDebug("bad {2}", 1, 2), "bad {2} 1, 2" },
    };

    [Theory]
    [MemberData(nameof(DebugFormats))]
    public void Debug_formats_fill_numbered_placeholders_as_an_ordinary_message(Action write, string expected)
    {
        var logger = InstallRecordingManager();

        write();

        Assert.Equal(["message: " + expected], logger.Entries);
    }

    [Fact]
    public void Replacing_the_game_manager_is_warned_about()
    {
        using var capture = new FrameworkLogCapture();
        // Makes sure there is a manager to replace, whichever test ran before. This call may warn
        // too, so the assertion looks for the entry without counting it.
        GameClient.SetManager(new GameManager());

        GameClient.SetManager(new GameManager());

        Assert.Contains("warning: Game Manager replaced", capture.Entries);
    }

    /// <summary>
    /// The logger goes into the manager before the manager goes into GameClient, so the caller can
    /// write at once and read the result from the returned logger.
    /// </summary>
    private static RecordingLogger InstallRecordingManager()
    {
        var logger = new RecordingLogger();
        var manager = new GameManager();
        manager.SetLogger(logger);
        GameClient.SetManager(manager);
        return logger;
    }
}
