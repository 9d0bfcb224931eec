using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>A repeatable timed quest; its position in the player's list is its id in the mission commands.</summary>
public sealed class Mission : GameData, INameable
{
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

    public bool IsCompleted => IsStarted && TimerManager.GetServerTimeSeconds() >= CompleteTime;

    public bool IsInProgress => IsStarted && !IsCompleted;

    /// <summary>The running timer of a started mission; null before it starts and after it ends.</summary>
    public GenericTimer? Timer { get; private set; }

    public string? GetName() => Name;

    /// <summary>A started, unfinished mission gets a new timer and announces that it runs again.</summary>
    public void Resume()
    {
        if (!IsInProgress)
            return;
        // Each scene start resumes again: the old timer goes so the mission never runs two.
        RemoveTimer();
        // A timer registers itself with the timer manager.
        Timer = new GenericTimer(CompleteTime, Duration);
        Korvath.Events.PlayerEvents.FireMissionEvent(new Korvath.Events.MissionEventArgs(this, Korvath.Events.MissionEventArgs.MissionEventType.Resume));
    }

    /// <summary>Takes the running timer off the timer manager.</summary>
    public void RemoveTimer()
    {
        if (Timer == null)
            return;
        TimerManager.RemoveTimer(Timer);
        Timer = null;
    }

    public static explicit operator Mission?(MissionMold? mold) => mold == null ? null : new Mission(mold);
}
