using Pellmoor.ClientFramework.Time;

/// <summary>Which kinds of game timer a subtype's owner runs.</summary>
public static class TimeTypeConverter
{
    /// <summary>The timer kinds of a subtype, in a new array on every call; null for any other subtype.</summary>
    public static TimerType[]? Get(string? subtype) => subtype switch
    {
        "research" => [TimerType.Rituals],
        "structure" => [TimerType.Build, TimerType.Upgrade],
        "production_queue" => [TimerType.Healing],
        _ => null,
    };
}
