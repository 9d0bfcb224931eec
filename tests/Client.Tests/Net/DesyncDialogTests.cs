/*
 * Drives EngineNetworkStateHandler with desync codes, kicks, shutdowns and status replies, and
 * reads the outcome from two recorders: RecordedDesyncDialogs for the boxes and RecordingLogger
 * for framework log lines. No window is drawn; a test presses a button by calling Press on the
 * recorded box, which runs the handler's reaction. The framework logger is a shared singleton, so
 * it is swapped in the constructor and put back in Dispose.
 */
using System.Text;
using Korvath.Client.Tests.Support;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Http.Common;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Net;

/// <summary>Which box each desync shows, with what, and where its buttons lead.</summary>
public sealed class DesyncDialogTests : IDisposable
{
    private const string OwnText = "The error's own text";
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the logger that was in
    /// place before the swap.
    /// </summary>
    private readonly ILogger frameworkLogger = FrameworkLogger.Instance().GetLogger();
    private readonly RecordingLogger framework = new();
    private readonly GameManager manager = new();
    private readonly RecordedDesyncDialogs dialogs = new();
    private readonly EngineNetworkStateHandler handler;

    public DesyncDialogTests()
    {
        FrameworkLogger.Instance().SetLogger(framework);
        // A fixed error text makes it visible whether a box shows the error's own words or the
        // general desync message.
        handler = new EngineNetworkStateHandler(manager, dialogs) { ErrorText = static _ => OwnText };
    }

    public void Dispose()
    {
        // Has to run even after a failed test, or later tests would log into this recorder.
        FrameworkLogger.Instance().SetLogger(frameworkLogger);
        manager.Dispose();
    }

    /// <summary>
    /// The seconds choose the kind for maintenance and suspension: Suspended with 0 gives a
    /// critical box, with 3600 a countdown whose message ends in a line break and which carries a
    /// duration format. Sync codes ignore the error's own text.
    /// </summary>
    [Theory]
    [InlineData(Error.Sync, 0, "critical", "ok_text", "desync_message", null)]
    [InlineData(Error.FatalSyncError, 0, "critical", "ok_text", "desync_message", null)]
    [InlineData(Error.TargetAntiScout, 0, "critical", "ok_text", "desync_message", null)]
    [InlineData(Error.PlayerMaintenance, 0, "critical", "ok_text", OwnText, null)]
    [InlineData(Error.PlayerMaintenance, 90, "countdown", "ok_text", OwnText + "\n", "player_maintenance_duration_message")]
    [InlineData(Error.Suspended, 0, "critical", "open_support_button", OwnText, null)]
    [InlineData(Error.Suspended, 3600, "countdown", "open_support_button", OwnText + "\n", "suspended_duration_message")]
    [InlineData(Error.PlayerError, 0, "critical", "open_support_button", OwnText, null)]
    [InlineData(Error.NetworkError, 0, "critical", "open_support_button", OwnText, null)]
    [InlineData(Error.PerformanceRejected, 45, "performance", "reconnect", "performance_countdown_message", "performance_countdown_duration_message")]
    public void Each_code_gets_its_box(Error error, int seconds, string kind, string button, string message, string? format)
    {
        handler.OnDesync(error, seconds);

        var box = Assert.Single(dialogs.Shown);
        // Rows starting with the error's own text are compared as they stand; the others are
        // language keys and are looked up first.
        var expectedMessage = message.StartsWith(OwnText, StringComparison.Ordinal) ? message : Text(message);
        Assert.Equal((kind, Text(button), expectedMessage, format == null ? null : Text(format)),
            (box.Kind, box.ButtonLabel, box.Message, box.Format));
        Assert.Equal(Text(error == Error.PerformanceRejected ? "performance_title" : "reconnect"), box.Title);
        // Rows with zero seconds are skipped, as the performance box replaces zero with a default,
        // which has its own test.
        if (seconds > 0)
            Assert.Equal(seconds, box.Seconds);
        // The handler keeps the last code besides showing the box.
        Assert.Equal(error, handler.LastError);
    }

    // Other tests may have loaded a language; without one a text is its key.
    private static string? Text(string key) => LanguageContext.GetScriptLanguageEntry(key, key);

    [Fact]
    public void A_code_without_a_text_of_its_own_shows_the_desync_message()
    {
        // Overrides the text set in the constructor: a null result is the signal to fall back.
        handler.ErrorText = static _ => null;

        handler.OnDesync(Error.PlayerError, 0);

        Assert.Equal(Text("desync_message"), dialogs.Last!.Message);
    }

