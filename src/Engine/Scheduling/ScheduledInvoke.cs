namespace Korvath.Engine;

/// <summary>One pending invoke: a call on a behaviour at a game time, once or repeating.</summary>
internal sealed class ScheduledInvoke(Behaviour owner, string? name, Action action, double dueTime, float period, long sequence)
{
    public Behaviour Owner { get; } = owner;

    /// <summary>The method name it was scheduled by, or null for a delegate.</summary>
    public string? Name { get; } = name;

    public Action Action { get; } = action;
    public double DueTime { get; set; } = dueTime;

    /// <summary>Seconds between calls; negative for a one-shot.</summary>
    public float Period { get; } = period;

    /// <summary>Order of scheduling: breaks ties between invokes due at the same time.</summary>
    public long Sequence { get; } = sequence;

    public bool IsRepeating => Period >= 0;
    public bool IsCancelled { get; set; }

    public bool Matches(Behaviour owner, string? name) => Owner == owner && (name is null || Name == name);

    public bool Matches(Behaviour owner, Action action) => Owner == owner && Name is null && Action == action;
}
