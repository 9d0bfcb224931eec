namespace Korvath.Utils;

/// <summary>
/// Named counters for one session, in memory only, with listeners per key; badge counts read them.
/// </summary>
public sealed class SessionCounters
{
    private readonly Dictionary<string, long> counterMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<CounterChangedEvent?>> counterEventsMap = new(StringComparer.Ordinal);

    public void Set(string key, long value)
    {
        counterMap[key] = value;
        Notify(key, value);
    }

    /// <summary>For a key that must be new; an existing one throws.</summary>
    public void AddToMap(string key, long value)
    {
        counterMap.Add(key, value);
        Notify(key, value);
    }

    public long Adjust(string key, long adjustment)
    {
        var value = Get(key) + adjustment;
        counterMap[key] = value;
        Notify(key, value);
        return value;
    }

    /// <summary>Only a counter that exists goes back to 0; an absent one stays absent.</summary>
    public void Reset(string key)
    {
        if (!counterMap.ContainsKey(key))
            return;
        counterMap[key] = 0;
        Notify(key, 0);
    }

    public long Get(string key) => counterMap.GetValueOrDefault(key);

    public bool TryGet(string key, out long value) => counterMap.TryGetValue(key, out value);

    public void AddListener(string key, CounterChangedEvent listener)
    {
        CheckListenerArguments(key, listener);
        if (!counterEventsMap.TryGetValue(key, out var listeners))
        {
            listeners = [];
            counterEventsMap[key] = listeners;
        }
        listeners.Add(listener);
    }

    public void RemoveListener(string key, CounterChangedEvent listener)
    {
        CheckListenerArguments(key, listener);
        if (counterEventsMap.TryGetValue(key, out var listeners))
            listeners.Remove(listener);
    }

    public void Clear()
    {
        counterMap.Clear();
        counterEventsMap.Clear();
    }

    /// <summary>Listeners added while a notification runs hear the next one, not this one.</summary>
    private void Notify(string key, long value)
    {
        if (!counterEventsMap.TryGetValue(key, out var listeners))
            return;
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
            listeners[i]?.Invoke(key, value);
    }

    private static void CheckListenerArguments(string key, CounterChangedEvent? listener)
    {
        if (string.IsNullOrEmpty(key))
            throw new NullReferenceException("key is null or empty");
        if (listener == null)
            throw new NullReferenceException("eventHandler is null or empty");
    }
}
