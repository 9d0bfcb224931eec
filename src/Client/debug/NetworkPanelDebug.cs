using System.Text;
using Korvath.Engine.UI;
using Korvath.Services.Links;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// The network history window: one recorded login at a time, its newest packets first with each reply summarised
/// as a response line, new packets added below as they come. It steps between logins, pauses and resumes the
/// shown login's recording, clears it, and saves every login's traffic to a file in the data directory.
/// </summary>
public sealed partial class NetworkPanelDebug : Korvath.UI.Window
{
    public const string PauseCaption = "Pause";
    public const string RecordCaption = "Record";

    /// <summary>Set in the template.</summary>
    public int maxHistoryDisplay = 50;
    public Label? networkHistoryText;
    public Label? currentNetworkSessionText;
    public Button? backArrow;
    public Button? forwardArrow;
    public Label? pauseButtonText;
    public ScrollView? historyScroll;
    public Button? pauseButton;
    public Button? clearButton;
    public Button? saveButton;
    public Button? closeButton;

    private NetworkSession? currentNetworkSession;
    private MessageHistory? subscribedHistory;
    // The shown text, kept so a live line is appended to it rather than the text built again.
    private readonly TextBuffer historyText = new();

    public NetworkSession? CurrentNetworkSession => currentNetworkSession;

    /// <summary>Where the last save wrote, or null before the first.</summary>
    public string? LastSavedPath { get; private set; }

    public override bool BlockInput() => true;

    // Bound on the copy, not in the template: a listener made there would call the template.
    protected override void OnCreated()
    {
        backArrow?.OnClick.AddListener(Back);
        forwardArrow?.OnClick.AddListener(Forward);
        pauseButton?.OnClick.AddListener(Pause);
        clearButton?.OnClick.AddListener(ClearHistory);
        saveButton?.OnClick.AddListener(SaveHistory);
        closeButton?.OnClick.AddListener(Close);
    }

    protected override void OnEnabled()
    {
        SetNetworkSession(Recorder()?.GetCurrentSessionHistory());
        UpdateUI();
        SetPauseCaption();
    }

    protected override void OnDisabled() => SetNetworkSession(null);

    protected override void OnDestroyed()
    {
        Subscribe(null);
        base.OnDestroyed();
    }

    public void SetNetworkSession(NetworkSession? session)
    {
        currentNetworkSession = session;
        Subscribe(session?.GetNetworkHistory().GetMessageHistory());
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (currentNetworkSessionText != null)
            currentNetworkSessionText.Text = ConstructNetworkSessionText();
        ShowHistory(ConstructNetworkHistory());
        UpdateArrows();
    }

    public void UpdateArrows()
    {
        if (currentNetworkSession == null)
            return;
        var sessions = Sessions();
        var index = sessions.IndexOf(currentNetworkSession);
        if (backArrow != null)
            backArrow.Interactable = index > 0;
        if (forwardArrow != null)
            forwardArrow.Interactable = index < sessions.Count - 1;
    }

    public string ConstructNetworkSessionText() =>
        ConstructNetworkSessionText(currentNetworkSession, Recorder()?.GetCurrentSessionHistory(), Sessions());

    public string ConstructNetworkHistory() =>
        ConstructNetworkHistory(currentNetworkSession?.GetNetworkHistory().GetMessageHistory(), maxHistoryDisplay);

    public void Back() => Step(-1);

    public void Forward() => Step(1);

    public void Pause()
    {
        if (currentNetworkSession == null)
            return;
        var history = currentNetworkSession.GetNetworkHistory();
        if (history.IsAttached())
            history.Detach();
        else if (GameClient.GetManager() is GameManager manager)
            history.Attach(manager.NetworkHandler);
        else
            LogUtils.LogWarning("No game to record: the network history stays paused");
        SetPauseCaption();
    }

    public void Close() => ActivityManager.Close(false);

    public void ClearHistory()
    {
        if (currentNetworkSession == null)
            return;
        var history = currentNetworkSession.GetNetworkHistory();
        history.Reset();
        Subscribe(history.GetMessageHistory());
        ShowHistory(string.Empty);
        if (currentNetworkSessionText != null)
            currentNetworkSessionText.Text = ConstructNetworkSessionText();
    }

    /// <summary>Every login's packets, oldest first, to the day's file in the data directory, then shown in the system's viewer.</summary>
    public void SaveHistory()
    {
        var text = new StringBuilder();
        foreach (var session in Sessions())
            SaveMessageHistory(text, session);
        var path = Path.Combine(DataDirectory(), HistoryFileName(DateTime.Now));
        // Only a file just written is handed on: a failed write must not open an older copy of it.
        if (!FileUtils.Save(Utf8(text.ToString()), path))
            return;
        LastSavedPath = path;
        FileViewer.Current.Open(path);
    }

    /// <summary>A new packet of the shown login, added below as it came.</summary>
    public void OnPacketAdded(object? source, EventArgs e)
    {
        if (source is not string packet)
            return;
        historyText.Append('\n');
        historyText.Append(packet);
        networkHistoryText?.SetText(historyText.Characters);
    }

    private void Step(int direction)
    {
        if (currentNetworkSession == null)
            return;
        var sessions = Sessions();
        var index = sessions.IndexOf(currentNetworkSession);
        if (index < 0 || index + direction < 0 || index + direction >= sessions.Count)
            return;
        SetNetworkSession(sessions[index + direction]);
    }

    private void Subscribe(MessageHistory? history)
    {
        if (subscribedHistory != null)
            subscribedHistory.OnPacketAdded -= OnPacketAdded;
        subscribedHistory = history;
        if (history != null)
            history.OnPacketAdded += OnPacketAdded;
    }

    private void ShowHistory(string text)
    {
        historyText.Clear();
        historyText.Append(text);
        if (networkHistoryText != null)
            networkHistoryText.Text = text;
        if (historyScroll != null)
            historyScroll.VerticalNormalizedPosition = 1f;
    }

    private void SetPauseCaption()
    {
        if (pauseButtonText != null && currentNetworkSession != null)
            pauseButtonText.Text = currentNetworkSession.GetNetworkHistory().IsAttached() ? PauseCaption : RecordCaption;
    }

    private string DataDirectory() => GameInformation.Get()?.PersistentDataPath ?? Owner.Host.Paths.PersistentDataPath;

    private static NetworkSessionRecorder? Recorder() => NetworkSessionRecorder.Instance();

    private static List<NetworkSession> Sessions() => Recorder()?.GetNetworkSessions() ?? [];
}
