/*
 * Drives the profile window with taps on a game scene and checks what each press leaves in the
 * rows, the shared store, the files on disk and the login held by the game information. The
 * constructor wires one world per test and installs a store with an in-memory key as the global
 * instance, and Dispose undoes the static parts. A test that needs existing profiles adds them and
 * saves before Open, because opening loads the list from the file. After a tap, Settle delivers
 * queued work, and TopBox finds the box that asks for confirmation.
 */
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.DeveloperTools.Profiles;

/// <summary>The profiles window on the real game scene, its buttons pressed as a developer presses them.</summary>
public sealed class ProfilePanelTests : IDisposable
{
    /// <summary>
    /// The login key of the running config. GetLoginKey() answers with it as long as no profile was
    /// loaded, while the LoginKey property itself stays null.
    /// </summary>
    private const string ConfigKey = "CfgKey0123456789abcdefghijklmnop";
    private const string ThisDevice = "hw-this-device";

    private readonly TempFolder data = new();
    private readonly WindowWorld world = new();
    private readonly MemoryProfilesFileKey key = new();
    private readonly GameInformation information;
    /// <summary>
    /// A reload shows up here as a desync event, so an empty list is the proof that the game was
    /// not reloaded.
    /// </summary>
    private readonly List<DesyncEventArgs> desyncs = [];
    /// <summary>
    /// Parent for the window templates. The constructor switches it off, so a template made under
    /// it is not itself active in the scene.
    /// </summary>
    private readonly SceneObject holder = UiFactory.Create("Debug Templates", null);
    /// <summary>
    /// Read in the field initializer, before a test body can replace the static hosts, so that
    /// Dispose has the earlier value to put back.
    /// </summary>
    private readonly ServerHostSettings hostsBefore = KorvathServerEnvironment.Hosts;

    public ProfilePanelTests()
    {
        information = new GameInformation(KorvathServerEnvironment.Live()) { PersistentDataPath = data.Path, DeviceUID = ThisDevice };
        world.Manager.SetGameInformationProvider(information);
        information.SetGameManager(world.Manager);
        world.Manager.ConfigFile = new ConfigFile { Key = ConfigKey };
        world.Manager.NetworkHandler.DesyncEvent += (_, e) => desyncs.Add(e);
        // The window reaches its store through the static instance, so it has to be replaced
        // before Open is called. The in-memory key keeps these tests away from a key chain on
        // disk.
        PlayerServerProfileManager.SetInstance(new PlayerServerProfileManager(key));
        holder.SetActive(false);
    }

    public void Dispose()
    {
        // Player, store instance and hosts are static and would leak into the next test. They are
        // reset before the world and the folder they were used with are torn down.
        Player.SetCurrentPlayer(null);
        PlayerServerProfileManager.SetInstance(null);
        KorvathServerEnvironment.Hosts = hostsBefore;
        world.Dispose();
        data.Dispose();
    }

    private string ProfilesFile => Path.Combine(data.Path, PlayerServerProfileManager.FileName);

    private string ConfigPath => Path.Combine(data.Path, ConfigFile.ConfigFileName);

    private static PlayerServerProfileManager Store => PlayerServerProfileManager.Get();

    [Fact]
    public void Opening_without_a_file_lists_the_current_player_once_saved_and_greys_out_add_current()
    {
        Player.SetCurrentPlayer(new Player { Name = "Maerwyn" });
        var panel = Open();

        Assert.Equal([("Maerwyn", PlayerServerProfile.MaskKey(ConfigKey), ThisDevice)], Rows(panel));
        Assert.False(panel.currentPlayerButton!.Interactable);
        // Entry 2 of the server list is Live, the environment the constructor gave the game
        // information.
        Assert.Equal(2, panel.serverSelect!.Value);
        Assert.True(File.Exists(ProfilesFile));

        // Tries both ways in: a tap on the greyed button, then the handler called directly, which
        // goes past the button. Neither may add a second row.
        world.Tap(panel.currentPlayerButton.Owner);
        panel.AddCurrentPlayerClick();
        Settle();
        Assert.Single(Rows(panel));
    }

    [Fact]
    public void Opening_without_a_file_or_a_player_shows_an_empty_list_and_writes_nothing()
    {
        var panel = Open();

        Assert.Empty(Rows(panel));
        Assert.True(panel.currentPlayerButton!.Interactable);
        Assert.False(File.Exists(ProfilesFile));
    }

