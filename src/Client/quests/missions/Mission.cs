using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using static Korvath.Events.MissionEventArgs;

namespace Korvath.Data;

/// <summary>A repeatable timed quest; its position in the player's list is its id in the mission commands.</summary>
public sealed class Mission : GameData, INameable, IBoost
{
    public const int DefaultRefreshSeconds = 21600;
    public const int DefaultMaximum = 20;
    public const string RefreshKey = "mission_refresh";
    public const string MaximumKey = "mission_maximum";

    private static readonly string[] ResourceWords = ["resource3", "resource4", "resource5", "resource6", "resource7"];

    private MissionTimer? missionTimer;

    public Mission(MissionMold mold) : base(mold)
    {
        Name = mold.name;
        CompleteTime = mold.complete_ts;
        Duration = mold.duration;
        Category = (MissionCategory?)mold.category;
        Rarity = (MissionRarity?)mold.rarity;
        Reward = (Reward?)mold.reward;
    }

    /// <summary>A key of the server language file; its third word names the resource the mission yields.</summary>
    public string? Name { get; }

    /// <summary>When the mission completes, Unix seconds; 0 or less while not started.</summary>
    public long CompleteTime { get; set; }

    /// <summary>Seconds the mission runs once started; 0 marks a video mission.</summary>
    public int Duration { get; }

    public MissionCategory? Category { get; }

    public MissionRarity? Rarity { get; }

    public Reward? Reward { get; }

    public bool IsStarted => CompleteTime > 0;

    /// <summary>Complete at its stored time, or earlier when speed-ups brought its timer's end forward.</summary>
    public bool IsCompleted
    {
        get
        {
            if (CompleteTime <= 0)
                return false;
            var now = TimerManager.GetServerTimeSeconds();
            return now >= CompleteTime || (missionTimer != null && now >= missionTimer.GetCompletionTime());
        }
    }

    public bool IsInProgress => IsStarted && !IsCompleted;

    public bool IsVideo => Duration == 0;

    string? IBoost.Subtype
    {
        get => subtype;
        set => subtype = value;
    }

    long IBoost.HelpRequestId
    {
        get => 0;
        set { }
    }

    public string? GetName() => Name;

    public GameTimer? GetTimer() => missionTimer;

    public BoostType GetBoostType() => BoostType.Mission;

    // Missions cannot receive alliance help.
    public void ApplyHelp() { }

    /// <summary>
    /// The player's stat "mission_" + category + "_instant_finish" is above 0. Data without that stat
    /// gives no instant finish.
    /// </summary>
    public bool CanInstantFinish(Player? owner)
    {
        if (owner == null || Category?.subtype is not { Length: > 0 } category)
            return false;
        var stat = "mission_" + category + "_instant_finish";
        if (MoldManager.Get()?.HasMold<StatMold>(stat) != true)
            return false;
        return (long)owner.GetStatValue(stat, 0) > 0;
    }

    public void Start()
    {
        if (IsStarted && !IsCompleted)
        {
            LogUtils.LogError("Mission already in progress.");
            return;
        }
        CompleteTime = TimerManager.GetServerTimeSeconds() + Duration;
        MakeTimer();
        Fire(MissionEventType.Start);
    }

    /// <summary>A started, unfinished mission gets a new timer and announces that it runs again.</summary>
    public void Resume()
    {
        if (!IsInProgress)
            return;
        MakeTimer();
        Fire(MissionEventType.Resume);
    }

    public void Instant()
    {
        GrantReward();
        Fire(MissionEventType.InstantComplete);
    }

    public bool Collect()
    {
        if (!IsCompleted)
        {
            LogUtils.LogError("Mission is not complete so cannot be collected.");
            return false;
        }
        GrantReward();
        Fire(MissionEventType.Collect);
        return true;
    }

    public void Boost(long seconds)
    {
        if (missionTimer == null)
        {
            LogUtils.LogWarning(Name + " is not currently upgrading so cannot be boosted.");
            return;
        }
        if (!missionTimer.IsBoostingAllowed())
        {
            LogUtils.LogWarning(Name + " cannot be boosted.");
            return;
        }
        missionTimer.Boost(seconds);
        Fire(MissionEventType.Boost);
    }

    public long GetTimerDuration() => missionTimer?.GetDuration() ?? 0;

    public long GetTimerCompletionTime() => missionTimer?.GetCompletionTime() ?? 0;

    public long GetTimerTimeRemaining() => missionTimer?.GetTimeRemaining() ?? 0;

    /// <summary>Takes the running timer off the timer manager.</summary>
    public void RemoveTimer()
    {
        if (missionTimer == null)
            return;
        missionTimer.TimerCompleted -= OnTimerCompleted;
        TimerManager.RemoveTimer(missionTimer);
        missionTimer = null;
    }

    public static int GetMissionRefreshSeconds() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(RefreshKey, DefaultRefreshSeconds) ?? DefaultRefreshSeconds;

    public static int GetMissionMaximum() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(MaximumKey, DefaultMaximum) ?? DefaultMaximum;

    /// <summary>The third '_'-separated word of the name names the resource; anything else is a raid.</summary>
    public static MissionType GetMissionType(string? missionName)
    {
        var words = (missionName ?? string.Empty).Split('_');
        if (words.Length < 3)
            return MissionType.RaidingInTheNight;
        var index = Array.IndexOf(ResourceWords, words[2]);
        return index < 0 ? MissionType.RaidingInTheNight : (MissionType)index;
    }

    public static explicit operator Mission?(MissionMold? mold) => mold == null ? null : new Mission(mold);

    private void MakeTimer()
    {
        // Each scene start resumes again: the old timer goes so the mission never runs two.
        RemoveTimer();
        missionTimer = new MissionTimer(this, CompleteTime, Duration);
        missionTimer.TimerCompleted += OnTimerCompleted;
    }

    private void OnTimerCompleted(object? sender, EventArgs e)
    {
        if (sender == missionTimer)
            Fire(MissionEventType.Complete);
    }

    private void GrantReward()
    {
        if (Reward != null)
            Player.GetCurrentPlayer()?.Controller?.GrantReward(Reward, RewardSource.Mission, 1);
    }

    private void Fire(MissionEventType type) => PlayerEvents.FireMissionEvent(new MissionEventArgs(this, type));
}
