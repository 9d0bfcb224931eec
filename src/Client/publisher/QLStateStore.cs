namespace Korvath.Publisher;

/// <summary>Named states of properties the SDK sends with its later events, made on first use.</summary>
public sealed class QLStateStore
{
    private readonly Dictionary<(string Name, string Variant), QLDataState> states = [];
    private readonly Lock gate = new();

    /// <summary>The named state, made and registered when missing; none for an empty name.</summary>
    public QLDataState? this[string? name, string? variant = null]
    {
        get
        {
            if (string.IsNullOrEmpty(name))
                return null;
            lock (gate)
            {
                var key = (name, variant ?? string.Empty);
                if (!states.TryGetValue(key, out var state))
                    states[key] = state = new QLDataState(name);
                return state;
            }
        }
    }
}