    [Fact]
    public void New_player_adds_a_fresh_32_character_key_on_this_device_and_reloads_into_it_only_on_ok()
    {
        var panel = Open();

        world.Tap(panel.newPlayerButton!.Owner);
        var box = TopBox();
        Assert.Equal(("Load Player", "Do you want to load this new player profile? This will reload the game."), (box.headerText!.Text, box.Message));
        Assert.Equal(["Cancel", "OK"], box.Buttons.Select(b => b.buttonText!.Text));
        world.Tap(box.Buttons[0].Owner);
        Settle();
        Assert.Empty(desyncs);
        Assert.Null(information.LoginKey);

        // The profile is stored before the question is answered: Cancel only declines the reload,
        // and the new entry remains in the list and in the file.
        var added = Assert.Single(Store.GetProfiles());
        Assert.Equal(("New Player", ThisDevice), (added.GetName(), added.GetHardwareId()));
        Assert.Matches("^[A-Za-z0-9]{32}$", added.GetKey());
        Assert.Equal("New Player", Assert.Single(Rows(panel)).Name);
        Assert.True(File.Exists(ProfilesFile));

        world.Tap(panel.newPlayerButton.Owner);
        world.Tap(TopBox().Buttons[1].Owner);
        Settle();
        // Cancel kept the first profile, so this one sits at index 1. It must carry a key of its
        // own, since an equal key and device id would count as the same profile and not be added.
        var second = Store.GetProfiles()[1];
        Assert.Equal(second.GetKey(), information.LoginKey);
        AssertReloaded();
        Assert.False(File.Exists(ConfigPath));
    }

    [Fact]
    public void Load_asks_first_then_logs_in_as_the_row_s_pair_with_config_json_untouched()
    {
        Store.AddProfile(new PlayerServerProfile("Alt", "AltKey0123456789abcdefghijklmno", "hw-alt"));
        // Without this save the profile would be lost when the window opens and reads the file.
        Store.Save(ProfilesFile);
        var panel = Open();
        var row = panel.elements.Single();

        world.Tap(row.loadButton!.Owner);
        var box = TopBox();
        Assert.Equal(("Load Player", "Are you sure you want to load this player profile? This will reload the game."), (box.headerText!.Text, box.Message));
        world.Tap(box.Buttons[1].Owner);
        Settle();

        Assert.Equal(("AltKey0123456789abcdefghijklmno", "hw-alt"), (information.LoginKey, information.DeviceUID));
        AssertReloaded();
        // Loading switches only the running login. The key in the config object stays as it was
        // and no config file appears, so the choice is not made the default.
        Assert.Equal(ConfigKey, world.Manager.ConfigFile!.Key);
        Assert.False(File.Exists(ConfigPath));
    }

