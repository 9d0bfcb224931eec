/*
 * Boots a real client against a scripted local server whose answers make the start fail, and
 * checks the window the player gets. Each test sets the server's script first, creates a
 * BootedClient, waits until a known text is on screen and then reads the rest through Dump and
 * ShownTexts. Input goes in through Play, which runs a one-line script and waits for its end. The
 * server belongs to a fixture that outlives a single test, so Dispose puts its script back after
 * each one.
 */
using System.Text.Json;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine.Diagnostics;
using Korvath.Services.Support;
using Pellmoor.ClientEngine.Net;

namespace Korvath.EndToEnd.Windows;

/// <summary>
/// The windows a failed start shows, through the real boot against the local server: what is on screen is
/// read from the scene dump, and the player's hands come from the input script player.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class StatusWindowBootTests(SampleDataServerFixture fixture) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each boot starts with its own data
    /// folder.
    /// </summary>
    private readonly BootDataFolder data = new();

    public void Dispose()
    {
        // Maintenance, version and status live on in the shared server; left as they were, they
        // would make the next test's boot fail too.
        fixture.Server.Script.SetMaintenance(false);
        fixture.Server.Script.SetServerVersion(null);
        fixture.Server.Script.SetServerStatus("{\"success\":true,\"msg\":\"The realm is down for maintenance.\"}");
        data.Dispose();
    }

    private static List<(string Path, bool Active, string? Text)> Dump(BootedClient client)
    {
        using var dump = JsonDocument.Parse(SceneDump.ToJson(client.Host));
        // The list is built in full before the method returns, because the JsonDocument is
        // disposed then and its elements can no longer be read. An object without a "text"
        // property gets null.
        return [.. dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(s => s.GetProperty("objects").EnumerateArray())
            .Select(o => (o.GetProperty("path").GetString()!, o.GetProperty("active").GetBoolean(), o.TryGetProperty("text", out var t) ? t.GetString() : null))];
    }

    private static IEnumerable<string> ShownTexts(BootedClient client) =>
        Dump(client).Where(o => o.Active && !string.IsNullOrEmpty(o.Text)).Select(o => o.Text!);

    [Fact]
    public void Maintenance_without_a_status_message_shows_the_maintenance_panel_with_the_community_links_and_leaving_it_reloads()
    {
        // The status reply cannot be parsed as JSON, so the panel has no message from the server
        // to show.
        fixture.Server.Script.SetServerStatus("not json");
        fixture.Server.Script.SetMaintenance(true);
        using var client = new BootedClient(fixture.Server, data.Path, static () => new WindowDesyncDialogs());

        client.Until(() => ShownTexts(client).Contains("The realm is under repair"), "the maintenance panel");
        var shown = ShownTexts(client).ToList();
        Assert.Contains("Maintenance", shown);
        Assert.Contains("Discord", shown);
        Assert.DoesNotContain("Update now", shown);
        // A text starting with "~" or "status_" would be a key that was displayed without being
        // looked up.
        Assert.DoesNotContain(shown, text => text.StartsWith('~') || text.StartsWith("status_", StringComparison.Ordinal));

        // Maintenance has to end before Escape is played, or the reload would meet the same panel
        // and never reach the game scene.
        fixture.Server.Script.SetMaintenance(false);
        Play(client, "{\"frame\": 0, \"key\": \"Escape\"}");
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");
    }

    [Fact]
    public void A_server_that_needs_a_newer_client_shows_the_update_panel_with_its_store_button()
    {
        // The required version is set far above the client's, before the boot asks for it.
        fixture.Server.Script.SetServerVersion("v99.0.0");
        using var client = new BootedClient(fixture.Server, data.Path, static () => new WindowDesyncDialogs());

        client.Until(() => ShownTexts(client).Contains("A new version is ready"), "the update panel");
        // The extra frames let a wrong move into the game scene or a late text show up before the
        // checks.
        client.Frames(40);

        var shown = ShownTexts(client).ToList();
        Assert.Contains("Update now", shown);
        Assert.DoesNotContain("Discord", shown);
        Assert.False(client.InGameScene);
    }

    [Fact]
    public void A_suspension_box_s_support_button_files_a_ticket_and_reloads()
    {
        fixture.Server.Script.QueueSuspension(0);
        using var client = new BootedClient(fixture.Server, data.Path, static () => new WindowDesyncDialogs());

        client.Until(() => ShownTexts(client).Contains("Contact support"), "the suspension box");
        client.Frames(30);
        // The text sits on a label below the button, so the last path segment is cut off to tap
        // the parent: "Box/Support/Label" becomes "Box/Support".
        var button = Dump(client).Last(o => o.Active && o.Text == "Contact support").Path;
        Play(client, "{\"frame\": 0, \"tap_object\": \"" + button[..button.LastIndexOf('/')] + "\"}");

        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");
        // Single fails on no file as well as on two, so one press must file exactly one ticket.
        var ticket = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "support")));
        Assert.Contains("\"Suspended\"", File.ReadAllText(ticket));
        Assert.IsType<LocalHelpDesk>(HelpDesk.Current);
    }

    private static void Play(BootedClient client, string line)
    {
        // Frames in a script count from the start of the host, which has been running for a while.
        // With FrameCount at 500, "frame": 0 becomes "frame": 502, two frames ahead, so the input
        // is not already past when the player is attached.
        var start = client.Host.Time.FrameCount + 2;
        var shifted = System.Text.RegularExpressions.Regex.Replace(line, "\"frame\": (\\d+)", m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        var player = InputScriptPlayer.Attach(client.Host, InputScript.Parse(shifted));
        client.Until(() => player.IsFinished, "the input script");
        client.Frames(3);
        // A script that fails can finish as well, so the end of the wait alone does not prove that
        // the input went through.
        Assert.Null(player.Failure);
    }
}
