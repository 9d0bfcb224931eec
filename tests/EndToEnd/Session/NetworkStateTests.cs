/*
 * Checks how the client answers a state request, a kick, a shutdown and a maintenance desync, and
 * what the session recorder keeps of the traffic. The dialog tests put an
 * EngineNetworkStateHandler on the client's manager with a recording dialog double, trigger the
 * event and wait for a dialog to be shown. The recording tests start through StartRecordedAsync,
 * which turns the recorder on before connecting so that the login is part of the history.
 */
using Pellmoor.ClientEngine.Core;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Support;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.EndToEnd.Session;

/// <summary>The state report, kick and shutdown, and the session recording against the local server.</summary>
public sealed class NetworkStateTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>
{
    [Fact]
    public async Task A_state_line_gets_one_report_line_with_the_session_figures()
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        // Counted before the request, so that only a report sent in answer to it ends the wait.
        var before = client.Network.Lines().Count(l => l.StartsWith("state ", StringComparison.Ordinal));
        fixture.Server.Script.SendText("state");
        client.Until(() => client.Network.Lines().Count(l => l.StartsWith("state ", StringComparison.Ordinal)) > before, "the report");
        // Leaves time for a surplus report, which the exact count below would then catch.
        client.Network.Idle();

        var reports = client.Network.Lines().Where(l => l.StartsWith("state ", StringComparison.Ordinal)).ToList();
        Assert.Equal(before + 1, reports.Count);
        // What follows the "state " prefix is JSON; the last such line is the new report.
        var report = JsonNode.Parse(reports[^1]["state ".Length..])!;
        Assert.Equal("Ready", (string?)report["connection_state"]);
        // The session has its loading manager from the start; idle, it reads its first state.
        Assert.Equal("Version", (string?)report["loading_state"]);
        Assert.False((bool)report["loaded_player"]!);
        Assert.NotNull(report["avg_response_time"]);
    }

    [Fact]
    public async Task Kick_shows_one_dialog_drops_the_connection_and_a_shutdown_behind_it_shows_nothing_more()
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        var dialogs = new RecordedDesyncDialogs();
        var restarts = 0;
        // RestartGame is replaced by a counter, so a press on the dialog can be observed without
        // restarting anything.
        using var handler = new EngineNetworkStateHandler(client.Manager, dialogs) { RestartGame = () => restarts++ };

        fixture.Server.Script.Kick();
        client.Until(() => dialogs.Shown.Count == 1, "the kick dialog");
        Assert.Equal("kick_message_title", dialogs.Last!.Title);
        Assert.False(client.Network.Connection.IsEnabled());

        // Raised directly on the client, because the connection is already down after the kick and
        // the server could no longer send it.
        client.Manager.NetworkHandler.FireShutdownEvent(null, null);
        client.Network.Idle();
        Assert.Single(dialogs.Shown);

        // The restart waits for the press and happens once, although two events came in.
        dialogs.Last.Press();
        Assert.Equal(1, restarts);
    }

    [Fact]
    public async Task Shutdown_from_the_server_shows_the_maintenance_box_with_social_links()
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        var dialogs = new RecordedDesyncDialogs();
        using var handler = new EngineNetworkStateHandler(client.Manager, dialogs);

        fixture.Server.Script.Shutdown();
        client.Until(() => dialogs.Shown.Count == 1, "the shutdown dialog");

        Assert.Equal("maintenance_message_title", dialogs.Last!.Title);
        Assert.True(dialogs.Last.SocialLinks);
    }

    /// <summary>
    /// A JSON body with a message is shown as the feed's text; a body that is not JSON falls back
    /// to the plain maintenance kind with no message.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":true,\"msg\":\"Back at noon\"}", "status_feed", "Back at noon")]
    [InlineData("down for maintenance", "maintenance", null)]
    public async Task A_maintenance_desync_reads_the_server_status_feed(string body, string kind, string? message)
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        // The status must be in place before the desync is thrown, as the handler reads it in
        // response.
        fixture.Server.Script.SetServerStatus(body);
        var dialogs = new RecordedDesyncDialogs();
        using var handler = new EngineNetworkStateHandler(client.Manager, dialogs)
        {
            ServerStatusAddress = fixture.Server.HttpBaseAddress + "/server/status",
        };

        client.Manager.NetworkHandler.ThrowDesync(Pellmoor.ClientFramework.Net.Response.Error.Maintenance, false);
        client.Until(() => dialogs.Shown.Count == 1, "the status window");

        Assert.Equal(kind, dialogs.Last!.Kind);
        Assert.Equal(message, dialogs.Last.Message);
    }

    [Fact]
    public async Task The_recorded_login_line_masks_the_login_code()
    {
        var (network, history) = await StartRecordedAsync();
        // The discard is a real variable here and disposes the client when the test ends.
        using var _ = network;

        var sent = history.GetSentPackets();
        // Exactly one login line is expected, so a second, unmasked copy in the history would fail
        // as well.
        var login = Assert.Single(sent, e => e.packet.StartsWith("login ", StringComparison.Ordinal));
        Assert.Contains("login_code=***", login.packet, StringComparison.Ordinal);
        // The server keeps the line with the code masked the same way: nothing else of the line differs.
        Assert.Equal(network.LoginLines().Single(), login.packet);
    }

    [Fact]
    public async Task Sent_and_received_lines_are_recorded_one_by_one_in_order_and_each_is_posted()
    {
        var (network, history) = await StartRecordedAsync();
        using var _ = network;
        var posted = new List<string>();
        history.OnPacketAdded += (source, _) => posted.Add((string)source!);
        // The unique suffix separates this test's lines from the session's own traffic, such as
        // the login.
        var marker = " " + Guid.NewGuid().ToString("N");
        var writer = network.Network.TcpHandler.PacketWriter;

        // Two lines with an empty one between them; the empty line must not add a marked entry to
        // the received history.
        fixture.Server.Script.SendText("note x" + marker + "\n\nnote y" + marker + "\n");
        // The empty line below makes the server drop the connection: its own lines must be in first, or
        // the drop can close the socket while they still wait in its writer.
        network.Until(() => posted.Count(p => p.StartsWith("note ", StringComparison.Ordinal) && p.EndsWith(marker, StringComparison.Ordinal)) == 2, "the server's lines");
        // Lines that look like a repeat of the one before them (same length, same start) but are not,
        // among real repeats; the packet with an empty line goes last, as the server refuses that line.
        foreach (var line in new[] { "state b", "state b", "state c", "state cc", "state ü" })
            writer.Add(new TcpPacket(line + marker));
        // One packet holding several lines, which the recorder must split at the line breaks. Its
        // first line repeats the one sent just before it, and its two byte "ü" makes byte and
        // character lengths differ.
        writer.Add(new TcpPacket(Encoding.UTF8.GetBytes("state ü" + marker + "\n\nstate b" + marker + "\n")));
        // Five single packets, then the two non-empty lines of the last packet: seven sent lines.
        // With the two received ones the wait below ends at nine.
        string[] sentLines = ["state b", "state b", "state c", "state cc", "state ü", "state ü", "state b"];
        string[] receivedLines = ["note x", "note y"];
        network.Until(() => posted.Count(p => p.EndsWith(marker, StringComparison.Ordinal)) == sentLines.Length + receivedLines.Length, "every line posted");

        // Keeps only the marked lines and cuts the marker off, so they compare with the plain
        // expected texts.
        static string[] Marked(List<MessageHistoryEntry> entries, string marker) =>
            [.. entries.Select(e => e.packet).Where(p => p.EndsWith(marker, StringComparison.Ordinal)).Select(p => p[..^marker.Length])];
        Assert.Equal(sentLines, Marked(history.GetSentPackets(), marker));
        Assert.Equal(receivedLines, Marked(history.GetReceivedPackets(), marker));
        // Checks the order of posting for sent lines only, since sent and received lines may
        // interleave in any order.
        Assert.Equal(sentLines, posted.Where(p => p.StartsWith("state ", StringComparison.Ordinal) && p.EndsWith(marker, StringComparison.Ordinal)).Select(p => p[..^marker.Length]));
    }

    /// <summary>
    /// The order matters: the recorder starts before the game and the connection, so the login line
    /// is recorded, and the session handler is set before StartGame. The history is fetched once
    /// the client is ready and idle. The caller owns the returned client and must dispose it.
    /// </summary>
    private async Task<(NetworkClient Network, MessageHistory History)> StartRecordedAsync()
    {
        var network = await NetworkClient.StartAsync(fixture.Server);
        var recorder = new NetworkSessionRecorder(network.Engine.Manager);
        recorder.Start();
        network.Engine.Manager.SetGameSessionHandler(new GameSessionHandler(network.Engine.Manager));
        network.Engine.Manager.StartGame();
        network.ConnectToReady();
        network.Idle();
        return (network, recorder.GetCurrentSessionHistory()!.GetNetworkHistory().GetMessageHistory());
    }
}
