using System.Collections;
using System.Globalization;

namespace Korvath.Publisher;

/// <summary>
/// One named state of the store: a property set with its own bookkeeping keys, reported again after every
/// change. Main thread only.
/// </summary>
public sealed partial class QLDataState
{
    public const string PROP_NAME = "state_name";
    public const string PROP_VARIANT = "state_variant";
    public const string PROP_EXPIRED = "state_expired";
    public const string PROP_ID = "state_id";

    private string? jsonString;

    public QLDataState(string name, string? variant = null)
        : this(name, variant, null) { }

    public QLDataState(string name, string? variant, Action<QLDataState>? onChanged)
    {
        Properties = new Dictionary<string, object?>
        {
            [PROP_NAME] = name,
            [PROP_VARIANT] = variant,
            [PROP_EXPIRED] = false,
        };
        CaptureKey = "state_id_" + name;
        if (onChanged != null)
            HasChanged += onChanged;
    }

    /// <summary>A state read back from its JSON line, keeping the line's key order.</summary>
    public QLDataState(string json, Dictionary<string, object?> properties, Action<QLDataState>? onChanged)
    {
        jsonString = json;
        Properties = properties;
        CaptureKey = "state_id_" + Convert.ToString(properties.GetValueOrDefault(PROP_NAME), CultureInfo.InvariantCulture);
        if (onChanged != null)
            HasChanged += onChanged;
    }

    /// <summary>Raised when a property changes through a notifying setter.</summary>
    public event Action<QLDataState>? HasChanged;

    /// <summary>Everything the state holds, its bookkeeping keys included, in the order first set.</summary>
    public Dictionary<string, object?> Properties { get; }

    /// <summary>Told when the id is cleared, which makes the state unreported: its store's.</summary>
    internal Action? IdCleared { get; set; }

    /// <summary>This state's key in a capture's id map.</summary>
    public string CaptureKey { get; }

    public string Name => Convert.ToString(Properties.GetValueOrDefault(PROP_NAME), CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>The variant, empty for a state without variants.</summary>
    public string? Variant => Convert.ToString(Properties.GetValueOrDefault(PROP_VARIANT), CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>The variant when there is one, else the name.</summary>
    public string Key => string.IsNullOrEmpty(Variant) ? Name : Variant;

    /// <summary>The id of the capture that last reported the state; empty while it is unreported.</summary>
    public string? Id
    {
        get => Properties.GetValueOrDefault(PROP_ID) as string ?? string.Empty;
        set
        {
            // Absent until the first capture gives one.
            if (string.IsNullOrEmpty(value) && !Properties.ContainsKey(PROP_ID))
                return;
            Properties[PROP_ID] = string.IsNullOrEmpty(value) ? null : value;
            // The cached text holds the old id; a write or a record made from it would report the state again.
            jsonString = null;
            if (string.IsNullOrEmpty(value))
                IdCleared?.Invoke();
        }
    }

    public bool Expired
    {
        get => Properties.GetValueOrDefault(PROP_EXPIRED) is true;
        set => this[PROP_EXPIRED] = value;
    }

    public object? this[string key]
    {
        get => Properties.GetValueOrDefault(key);
        set
        {
            if (!Store(key, value))
                return;
            jsonString = null;
            HasChanged?.Invoke(this);
        }
    }

    public object? Get(string key) => this[key];

    public void Set(string key, object? value) => this[key] = value;

    /// <summary>Sets alternating keys and values without raising a change.</summary>
    public void Set(params object?[] keysAndValues) => Set(false, keysAndValues);

    /// <summary>
    /// Sets alternating keys and values, the keys lower-cased; a change is raised only when asked. Collections
    /// are refused: a state holds plain values.
    /// </summary>
    public void Set(bool raiseChange, params object?[] keysAndValues)
    {
        ArgumentNullException.ThrowIfNull(keysAndValues);
        if (keysAndValues.Length % 2 != 0)
            throw new ArgumentException("state key values must contain an even number of parameters (key/val pairs)");
        var stored = false;
        for (var i = 0; i < keysAndValues.Length; i += 2)
        {
            var key = (Convert.ToString(keysAndValues[i], CultureInfo.InvariantCulture) ?? string.Empty).ToLowerInvariant();
            var value = keysAndValues[i + 1];
            if (value is IEnumerable and not string)
            {
                QLLogger.LogWarning("data states do not support collections, ignoring " + key);
                continue;
            }
            stored |= Store(key, value);
        }
        if (!stored)
            return;
        jsonString = null;
        if (raiseChange)
            HasChanged?.Invoke(this);
    }

    /// <summary>The JSON text of the properties, made once and kept until a property changes.</summary>
    public override string ToString() => jsonString ??= QLJson.Serialize(Properties);

    /// <summary>The JSON text when it is made and still holds the properties.</summary>
    internal string? KeptText => jsonString;

    /// <summary>Whether every value is one no caller can change in place, so another thread may write it as text.</summary>
    internal bool HoldsOnlyPlainValues()
    {
        foreach (var (_, value) in Properties)
        {
            if (value is not (null or string or bool or Enum or int or long or short or sbyte or byte or ushort or uint or ulong
                or float or double or decimal or DateTime or DateTimeOffset or TimeSpan or Guid))
                return false;
        }
        return true;
    }

    private bool Store(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value == null || value.Equals(Properties.GetValueOrDefault(key)))
            return false;
        Properties[key] = value;
        return true;
    }
}