    [Fact]
    public void Default_writes_config_json_user_only_with_the_row_s_pair_and_the_running_login_stays()
    {
        Store.AddProfile(new PlayerServerProfile("Alt", "AltKey0123456789abcdefghijklmno", "hw-alt"));
        Store.Save(ProfilesFile);
        var panel = Open();

        world.Tap(panel.elements.Single().defaultButton!.Owner);
        var box = TopBox();
        Assert.Equal(("Default Player", "Are you sure you want to make this player profile the default player?"), (box.headerText!.Text, box.Message));
        world.Tap(box.Buttons[1].Owner);
        Settle();
        // The config file may appear a little after Settle returns, so the test polls for up to
        // five seconds. If it never comes, the read below fails the test.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!File.Exists(ConfigPath) && DateTime.UtcNow < deadline)
            Thread.Sleep(5);

        var written = LoadConfig.ReadConfigFile(ConfigPath)!;
        Assert.Equal(("AltKey0123456789abcdefghijklmno", "hw-alt"), (written.Key, written.Hwid));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(ConfigPath));
        // The new default sits only in the file: the session still answers with the old key and
        // device id, and no reload was asked for.
        Assert.Equal((ConfigKey, ThisDevice), (information.GetLoginKey(), information.DeviceUID));
        Assert.Empty(desyncs);
    }

    [Fact]
    public void Cancel_changes_nothing()
    {
        Store.AddProfile(new PlayerServerProfile("Alt", "AltKey0123456789abcdefghijklmno", "hw-alt"));
        Store.Save(ProfilesFile);
        var panel = Open();

        // Both questions are declined in turn through button 0, which is Cancel. TopBox skips
        // boxes that are inactive or destroyed, so the second pass gets its own box.
        foreach (var button in new[] { panel.elements[0].loadButton!, panel.elements[0].defaultButton! })
        {
            world.Tap(button.Owner);
            world.Tap(TopBox().Buttons[0].Owner);
        }
        Settle();

        Assert.Empty(desyncs);
        Assert.Null(information.LoginKey);
        Assert.False(File.Exists(ConfigPath));
    }

    [Fact]
    public void Edit_fills_the_editor_and_saves_in_place_and_remove_takes_the_row_away()
    {
        Store.AddProfile(new PlayerServerProfile("Alt", "AltKey", "hw-alt"));
        Store.AddProfile(new PlayerServerProfile("Other", "OtherKey", "hw-other"));
        Store.Save(ProfilesFile);
        var panel = Open();

        world.Tap(panel.elements[0].editButton!.Owner);
        var editor = panel.OpenedEditor!;
        Assert.True(editor.Owner.ActiveInHierarchy);
        // The editor is a sibling of the window under the same parent, not a child of it.
        Assert.Same(panel.Owner.Parent, editor.Owner.Parent);
        Assert.Equal(("Edit Profile", "Alt", "AltKey", "hw-alt"), (editor.titleText!.Text, editor.nameText!.Text, editor.keyText!.Text, editor.hardwareText!.Text));
        // The field holds the real key, unlike the row, which shows it masked. The password type
        // is what marks it for hiding on screen.
        Assert.Equal(InputContentType.Password, editor.keyText.ContentType);
        editor.nameText.Text = "Renamed";
        // An emptied device field does not store an empty id. This device's id takes its place, as
        // the row shows after saving.
        editor.hardwareText.Text = "";
        world.Tap(editor.addButton!.Owner);
        Settle();

        Assert.False(editor.Owner.ActiveInHierarchy);
        Assert.Equal(("Renamed", ThisDevice), (Rows(panel)[0].Name, Rows(panel)[0].Hwid));
        // Still two entries with the renamed one first: the edit replaced the profile at its
        // position instead of appending a copy. That is why row 1 below is still "Other".
        Assert.Equal(2, Reread().Count);
        Assert.Equal("Renamed", Reread()[0].GetName());

        world.Tap(panel.elements[1].removeButton!.Owner);
        Settle();
        Assert.Equal(["Renamed"], Rows(panel).Select(r => r.Name));
        Assert.Equal(["Renamed"], Reread().Select(p => p.GetName()));
    }

    [Theory]
    [InlineData("", "k", "Invalid Name", "This name is not valid")]
    [InlineData("n", "", "Invalid Key", "This key is not valid")]
    public void The_editor_refuses_an_empty_name_or_key_and_stays_open(string name, string keyText, string title, string text)
    {
        var panel = Open();
        world.Tap(panel.addProfileButton!.Owner);
        var editor = panel.OpenedEditor!;
        (editor.nameText!.Text, editor.keyText!.Text) = (name, keyText);

        world.Tap(editor.addButton!.Owner);

        Assert.Equal((title, text), (TopBox().headerText!.Text, TopBox().Message));
        Assert.True(editor.Owner.ActiveSelf);
        // A refused entry must not reach the store at all, so the list is checked as well as the
        // message.
        Assert.Empty(Store.GetProfiles());
    }

    [Fact]
    public void Adding_by_hand_stores_this_device_s_id_for_an_empty_field_and_never_a_second_same_profile()
    {
        var panel = Open();
        // Both passes leave the device field empty and use one key, so both give the pair HandKey
        // and this device's id. The name plays no part in the comparison, so the second is dropped
        // and the row keeps the name "First".
        foreach (var name in new[] { "First", "Same pair" })
        {
            world.Tap(panel.addProfileButton!.Owner);
            var editor = panel.OpenedEditor!;
            Assert.Equal(("Add Profile", ""), (editor.titleText!.Text, editor.nameText!.Text));
            (editor.nameText.Text, editor.keyText!.Text) = (name, "HandKey");
            world.Tap(editor.addButton!.Owner);
            Settle();
        }

        Assert.Equal([("First", PlayerServerProfile.MaskKey("HandKey"), ThisDevice)], Rows(panel));
        Assert.Single(Reread());
    }

    [Theory]
    [InlineData(0, ServerType.Dev, "http://127.0.0.1:7001")]
    [InlineData(1, ServerType.Staging, "http://127.0.0.1:7002")]
    [InlineData(2, ServerType.Live, "http://127.0.0.1:7003")]
    public void The_server_choice_goes_to_the_game_information_for_the_next_connections(int index, ServerType type, string address)
    {
        // The hosts are replaced before Staging() builds its environment, and each server gets its
        // own port so that the address tells which one was chosen.
        KorvathServerEnvironment.Hosts = new ServerHostSettings("http://127.0.0.1:7001", "http://127.0.0.1:7002", "http://127.0.0.1:7003");
        information.SetServerEnvironment(KorvathServerEnvironment.Staging());
        var panel = Open();
        Assert.Equal(1, panel.serverSelect!.Value);

        panel.serverSelect.Value = index;
        // The argument 7 matches no entry of the list. The expected result still follows the index
        // set above, so the handler has to go by the select's own value.
        panel.OnServerChange(7);

        Assert.Equal((type, address), (information.GetServerEnvironment().GetServerType(), information.GetServerEnvironment().GetNetworkDestination()));
    }

    [Fact]
    public void Close_takes_the_window_down_and_opening_again_reads_the_file_anew()
    {
        var panel = Open();
        // Added in memory only and never saved. Opening again must replace the list with what is
        // on disk, here no file at all, so this profile disappears.
        Store.AddProfile(new PlayerServerProfile("Unsaved", "k", "h"));

        world.Tap(panel.closeButton!.Owner);
        Settle();
        Assert.False(panel.Owner.ActiveSelf);
        Assert.False(ActivityManager.HasActivity());
        Assert.Empty(panel.elements);

        // The same panel object is shown again, so closing may clear its rows but must not destroy
        // it.
        ActivityManager.Show(panel, false);
        Settle();
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Empty(Rows(panel));
    }

    [Fact]
    public void Close_leaves_the_window_it_was_opened_over()
    {
        var under = Open();
        var panel = Open();

        world.Tap(panel.closeButton!.Owner);
        Settle();
        // Steps further than Settle does before checking that the window beneath is the current
        // one again.
        world.StepSeconds(0.6f);

        Assert.False(panel.Owner.ActiveSelf);
        Assert.True(ActivityManager.IsCurrentPanelActive(under));
        Assert.True(under.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Builds the template under the inactive holder, shows a copy in the scene, then steps frames
    /// and drains the queue so that posted list changes reach the rows before a test reads them.
    /// </summary>
    private ProfilePanelDebug Open()
    {
        var template = ProfilePanelDebug.CreateTemplate(holder);
        var panel = EngineUtils.InstantiateFromTemplate(template, GameScene.Get()!.GetCriticalTransform()!);
        ActivityManager.Show(panel, false);
        world.Step(3);
        MainThreadQueue.RunFrame();
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    // The boot object drains the main-thread queue every frame; here the test does.
    private void Settle()
    {
        // Queue first, frames second: what the queued callbacks change is then carried through by
        // the two steps that follow.
        MainThreadQueue.RunFrame();
        world.Step(2);
    }

    /// <summary>
    /// Gives the box 0.4 seconds to come up, then takes the last active one found. Last throws when
    /// there is none, so a question that was never asked fails the test here.
    /// </summary>
    private NotificationWindow TopBox()
    {
        world.StepSeconds(0.4f);
        return SceneObject.FindAll<NotificationWindow>().Last(b => b.Owner.ActiveInHierarchy && !b.IsDestroyed);
    }

    private void AssertReloaded()
    {
        // Single also rules out a second reload from the same press.
        var desync = Assert.Single(desyncs);
        Assert.Equal((Error.CallHistoryLost, true), (desync.Error, desync.ForceInstantReload));
    }

    private List<PlayerServerProfile> Reread()
    {
        // A separate store shows what is on disk, not what the window's store holds in memory. It
        // needs the same key object, or it could not read the protected file and would set it
        // aside.
        var store = new PlayerServerProfileManager(key);
        store.Load(ProfilesFile);
        return store.GetProfiles();
    }

    /// <summary>
    /// Rows already destroyed are skipped, since they can still be listed in elements. Key is the
    /// text on screen, so expected values go through MaskKey.
    /// </summary>
    private static List<(string Name, string Key, string Hwid)> Rows(ProfilePanelDebug panel) =>
        [.. panel.elements.Where(e => !e.IsDestroyed).Select(e => (e.nameText!.Text, e.keyText!.Text, e.hardwareText!.Text))];
}
