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

    public string? GetName() => Name;

    public static explicit operator Mission?(MissionMold? mold) => mold == null ? null : new Mission(mold);
}
