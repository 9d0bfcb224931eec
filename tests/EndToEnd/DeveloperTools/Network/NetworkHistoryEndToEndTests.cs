using System.Numerics;
using System.Text.RegularExpressions;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Services.Links;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.EndToEnd.DeveloperTools.Network;

/// <summary>
/// The network history window of a developer build started with the tools on, over the real client's traffic with
/// the local server: the current login newest first with its replies, stepping to an earlier login after a reload,
/// pausing and recording, clearing, and saving every login to the data folder with its secrets masked.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed partial class NetworkHistoryEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();
    private readonly IFileViewer viewerBefore = FileViewer.Current;
    private readonly KeptFileViews viewer = new();
    private BootedClient? client;

    public void Dispose()
    {
        client?.Dispose();
        Korvath.UI.DeveloperTools.Disable();
        NetworkSessionRecorder.SetInstance(null);
        FileViewer.Current = viewerBefore;
        data.Dispose();
    }

    private BootedClient Boot()
    {
        Korvath.UI.DeveloperTools.Enable();
        FileViewer.Current = viewer;
        client = new BootedClient(fixture.Server, data.Path);
        InGame();
        return client;
    }

    private void InGame() =>
        client!.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");

    private NetworkPanelDebug Open()
    {
        var canvas = UiFactory.Canvas("Debug Canvas", new Vector2(1080, 1920));
        var panel = SceneObject.Instantiate(NetworkPanelDebug.CreateTemplate(canvas.Owner), canvas.Owner);
        panel.Owner.SetActive(true);
        client!.Frames(1);
        return panel;
    }

    private static string[] Shown(NetworkPanelDebug panel) => panel.networkHistoryText!.Text.Split('\n');

    private static Button Find(NetworkPanelDebug panel, string name) => panel.Owner.Find("Card/" + name)!.GetComponent<Button>()!;

    private static int RecordedCount() => NetworkSessionRecorder.Instance()!.GetCurrentSessionHistory()!.GetNetworkHistory().GetMessageHistory().Count;

    // A command the game answers at once: its line and its reply pass while the window is open.
    private void Refresh(int expectedCount)
    {
        new Korvath.Data.MissionRefreshTask().Execute();
        client!.Until(() => RecordedCount() >= expectedCount, "the refresh's command and reply recorded");
        client.Frames(2);
    }

    [Fact]
    public void The_current_login_shows_newest_first_each_command_under_its_response_and_new_lines_come_in_below()
    {
        Boot();
        // The game scene can come before the first numbered reply (request ids below 2 list without their id).
        client!.Until(() => NetworkSessionRecorder.Instance()!.GetCurrentSessionHistory()!.GetNetworkHistory().GetMessageHistory()
            .GetReceivedPackets().Any(p => NumberedReply().IsMatch(p.packet)), "a numbered reply recorded");
        var panel = Open();

        Assert.Equal("Current Session", panel.currentNetworkSessionText!.Text);
        var lines = Shown(panel);
        // Newest first: each command the list shows has its response above it when the reply is shown too.
        var answered = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            if (CallLine().Match(lines[i]) is not { Success: true } call)
                continue;
            var response = Array.FindIndex(lines, l => l.StartsWith("response " + call.Groups[1].Value + ": ", StringComparison.Ordinal));
            if (response < 0)
                continue;
            Assert.True(response < i, "response " + call.Groups[1].Value + " below its command");
            answered++;
        }
        Assert.True(answered > 0, string.Join("\n", lines));

        // Live lines are added below as they reach the window: the command and its reply whole, in either order,
        // as the reply is read on the network's thread while the written line waits for the main thread.
        var shownBefore = panel.networkHistoryText!.Text;
        new Korvath.Data.MissionRefreshTask().Execute();
        client!.Until(() => AnsweredLive(panel.networkHistoryText.Text[shownBefore.Length..]), "the refresh and its reply added below");
        Assert.StartsWith(shownBefore + "\n", panel.networkHistoryText.Text, StringComparison.Ordinal);
    }

    // A command among the added lines, and the reply that names its request id.
    private static bool AnsweredLive(string added)
    {
        var lines = added.Split('\n');
        return lines.Select(l => CallLine().Match(l)).Where(m => m.Success)
            .Any(m => lines.Any(l => l.StartsWith('{') && l.Contains("\"request_id\":" + m.Groups[1].Value + ",", StringComparison.Ordinal)
                || l.StartsWith('{') && l.Contains("\"request_id\":" + m.Groups[1].Value + "}", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pause_keeps_new_traffic_out_and_record_takes_it_in_again_and_clear_starts_the_login_afresh()
    {
        Boot();
        var panel = Open();

        Find(panel, "Pause Button").OnClick.Invoke();
        Assert.Equal("Record", panel.pauseButtonText!.Text);
        // A line written just before may still be on its way to the main thread.
        client!.Frames(5);
        var paused = RecordedCount();
        new Korvath.Data.MissionRefreshTask().Execute();
        client.Frames(60);
        Assert.True(paused == RecordedCount(), string.Join("\n", NetworkPanelDebug.ConstructNetworkHistory(NetworkSessionRecorder.Instance()!.GetCurrentSessionHistory()!.GetNetworkHistory().GetMessageHistory(), 5)));

        Find(panel, "Pause Button").OnClick.Invoke();
        Assert.Equal("Pause", panel.pauseButtonText.Text);
        Refresh(paused + 2);

        Find(panel, "Clear Button").OnClick.Invoke();
        Assert.Equal(("", 0), (panel.networkHistoryText!.Text, RecordedCount()));
        Refresh(2);
        Assert.StartsWith("\n", panel.networkHistoryText.Text, StringComparison.Ordinal);
        Assert.Contains(panel.networkHistoryText.Text.Split('\n'), l => CallLine().IsMatch(l));
    }

    [Fact]
    public void After_a_reload_the_window_steps_between_the_two_logins()
    {
        Boot();
        var first = NetworkSessionRecorder.Instance()!.GetCurrentSessionHistory();
        EngineUtils.RestartGame();
        client!.Until(() => NetworkSessionRecorder.Instance()!.GetNetworkSessions().Count == 2, "the second login");
        InGame();
        var panel = Open();

        Assert.Equal(("Current Session", true, false), (panel.currentNetworkSessionText!.Text, panel.backArrow!.Interactable, panel.forwardArrow!.Interactable));
        panel.backArrow.OnClick.Invoke();
        Assert.Same(first, panel.CurrentNetworkSession);
        Assert.Equal(("Previous Session: 1", false, true), (panel.currentNetworkSessionText.Text, panel.backArrow.Interactable, panel.forwardArrow.Interactable));
        Assert.Contains("login login_code=***&new=1", Shown(panel));
        panel.forwardArrow.OnClick.Invoke();
        Assert.Equal("Current Session", panel.currentNetworkSessionText.Text);
    }

    [Fact]
    public void Save_writes_both_logins_to_the_days_file_in_the_data_folder_with_every_secret_masked_and_shows_that_file()
    {
        Boot();
        EngineUtils.RestartGame();
        client!.Until(() => NetworkSessionRecorder.Instance()!.GetNetworkSessions().Count == 2, "the second login");
        InGame();
        var panel = Open();

        Find(panel, "Save Button").OnClick.Invoke();

        var path = Path.Combine(client.Host.Paths.PersistentDataPath, NetworkPanelDebug.HistoryFileName(DateTime.Now));
        Assert.Equal([path], viewer.Opened);
        var saved = File.ReadAllText(path);
        var recorded = NetworkSessionRecorder.Instance()!.GetNetworkSessions()
            .Sum(s => s.GetNetworkHistory().GetMessageHistory().Count);
        Assert.Equal(recorded, saved.Split(Environment.NewLine).Length);
        Assert.Contains("login login_code=***&new=1", saved, StringComparison.Ordinal);
        Assert.DoesNotContain(client.Manager.ConfigFile!.Key!, saved, StringComparison.Ordinal);
        foreach (Match secret in SecretValue().Matches(saved))
        {
            if (SecretLineMask.SecretNames.Contains(secret.Groups["name"].Value))
                Assert.True(secret.Groups["value"].Value is "***" or "\"***\"" or "null", secret.Value);
        }
    }

    [GeneratedRegex(@"^call (\d+) ")]
    private static partial Regex CallLine();

    [GeneratedRegex(@"""request_id"":([2-9]|\d\d+)[,}]")]
    private static partial Regex NumberedReply();

    // A form pair or a JSON member with its value.
    [GeneratedRegex(@"(?:[?&](?<name>[a-z_]+)=(?<value>[^&\s]*))|(?:""(?<name>[a-z_]+)""\s*:\s*(?<value>""(?:[^""\\]|\\.)*""|[^,}\]\s]+))")]
    private static partial Regex SecretValue();
}
