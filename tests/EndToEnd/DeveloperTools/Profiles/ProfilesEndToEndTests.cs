/*
 * Plays the developer profiles window in the real client: storing logins, reloading as another
 * account, writing the default login and switching the server stage. Tests boot a client, open the
 * window, tap its buttons through scripted input and confirm the dialogs that follow. A reload is
 * awaited through the server's login count and then the game scene, after which the window is
 * opened anew. The profile manager and the server hosts are static state, so they are reset after
 * each test, and the data folder belongs to one test alone.
 */
using System.Globalization;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.EndToEnd.DeveloperTools.Profiles;

/// <summary>
/// The profiles window of a developer build in the real client against the local server: logins stored, new
/// accounts made, the game reloaded as another account, the default login written, the server stage switched.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class ProfilesEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();
    /// <summary>
    /// Parent of the window's template, created on the first Open and reused by later ones in the
    /// same test, including those after a reload.
    /// </summary>
    private SceneObject? holder;
    /// <summary>
    /// Captured when the test object is built, before a test can replace the static hosts, so that
    /// Dispose can put them back.
    /// </summary>
    private readonly ServerHostSettings hostsBefore = KorvathServerEnvironment.Hosts;

    public void Dispose()
    {
        PlayerServerProfileManager.SetInstance(null);
        KorvathServerEnvironment.Hosts = hostsBefore;
        data.Dispose();
    }

    private string ConfigPath => Path.Combine(data.Path, ConfigFile.ConfigFileName);

    private static GameInformation Information => GameInformation.Get()!;

    [Fact]
    public void The_current_account_is_stored_once_a_new_account_is_played_after_a_reload_and_loading_the_first_brings_it_back_with_config_json_untouched()
    {
        using var client = Boot();
        var firstName = PlayerName(client);
        // The raw bytes are kept so that even a rewrite with equivalent JSON would count as
        // touching the file.
        var configBefore = File.ReadAllBytes(ConfigPath);

        var panel = Open(client);
        // Opening the window already lists the account being played, with its key masked. The
        // button for adding it is therefore disabled.
        Assert.Equal([(firstName, PlayerServerProfile.MaskKey(client.Manager.ConfigFile!.Key), Information.DeviceUID)], Rows(panel));
        Assert.False(panel.currentPlayerButton!.Interactable);
        // Calls the handler directly, since a tap on the disabled button would not reach it. The
        // list must still hold one row, so the handler itself has to refuse the duplicate.
        panel.AddCurrentPlayerClick();
        client.Frames(3);
        Assert.Single(Rows(panel));

        Tap(client, panel.newPlayerButton!.Owner);
        // The new account comes second in the list. It is read before the reload, so that its key
        // and hardware id can be compared with what the game then logs in with.
        var fresh = PlayerServerProfileManager.Get().GetProfiles()[1];
        Confirm(client, "Load Player");
        ReloadedAs(client, "New Player");
        Assert.Equal(fresh.GetKey(), Information.GetLoginKey());
        Assert.Equal(fresh.GetHardwareId(), Information.DeviceUID);
        Assert.Equal(configBefore, File.ReadAllBytes(ConfigPath));

        panel = Open(client);
        Assert.Equal([firstName, "New Player"], Rows(panel).Select(r => r.Name));
        Assert.False(panel.currentPlayerButton!.Interactable);
        // Row 0 is the first account. Loading it must bring back the login key from config.json,
        // again without writing that file.
        Tap(client, panel.elements[0].loadButton!.Owner);
        Confirm(client, "Load Player");
        ReloadedAs(client, firstName);
        Assert.Equal(client.Manager.ConfigFile!.Key, Information.GetLoginKey());
        Assert.Equal(configBefore, File.ReadAllBytes(ConfigPath));
        // Checks both halves of the masking: the full key must not be in the log, while its masked
        // form must be, which shows that the load was logged at all.
        Assert.DoesNotContain(client.Log, line => line.Contains(fresh.GetKey()!, StringComparison.Ordinal));
        Assert.Contains(client.Log, line => line.Contains(PlayerServerProfile.MaskKey(fresh.GetKey()), StringComparison.Ordinal));
    }

    [Fact]
    public void Making_a_profile_the_default_writes_config_json_and_leaves_the_running_game_while_edits_and_removals_are_saved()
    {
        using var client = Boot();
        var firstName = PlayerName(client);
        var firstKey = client.Manager.ConfigFile!.Key;
        // Baseline for proving that changing the default does not cause a login.
        var logins = fixture.Server.Script.LoginCount;
        var panel = Open(client);

        Tap(client, panel.addProfileButton!.Owner);
        var editor = panel.OpenedEditor!;
        (editor.nameText!.Text, editor.keyText!.Text) = ("Second", "SecondKey0123456789abcdefghijklm");
        Tap(client, editor.addButton!.Owner);
        Assert.Equal([firstName, "Second"], Rows(panel).Select(r => r.Name));

        Tap(client, panel.elements[1].defaultButton!.Owner);
        Confirm(client, "Default Player");
        // Polls the file through the game's own reader, as the write may finish some frames after
        // the tap. A missing or unreadable config gives null where the reader returns it, and the
        // wait goes on.
        client.Until(() => LoadConfig.ReadConfigFile(ConfigPath)?.Key == "SecondKey0123456789abcdefghijklm", "config.json naming the default");
        Assert.Equal(Information.DeviceUID, LoadConfig.ReadConfigFile(ConfigPath)!.Hwid);
        // Leaves 30 frames in which an unwanted reload could begin before the name, login key and
        // login count are compared.
        client.Frames(30);
        Assert.Equal((firstName, firstKey), (PlayerName(client), Information.GetLoginKey()));
        Assert.Equal(logins, fixture.Server.Script.LoginCount);
        Assert.True(client.InGameScene);

        // Editing goes through the same editor as adding, and its add button saves the change. The
        // row that is then removed belongs to the account being played.
        Tap(client, panel.elements[1].editButton!.Owner);
        panel.OpenedEditor!.nameText!.Text = "Second Renamed";
        Tap(client, panel.OpenedEditor.addButton!.Owner);
        Tap(client, panel.elements[0].removeButton!.Owner);
        Assert.Equal(["Second Renamed"], Rows(panel).Select(r => r.Name));
        // A separate manager loads the list from disk, so the check covers what was saved and not
        // what the running one holds in memory.
        var stored = new PlayerServerProfileManager(KeyChainProfilesFileKey.ForGame());
        stored.Load(Information.GetDataStorePath(PlayerServerProfileManager.FileName));
        Assert.Equal(["Second Renamed"], stored.GetProfiles().Select(p => p.GetName()));
        // The searched text has no space, so the stored name "Second Renamed" cannot match it; a
        // hit could come only from the key in plain text.
        Assert.DoesNotContain("SecondKey", File.ReadAllText(Information.GetDataStorePath(PlayerServerProfileManager.FileName)!), StringComparison.Ordinal);
        Assert.DoesNotContain(client.Log, line => line.Contains("SecondKey", StringComparison.Ordinal) || line.Contains(firstKey!, StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_to_dev_sends_the_next_connection_to_the_bundled_server()
    {
        using var client = Boot();
        // As the developer build's program sets the stages: Dev the bundled server's development stage, Live the server itself.
        var dev = fixture.Server.HttpBaseAddress + LocalServer.LocalGameServer.DevelopmentStagePath;
        KorvathServerEnvironment.Hosts = new ServerHostSettings(dev, "http://127.0.0.1:1", fixture.Server.HttpBaseAddress);
        var firstName = PlayerName(client);
        var panel = Open(client);
        // The selector's value picks the stage: it starts at 2, the live server, and 0 selects
        // Dev, as the next assertion confirms.
        Assert.Equal(2, panel.serverSelect!.Value);

        panel.serverSelect.Value = 0;
        Assert.Equal((ServerType.Dev, dev), (Information.GetServerEnvironment().GetServerType(), Information.GetServerEnvironment().GetNetworkDestination()));
        // Marked just before the load, so the paths below exclude the requests of the first boot,
        // which used the unprefixed ones.
        var requests = fixture.Server.Script.HttpRequestMark;
        Tap(client, panel.elements[0].loadButton!.Owner);
        Confirm(client, "Load Player");
        ReloadedAs(client, firstName);

        Assert.Equal(ServerType.Dev, Information.GetServerEnvironment().GetServerType());
        var paths = fixture.Server.Script.HttpRequestsSince(requests).Select(r => r.Path).ToList();
        Assert.Contains("/dev/auth/version", paths);
        Assert.Contains("/dev/auth/device", paths);
        // Compares whole paths, so the prefixed device request does not match; a hit would mean
        // that the login still went to the live stage.
        Assert.DoesNotContain("/auth/device", paths);
        Assert.Equal(0, Open(client).serverSelect!.Value);
    }

    /// <summary>
    /// Returns only when the player is in the game scene and config.json exists, since the tests
    /// read that file straight away. The shared profile manager is cleared so that no earlier
    /// test's profiles carry over.
    /// </summary>
    private BootedClient Boot()
    {
        var client = new BootedClient(fixture.Server, data.Path);
        PlayerServerProfileManager.SetInstance(null);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        client.Until(() => File.Exists(ConfigPath), "config.json");
        client.Frames(30);
        return client;
    }

    // As the debug menu shows it: on the game scene's critical layer, a window of the current activity.
    private ProfilePanelDebug Open(BootedClient client)
    {
        var template = ProfilePanelDebug.CreateTemplate(holder ??= Holder());
        var panel = EngineUtils.InstantiateFromTemplate(template, GameScene.Get()!.GetCriticalTransform()!);
        ActivityManager.Show(panel, false);
        client.Frames(5);
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    /// <summary>
    /// Takes the last live, visible notification and checks its title before tapping, so an
    /// unexpected dialog fails here and is not accepted by mistake. The button at index 1 is the
    /// one that accepts.
    /// </summary>
    private static void Confirm(BootedClient client, string title)
    {
        client.Frames(30);
        var box = SceneObject.FindAll<NotificationWindow>().Last(b => !b.IsDestroyed && b.Owner.ActiveInHierarchy);
        Assert.Equal(title, box.headerText!.Text);
        Tap(client, box.Buttons[1].Owner);
    }

    /// <summary>
    /// Call this directly after the confirming tap, because the login count is taken on entry. The
    /// new login is awaited first: the old game scene would satisfy the second wait at once.
    /// </summary>
    private void ReloadedAs(BootedClient client, string? name)
    {
        var logins = fixture.Server.Script.LoginCount;
        client.Until(() => fixture.Server.Script.LoginCount > logins, "a new login");
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene again");
        client.Frames(30);
        Assert.Equal(name, PlayerName(client));
    }

    private static string? PlayerName(BootedClient client) => client.Manager.GetGameSession()?.GetPlayer()?.Name;

    /// <summary>
    /// Skips destroyed rows, which can remain in the element list after a removal.
    /// </summary>
    private static List<(string Name, string Key, string Hwid)> Rows(ProfilePanelDebug panel) =>
        [.. panel.elements.Where(e => !e.IsDestroyed).Select(e => (e.nameText!.Text, e.keyText!.Text, e.hardwareText!.Text))];

    /// <summary>
    /// Inactive, so templates placed under it are not shown, and kept across scene loads, so it
    /// survives the reloads within a test.
    /// </summary>
    private static SceneObject Holder()
    {
        var holder = UiFactory.Create("Debug Templates", null);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return holder;
    }

    /// <summary>
    /// Lays out the canvases first so the target's rectangle is current, then requires its centre
    /// to be on the screen, as a tap outside would hit nothing.
    /// </summary>
    private static void Tap(BootedClient client, SceneObject target)
    {
        CanvasSystem.For(client.Host).LayOut();
        var rect = ScreenRects.Of(target, client.Host.Screen.Height)!.Value;

        Assert.True(rect.Center.X >= 0 && rect.Center.Y >= 0 && rect.Center.X < client.Host.Screen.Width && rect.Center.Y < client.Host.Screen.Height,
            target.Name + " is off the screen at " + rect);
        var at = client.Host.Time.FrameCount + 2;
        // The invariant culture keeps the decimal point: with a decimal comma, 540.5 would become
        // "540,5" and read as two numbers in the JSON array.
        var line = string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {at}, \"tap\": [{rect.Center.X}, {rect.Center.Y}]}}");
        var player = InputScriptPlayer.Attach(client.Host, InputScript.Parse(line));
        client.Until(() => player.IsFinished, "the tap");
        Assert.Null(player.Failure);
        client.Frames(3);
    }
}
