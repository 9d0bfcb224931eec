using Korvath.Data;
using Korvath.Engine;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.UI.Panels;

/// <summary>
/// Offers a grown player without an alliance an open one with room, twice a scene: 2.5 and 15 minutes in.
/// The offer is the client's own pick from the server's recommended list, the player's language first.
/// </summary>
public sealed class AllianceInviteEventListener : SceneEventListener
{
    public const int MinimumHomeLevel = 5;
    public const int FactionGreetingChance = 50;
    public const string joinAllianceHeader = "join_alliance_message_header";
    public const string NoAllianceWarning = "No Open Alliances with space for new players";

    public static readonly TimeSpan startTimeSpan = TimeSpan.Zero;
    public static readonly TimeSpan twoMinsTimeSpan = TimeSpan.FromMinutes(2.5);
    public static readonly TimeSpan fithteenMinsTimeSpan = TimeSpan.FromMinutes(15);

    /// <summary>The greeting of each faction, by the faction's name in the configured list.</summary>
    public static readonly IReadOnlyDictionary<string, string> FactionGreetings = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Morbask"] = "join_alliance_message_seven",
        ["Undivided"] = "join_alliance_message_four",
        ["Vharox"] = "join_alliance_message_five",
        ["Ysmerath"] = "join_alliance_message_six",
        ["Velisse"] = "join_alliance_message_eight",
    };

    private static readonly string[] GeneralGreetingKeys =
    [
        "join_alliance_message_one", "join_alliance_message_two", "join_alliance_message_three",
        "join_alliance_message_nine", "join_alliance_message_ten", "join_alliance_message_eleven",
    ];

    private static bool registered;

    public readonly List<string> generalGreetings = [];

    private readonly ITimerScheduler? timers;
    private readonly Random random;
    private readonly EventHandler startRequest;
    private IScheduledTimer? twoMinTimer;
    private IScheduledTimer? fifthteenMinTimer;
    private volatile bool ended;
    private bool twoMin = true;

    public AllianceInviteEventListener(Behaviour owner) : this(owner, null, null)
    {
    }

    /// <param name="timers">Where the two timers run; the client's timers when null.</param>
    /// <param name="random">The draws of the alliance and of the greeting; a shared one when null.</param>
    public AllianceInviteEventListener(Behaviour owner, ITimerScheduler? timers, Random? random) : base(owner)
    {
        this.timers = timers;
        this.random = random ?? Random.Shared;
        startRequest = (_, _) => StartRequest();
    }

    /// <summary>True until the first prompt has picked its alliance.</summary>
    public bool IsFirstPrompt => twoMin;

    public bool HasPendingTimers => twoMinTimer != null || fifthteenMinTimer != null;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(owner => new AllianceInviteEventListener(owner));
        registered = true;
    }

    public override void Start()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        generalGreetings.AddRange(GeneralGreetingKeys);
        // Asked once: a player who grows to the level during the scene waits for the next one.
        if (player.HasAlliance() || (player.GetHome()?.GetLevel() ?? 0) < MinimumHomeLevel)
            return;
        var scheduler = timers ?? EngineLoader.Timing.Timers;
        twoMinTimer = scheduler.Schedule(OnTwoMinutes, twoMinsTimeSpan, startTimeSpan);
        fifthteenMinTimer = scheduler.Schedule(OnFifteenMinutes, fithteenMinsTimeSpan, startTimeSpan);
    }

    public override void End()
    {
        ended = true;
        Interlocked.Exchange(ref twoMinTimer, null)?.Dispose();
        Interlocked.Exchange(ref fifthteenMinTimer, null)?.Dispose();
    }

    // On the timer's thread: nothing here but letting the timer go and handing the request to the main thread.
    private void OnTwoMinutes() => Fire(ref twoMinTimer);

    private void OnFifteenMinutes() => Fire(ref fifthteenMinTimer);

    private void Fire(ref IScheduledTimer? timer)
    {
        var fired = Interlocked.Exchange(ref timer, null);
        if (fired == null)
            return;
        fired.Dispose();
        MessageQueue.Invoke(startRequest);
    }

    private void StartRequest()
    {
        if (ended || IsDestroyed())
            return;
        var task = new AllianceRetrieveRecommendedTask();
        task.RecommendRetrieveEvent += OnRecommendRetrieved;
        if (!task.Execute())
            task.RecommendRetrieveEvent -= OnRecommendRetrieved;
    }

    public void OnRecommendRetrieved(object? sender, EventArgs e)
    {
        if (ended || IsDestroyed() || sender is not IReadOnlyList<Alliance> alliances)
            return;
        if (ChooseAlliance(alliances) is { } chosen)
            ActivityQueue.ShowActivityQueued(() => ShowPrompt(chosen));
    }

    /// <summary>
    /// The alliance to offer from the recommended list, or null (with a warning) when none is open with room.
    /// The first prompt takes the strongest; later ones draw from the rest, the strongest left out.
    /// </summary>
    public Alliance? ChooseAlliance(IReadOnlyList<Alliance> alliances)
    {
        ArgumentNullException.ThrowIfNull(alliances);
        if (Player.GetCurrentPlayer() is not { } player || player.HasAlliance())
            return null;
        var sameLanguage = new List<Alliance>();
        var others = new List<Alliance>();
        foreach (var alliance in alliances)
        {
            if (!HasRoom(alliance))
                continue;
            if (string.Equals(alliance.Language, player.Language, StringComparison.Ordinal))
                sameLanguage.Add(alliance);
            else
                others.Add(alliance);
        }
        List<Alliance> chosen;
        if ((twoMin && sameLanguage.Count > 0) || sameLanguage.Count >= 2)
            chosen = sameLanguage;
        else if (others.Count > 0)
            chosen = others;
        else
        {
            LogUtils.LogWarning(NoAllianceWarning);
            return null;
        }
        return SortByPower(chosen);
    }

    /// <summary>The greeting's text key for the alliance: its faction's about half the time, else one of the general ones.</summary>
    public string GetText(Alliance alliance)
    {
        ArgumentNullException.ThrowIfNull(alliance);
        if (random.Next(0, 101) < FactionGreetingChance)
        {
            var factions = AllianceUtils.GetFactions();
            var faction = alliance.Faction >= 0 && alliance.Faction < factions.Count ? factions[alliance.Faction] : alliance.Faction.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (FactionGreetings.TryGetValue(faction, out var key))
                return key;
            LogUtils.LogWarning("missing message for " + faction);
            return string.Empty;
        }
        return generalGreetings.Count == 0 ? string.Empty : generalGreetings[random.Next(generalGreetings.Count)];
    }

    private static bool HasRoom(Alliance alliance) =>
        alliance.Status == AllianceStatus.Open && alliance.NetworkMemberCount < alliance.NetworkMaxMemberCount;

    private Alliance SortByPower(List<Alliance> alliances)
    {
        // Stable, so alliances of equal power keep the server's order.
        var sorted = alliances.OrderByDescending(alliance => alliance.NetworkPower).ToList();
        if (twoMin)
        {
            twoMin = false;
            return sorted[0];
        }
        if (sorted.Count > 1)
            sorted.RemoveAt(0);
        return sorted[random.Next(sorted.Count)];
    }

    private bool ShowPrompt(Alliance alliance)
    {
        if (ended || IsDestroyed() || Windows.Instance is not { } registry)
            return false;
        var (window, panel) = registry.GetFakeAllianceInviteWindow();
        var key = GetText(alliance);
        panel.Init(alliance, key.Length == 0 ? string.Empty : LanguageTexts.Script(key), LanguageTexts.Script(joinAllianceHeader));
        ActivityManager.Show(window, PanelType.Popup, true);
        return true;
    }
}