    [Fact]
    public void A_performance_count_without_seconds_starts_at_the_default_reconnect_time()
    {
        handler.OnDesync(Error.PerformanceRejected, 0);

        // Zero would end the countdown at once, so the box gets the default timeout.
        Assert.Equal(EngineNetworkStateHandler.DefaultCommandResponseTimeout, dialogs.Last!.Seconds);
    }

    [Fact]
    public void The_update_window_shows_for_a_version_mismatch_and_leaves_room_for_a_box_over_it()
    {
        handler.OnDesync(Error.ClientVersionMismatch, 0);
        // The kick still shows its box, so the update window does not count as an open box the way
        // the desync boxes do.
        handler.OnKick();

        Assert.Equal(["update", "critical"], dialogs.Shown.Select(d => d.Kind));
        Assert.False(dialogs.Shown[0].SocialLinks);
    }

    [Fact]
    public void While_a_box_is_open_no_other_shows_and_once_it_is_pressed_one_may()
    {
        handler.OnDesync(Error.Sync, 0);
        handler.OnKick();
        handler.OnShutdown();
        // A different code with a countdown is dropped as well: the block depends on a box being
        // open, not on which error opened it.
        handler.OnDesync(Error.Suspended, 10);
        Assert.Single(dialogs.Shown);

        // Pressing the button releases the block. The Sync box's button also asks for a reload,
        // which is refused here for want of a session.
        dialogs.Last!.Press();
        handler.OnKick();

        Assert.Equal(2, dialogs.Shown.Count);
    }

    [Fact]
    public void The_support_button_opens_a_request_tagged_with_the_error_and_the_close_button_opens_none()
    {
        handler.OnDesync(Error.Suspended, 3600);
        dialogs.Last!.Press();
        handler.OnDesync(Error.PlayerError, 0);
        // Closing the second box sends no request, but it still needed the first press to be able
        // to show.
        dialogs.Last!.Press(DesyncDialogResult.Close);

        // One request with one tag, the name of the Error value, and nothing from the PlayerError
        // box.
        Assert.Equal([["Suspended"]], dialogs.SupportRequests.Select(t => t.ToArray()));
    }

    [Fact]
    public void A_reload_without_a_session_is_refused_with_a_warning()
    {
        var restarts = 0;
        handler.RestartGame = () => restarts++;

        handler.OnDesync(Error.Sync, 0);
        // The manager was never started, so there is no session to reload and the handler stops
        // before calling RestartGame.
        dialogs.Last!.Press();

        Assert.Equal(0, restarts);
        Assert.Contains("warning: Unable to reload game, session is disposed.", framework.Entries);
    }

    /// <summary>
    /// The status feed needs both a true boolean success and a string msg. Any other reply leads to
    /// the maintenance window, and the log tells the reasons apart: a missing or wrongly typed
    /// value warns, an unreadable body is an error, and a plain false success is a valid answer
    /// without a type warning.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":true,\"msg\":\"Back at noon\"}", "status_feed", null)]
    [InlineData("{\"msg\":\"Back at noon\"}", "maintenance", "warning: Data is not a boolean")]
    [InlineData("{\"success\":true}", "maintenance", "warning: Data is not a string")]
    [InlineData("{\"success\":true,\"msg\":5}", "maintenance", "warning: Data is not a string")]
    [InlineData("{\"success\":false,\"msg\":\"Back at noon\"}", "maintenance", null)]
    [InlineData("not json", "maintenance", "error: Twitter request did not return json")]
    [InlineData("", "maintenance", "error: Twitter request did not return json")]
    public void The_status_reply_picks_the_window(string body, string kind, string? logged)
    {
        // Called directly with a finished response, so no request leaves the test.
        handler.HttpResponseReceived(null, new HttpEventArgs(new HttpResponse(NetworkResult.Success, Encoding.UTF8.GetBytes(body))));

        Assert.Equal(kind, Assert.Single(dialogs.Shown).Kind);
        if (logged != null)
            Assert.Contains(logged, framework.Entries);
        else
            Assert.DoesNotContain(framework.Entries, e => e.StartsWith("warning: Data is not", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_status_request_shows_the_maintenance_window()
    {
        // The request itself failed, so there is no body to judge.
        handler.HttpResponseReceived(null, new HttpEventArgs(HttpResponse.Error));

        Assert.Equal("maintenance", Assert.Single(dialogs.Shown).Kind);
        // The handler reports itself blocked while the maintenance window is up.
        Assert.True(handler.IsBlocked);
    }
}
