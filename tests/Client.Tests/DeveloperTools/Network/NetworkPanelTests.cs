/*
 * Opens the network window over three recorded logins and works it through its own buttons. The
 * host, file viewer and tools switch are set up first, then the boot object whose recorder takes
 * the logins, and last the panel, which starts on the newest login when activated. Tests that
 * record more packets run MainThreadQueue.RunFrame before they read the text. Much of what is
 * touched here is static, so Dispose restores or clears it for the next test.
 */
using System.Numerics;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.Services.Links;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.DeveloperTools.Network;

/// <summary>
/// The window headless over the boot object's own recorder with three recorded logins and no server: what it
/// shows, and what each of its buttons does.
/// </summary>
public sealed class NetworkPanelTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("korvath-network-panel-").FullName;
    private readonly EngineHost host;
    /// <summary>
    /// Read before the boot object is made, so Dispose can put back the logger that was in use
    /// earlier.
    /// </summary>
    private readonly ILogger frameworkLogger = FrameworkLogger.Instance().GetLogger();
    private readonly IFileViewer viewerBefore = FileViewer.Current;
    /// <summary>
    /// Takes the place of the real file viewer and keeps the paths it is asked to open, which the
    /// save test reads.
    /// </summary>
    private readonly KeptFileViews viewer = new();
    private readonly NetworkSessionRecorder recorder;
    private readonly NetworkPanelDebug panel;

    public NetworkPanelTests()
    {
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(dataFolder));
        FileViewer.Current = viewer;
        Korvath.UI.DeveloperTools.Enable();
        var boot = new SceneObject("Boot").AddComponent<EngineLoader>();
        recorder = boot.SessionRecorder!;
        for (var login = 0; login < 3; login++)
        {
            // Each call begins a new login that becomes the current one, so the next line records
            // into that login and not the one before.
            recorder.OnSessionInit(null!);
            Record(recorder.GetCurrentSessionHistory()!, login);
        }
        var canvas = UiFactory.Canvas("Canvas", new Vector2(1080, 1920));
        panel = SceneObject.Instantiate(NetworkPanelDebug.CreateTemplate(canvas.Owner), canvas.Owner);
        panel.Owner.SetActive(true);
        host.Step(0.1f);
    }

    public void Dispose()
    {
        host.Dispose();
        // Runs what is still queued, so that it is not left for the next test.
        MainThreadQueue.RunFrame();
        Korvath.UI.DeveloperTools.Disable();
        NetworkSessionRecorder.SetInstance(null);
        FileViewer.Current = viewerBefore;
        TimerManager.SetTimerManager(null);
        FrameworkLogger.Instance().SetLogger(frameworkLogger);
        // Comes last, once the host that used the folder has been disposed.
        Directory.Delete(dataFolder, true);
    }

    // Each login: a command and its reply, in that order, a tick apart and before anything a test records later
    // (two lines written within one tick of the clock would otherwise tie).
    private static readonly long RecordedBase = DateTime.UtcNow.Ticks - TimeSpan.TicksPerSecond;

    /// <summary>
    /// Login 0 gets command 2 at the base time and its reply one tick later, login 1 starts ten
    /// ticks on, and so forth. The base lies a second in the past, so these packets sort before
    /// those a test adds. Ids start at 2 because a reply with id 1 is shown without its number.
    /// </summary>
    private static void Record(NetworkSession session, int login)
    {
        var history = session.GetNetworkHistory().GetMessageHistory();
        history.AddPacketSent("call " + (login + 2) + " player/login_" + login, RecordedBase + login * 10);
        history.AddPacketReceived("{\"type\":\"success\",\"data\":{\"request_id\":" + (login + 2) + "}}", RecordedBase + login * 10 + 1);
    }

    private string Shown => panel.networkHistoryText!.Text;

    [Fact]
    public void Opened_it_shows_the_current_login_newest_first_with_its_reply_summarised()
    {
        Assert.Equal("Current Session", panel.currentNetworkSessionText!.Text);
        // The newest login has index 2 and so id 4; its reply is one tick younger than the command
        // and stands first.
        Assert.Equal("response 4: success" + Environment.NewLine + "call 4 player/login_2", Shown);
        Assert.Equal((true, false), (panel.backArrow!.Interactable, panel.forwardArrow!.Interactable));
        Assert.Equal("Pause", panel.pauseButtonText!.Text);
    }

    [Fact]
    public void The_arrows_step_to_earlier_logins_and_back_and_stop_at_either_end()
    {
        // Three logins allow two steps back and two forward. The test clicks once more at each
        // end, and the label must stay where it is, so the handlers have to respect the ends
        // themselves.
        panel.backArrow!.OnClick.Invoke();
        Assert.Equal(("Previous Session: 1", "response 3: success" + Environment.NewLine + "call 3 player/login_1"), (panel.currentNetworkSessionText!.Text, Shown));

        panel.backArrow.OnClick.Invoke();
        panel.backArrow.OnClick.Invoke();
        Assert.Equal("Previous Session: 2", panel.currentNetworkSessionText.Text);
        Assert.Equal((false, true), (panel.backArrow.Interactable, panel.forwardArrow!.Interactable));

        panel.forwardArrow.OnClick.Invoke();
        panel.forwardArrow.OnClick.Invoke();
        panel.forwardArrow.OnClick.Invoke();
        Assert.Equal("Current Session", panel.currentNetworkSessionText.Text);
        Assert.False(panel.forwardArrow.Interactable);
    }

    [Fact]
    public void A_new_packet_of_the_shown_login_is_added_below_as_it_came_and_an_earlier_logins_is_not()
    {
        recorder.GetCurrentSessionHistory()!.GetNetworkHistory().GetMessageHistory().AddPacketSent("call 9 player/collect?push_token=abc");
        // Goes to the oldest login, which is not on screen, so it must not reach the text.
        recorder.GetNetworkSessions()[0].GetNetworkHistory().GetMessageHistory().AddPacketSent("call 10 player/old");
        MainThreadQueue.RunFrame();

        // A live packet is added at the bottom after a plain "\n", below a list that was built
        // newest first with the platform's line break. The push token's value is masked on the
        // way.
        Assert.EndsWith("call 4 player/login_2\ncall 9 player/collect?push_token=***", Shown, StringComparison.Ordinal);
        Assert.DoesNotContain("player/old", Shown, StringComparison.Ordinal);
    }

    [Fact]
    public void Pause_stops_the_shown_logins_recording_and_record_starts_it_again()
    {
        var history = recorder.GetCurrentSessionHistory()!.GetNetworkHistory();

        Find("Pause Button").OnClick.Invoke();
        // The button names what the next press does, so it reads "Record" while the history is
        // detached.
        Assert.Equal(("Record", false), (panel.pauseButtonText!.Text, history.IsAttached()));

        Find("Pause Button").OnClick.Invoke();
        Assert.Equal(("Pause", true), (panel.pauseButtonText.Text, history.IsAttached()));
    }

    [Fact]
    public void Clear_empties_the_login_and_later_packets_still_appear()
    {
        Find("Clear Button").OnClick.Invoke();
        Assert.Equal("", Shown);
        Assert.Equal(0, recorder.GetCurrentSessionHistory()!.GetNetworkHistory().GetMessageHistory().Count);

        recorder.GetCurrentSessionHistory()!.GetNetworkHistory().GetMessageHistory().AddPacketReceived("ping");
        MainThreadQueue.RunFrame();
        // The line break is written before the packet even when the text is empty, so the first
        // line after a clear is blank.
        Assert.Equal("\nping", Shown);
    }

    [Fact]
    public void Save_writes_every_login_to_the_days_file_in_the_data_folder_and_asks_to_show_that_file()
    {
        // Saving twice must leave six lines, two for each of three logins, and not twelve: the
        // second save replaces the file. The viewer is still asked both times.
        Find("Save Button").OnClick.Invoke();
        Find("Save Button").OnClick.Invoke();

        var path = panel.LastSavedPath!;
        Assert.Equal(Path.Combine(host.Paths.PersistentDataPath, NetworkPanelDebug.HistoryFileName(DateTime.Now)), path);
        var lines = File.ReadAllText(path).Split(Environment.NewLine);
        Assert.Equal(6, lines.Length);
        // The first line is the oldest login's command and the last the newest login's reply, in
        // full and not summarised.
        Assert.Equal(("call 2 player/login_0", "{\"type\":\"success\",\"data\":{\"request_id\":4}}"), (lines[0], lines[^1]));
        Assert.Equal([path, path], viewer.Opened);
    }

    [Fact]
    public void Closed_it_lets_go_of_the_login_and_opened_again_it_is_back_on_the_current_one()
    {
        // Steps back first, so that being on the current login after reopening proves a fresh
        // start and not a kept position.
        panel.backArrow!.OnClick.Invoke();
        panel.Owner.SetActive(false);
        Assert.Null(panel.CurrentNetworkSession);

        panel.Owner.SetActive(true);
        Assert.Same(recorder.GetCurrentSessionHistory(), panel.CurrentNetworkSession);
        Assert.Equal("Current Session", panel.currentNetworkSessionText!.Text);
    }

    [Fact]
    public void Close_takes_the_window_off_the_screen_stack()
    {
        // The constructor activated the panel directly, outside the screen stack. It is switched
        // off and shown through ActivityManager so that Close has a stack entry to remove.
        panel.Owner.SetActive(false);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(panel, false);
        host.Step(0.1f);
        Assert.True(Pellmoor.ClientEngine.Activity.ActivityManager.IsCurrentPanelActive(panel));

        Find("Close Button").OnClick.Invoke();
        host.Step(0.1f);

        Assert.False(Pellmoor.ClientEngine.Activity.ActivityManager.HasActivity());
        Assert.False(panel.Owner.ActiveSelf);
    }

    /// <summary>
    /// Looks below the panel's Card by object name; a renamed or moved button ends the test here
    /// with a null reference.
    /// </summary>
    private Button Find(string name) => panel.Owner.Find("Card/" + name)!.GetComponent<Button>()!;
}
