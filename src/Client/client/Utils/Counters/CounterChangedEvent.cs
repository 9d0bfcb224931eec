namespace Korvath.Utils;

/// <summary>Told the new value of one session counter.</summary>
public delegate void CounterChangedEvent(string key, long value);
