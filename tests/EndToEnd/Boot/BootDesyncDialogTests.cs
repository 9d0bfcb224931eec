/*
 * Drives a real boot into the states where it cannot go on, such as repeated errors, maintenance,
 * an outdated client, a suspension or a data store that cannot be written, and checks the dialog
 * shown. The server's Script sets up the trouble before BootedClient starts, and Until polls until
 * the dialog is open. Where the player can recover, the test removes the cause, closes the dialog
 * and waits for the reload to reach the game scene. The server is shared with other tests, so
 * Dispose clears the maintenance and version settings.
 */
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.EndToEnd.Boot;

/// <summary>What the player sees when the start cannot go on, through the real boot object and its reload.</summary>
[Collection(LoadingCollection.Name)]
public sealed class BootDesyncDialogTests(SampleDataServerFixture fixture) : IDisposable
{
    private const string VersionPath = "/auth/version";
    private readonly BootDataFolder data = new();

    public void Dispose()
    {
        fixture.Server.Script.SetMaintenance(false);
        fixture.Server.Script.SetServerVersion(null);
        data.Dispose();
    }

    // The box comes before the client language file: its texts once showed as raw keys.
    [Fact]
    public void A_state_retried_to_its_limit_ends_in_the_desync_box_and_its_button_reloads_into_the_game()
    {
        // Marks the start of this test, as the shared server's request log also holds those of
        // earlier tests.
        var mark = fixture.Server.Script.HttpRequestMark;
        for (var i = 0; i < 3; i++)
            fixture.Server.Script.QueueError(VersionPath, 10002);
        // Written before the client starts, so the box can show English texts although the
        // language file has not been loaded yet.
        StoreEnglishConfig();
        using var client = new BootedClient(fixture.Server, data.Path);

        client.Until(() => client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the desync box");
        // The three queued errors answer three attempts, and the third failure opens the box; a
        // single box must be shown, not one for each attempt.
        Assert.Equal(3, VersionRequests(mark));
        Assert.Single(client.Dialogs.Shown);
        Assert.False(client.InGameScene);
        var box = client.Dialogs.Last!;
        Assert.Equal(("Reconnect", "Could not connect to the server.", "OK"), (box.Title, box.Message, box.ButtonLabel));

        client.Dialogs.Last!.Press();
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");
        // The queue of errors is used up, so the first version request after the reload, the
        // fourth in all, succeeds.
        Assert.Equal(4, VersionRequests(mark));
    }

    [Fact]
    public void Maintenance_shows_the_server_status_message_and_closing_it_reloads()
    {
        fixture.Server.Script.SetServerStatus("{\"success\":true,\"msg\":\"Back at noon.\"}");
        fixture.Server.Script.SetMaintenance(true);
        using var client = new BootedClient(fixture.Server, data.Path);

        client.Until(() => client.Dialogs.Last is { IsOpen: true }, "the maintenance window");
        Assert.Equal(("status_feed", "Back at noon."), (client.Dialogs.Last!.Kind, client.Dialogs.Last.Message));

        // Ended before the window is closed, because closing starts the reload at once and a
        // server still in maintenance would bring up a second window.
        fixture.Server.Script.SetMaintenance(false);
        client.Dialogs.Last.Press(DesyncDialogResult.Close);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");
        // Still one dialog after the reload: the second start met no trouble.
        Assert.Single(client.Dialogs.Shown);
    }

    [Fact]
    public void A_server_that_needs_a_newer_client_shows_the_update_window_and_loads_nothing_more()
    {
        var mark = fixture.Server.Script.HttpRequestMark;
        fixture.Server.Script.SetServerVersion("v99.0.0");
        using var client = new BootedClient(fixture.Server, data.Path);

        client.Until(() => client.Dialogs.Last is { IsOpen: true }, "the update window");
        // Gives a loader that failed to stop the time to send another request, which the path
        // check below would then find.
        client.Frames(30);

        Assert.Equal("update", Assert.Single(client.Dialogs.Shown).Kind);
        // The publisher SDK's own services are not the game's loading.
        Assert.Equal([VersionPath], fixture.Server.Script.HttpRequestsSince(mark).Select(r => r.Path)
            .Where(path => !path.StartsWith("/publisher/", StringComparison.Ordinal) && !path.StartsWith("/analytics", StringComparison.Ordinal)));
        Assert.Equal(ClientScenes.LoadingSceneName, client.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_suspension_box_keeps_its_message_above_a_countdown_that_ticks_every_second()
    {
        fixture.Server.Script.QueueSuspension(3600);
        // Uses the real dialog windows in place of the recorded ones, so this test looks for the
        // box in the scene and not in client.Dialogs.
        using var client = new BootedClient(fixture.Server, data.Path, static () => new WindowDesyncDialogs());

        // Searches anew on each call and passes over closed boxes, so the text read is that of the
        // box now open, or null if there is none.
        NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(b => !b.IsClosed);
        client.Until(() => Box() != null, "the suspension box");
        var first = Box()!.Message;
        var lines = first.Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.NotEmpty(lines[0]);

        // Long enough for the countdown to change at least once: the first line must stay and the
        // text as a whole must differ.
        client.Frames(70);
        var later = Box()!.Message;
        Assert.StartsWith(lines[0] + "\n", later, StringComparison.Ordinal);
        Assert.NotEqual(first, later);
        Assert.False(client.InGameScene);
    }

    // A full disk or a folder that cannot be written once told the player the server could not be reached;
    // so did an unpack that failed to write while the folder itself still took a file.
    [Theory]
    [InlineData("schema.gz", "A data file was fetched but could not be stored")]
    [InlineData("schema.json", "A data file could not be unpacked: the data store cannot be written")]
    public void A_data_file_the_data_store_cannot_take_ends_in_a_box_that_says_so_and_its_button_reloads(string taken, string logged)
    {
        StoreEnglishConfig();
        // A folder under the file's own name makes writing that file fail while the rest of the
        // data folder still takes files. The file inside keeps the folder from being removed by a
        // plain, non-recursive delete.
        var blocked = Path.Combine(data.Path, taken);
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "held"), "a folder in the file's place");
        using var client = new BootedClient(fixture.Server, data.Path);

        client.Until(() => client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the desync box");
        var box = client.Dialogs.Last!;
        // The error code separates a storage failure from a lost connection, which would also end
        // in a critical box.
        Assert.Equal(Error.ClientStorageFailure, ((EngineNetworkStateHandler)client.Boot.NetworkStateHandler!).LastError);
        Assert.Equal("OK", box.ButtonLabel);
        Assert.StartsWith("The game could not save its data on this device.", box.Message, StringComparison.Ordinal);
        Assert.Contains(client.Log, line => line.Contains(logged, StringComparison.Ordinal));

        // Cleared before the button is pressed, since the reload has to write this same file to
        // reach the game.
        Directory.Delete(blocked, recursive: true);
        box.Press();
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");
    }

    private void StoreEnglishConfig()
    {
        // BootDataFolder merely names a path, and WriteAllText does not create missing folders, so
        // the folder has to be made first.
        Directory.CreateDirectory(data.Path);
        File.WriteAllText(Path.Combine(data.Path, "config.json"), """{"Language":"en-GB","Key":"k7Q2mZ9xW4pL8vN3bR6tY1cF5hJ0dS2a"}""");
    }

    /// <summary>
    /// Counts from the given mark, so calling it again later in a test includes the requests
    /// already counted: 3 before the reload, 4 after it.
    /// </summary>
    private int VersionRequests(long mark) => fixture.Server.Script.HttpRequestsSince(mark).Count(r => r.Path == VersionPath);
}
