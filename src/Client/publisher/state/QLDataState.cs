using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;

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

    private readonly Dictionary<string, object?> properties;
    private string? jsonString;
    // The boxes of whole numbers this state made and nobody else can hold, by key: a changed number is written into
    // its box instead of a new one (the analytics write their figures at every resource tick and fight). A box
    // leaves as it is read through the indexer; none is kept once the map itself has been handed out.
    private Dictionary<string, object>? ownBoxes;
    private bool mapHandedOut;

    public QLDataState(string name, string? variant = null)
        : this(name, variant, null) { }

    public QLDataState(string name, string? variant, Action<QLDataState>? onChanged)
    {
        properties = new Dictionary<string, object?>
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
        : this(json, properties, onChanged, mapHandedOut: true) { }

    // The caller of the public form keeps the map it gave and may read a box from it later.
    private QLDataState(string json, Dictionary<string, object?> properties, Action<QLDataState>? onChanged, bool mapHandedOut)
    {
        jsonString = json;
        this.properties = properties;
        this.mapHandedOut = mapHandedOut;
        CaptureKey = "state_id_" + Convert.ToString(properties.GetValueOrDefault(PROP_NAME), CultureInfo.InvariantCulture);
        if (onChanged != null)
            HasChanged += onChanged;
    }

    /// <summary>A state read back from its JSON line into a map nobody else keeps: the store's.</summary>
    internal static QLDataState Read(string json, Dictionary<string, object?> properties, Action<QLDataState>? onChanged) =>
        new(json, properties, onChanged, mapHandedOut: false);

    /// <summary>Raised when a property changes through a notifying setter.</summary>
    public event Action<QLDataState>? HasChanged;

    /// <summary>Everything the state holds, its bookkeeping keys included, in the order first set.</summary>
    public Dictionary<string, object?> Properties
    {
        get
        {
            // Whoever has the map may take any box from it at any time: from now on a changed number gets a new one.
            mapHandedOut = true;
            ownBoxes = null;
            return properties;
        }
    }

    /// <summary>The map for the store's own copies, not handed out: a copy to be read later takes a number the state
    /// writes in place (<see cref="WritesInPlace"/>) as its number, not its box.</summary>
    internal Dictionary<string, object?> HeldProperties => properties;

    /// <summary>Told when the id is cleared, which makes the state unreported: its store's.</summary>
    internal Action? IdCleared { get; set; }

    /// <summary>This state's key in a capture's id map.</summary>
    public string CaptureKey { get; }

    public string Name => Convert.ToString(properties.GetValueOrDefault(PROP_NAME), CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>The variant, empty for a state without variants.</summary>
    public string? Variant => Convert.ToString(properties.GetValueOrDefault(PROP_VARIANT), CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>The variant when there is one, else the name.</summary>
    public string Key => string.IsNullOrEmpty(Variant) ? Name : Variant;

    /// <summary>The id of the capture that last reported the state; empty while it is unreported.</summary>
    public string? Id
    {
        get => properties.GetValueOrDefault(PROP_ID) as string ?? string.Empty;
        set
        {
            // Absent until the first capture gives one.
            if (string.IsNullOrEmpty(value) && !properties.ContainsKey(PROP_ID))
                return;
            properties[PROP_ID] = string.IsNullOrEmpty(value) ? null : value;
            // The cached text holds the old id; a write or a record made from it would report the state again.
            jsonString = null;
            if (string.IsNullOrEmpty(value))
                IdCleared?.Invoke();
        }
    }

    public bool Expired
    {
        get => properties.GetValueOrDefault(PROP_EXPIRED) is true;
        set => this[PROP_EXPIRED] = value;
    }

    public object? this[string key]
    {
        get
        {
            var value = properties.GetValueOrDefault(key);
            // The caller may keep the box it is given.
            ownBoxes?.Remove(key);
            return value;
        }
        set
        {
            if (!Store(key, value))
                return;
            Changed();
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

    /// <summary>Sets a whole number as the indexer does, without a new box when the state holds its own for the key.</summary>
    internal void SetNumber(string key, long value) => SetNumber<long>(key, value);

    /// <inheritdoc cref="SetNumber(string, long)"/>
    internal void SetNumber(string key, int value) => SetNumber<int>(key, value);

    /// <summary>Whether the value is the key's box that the state writes in place, and the number it holds now.</summary>
    internal bool WritesInPlace(string key, object? value, out long number)
    {
        number = value switch
        {
            long whole => whole,
            int whole => whole,
            _ => 0,
        };
        return value is long or int && IsOwnBox(key, value);
    }

    /// <summary>The JSON text of the properties, made once and kept until a property changes.</summary>
    public override string ToString() => jsonString ??= QLJson.Serialize(properties);

    /// <summary>The JSON text when it is made and still holds the properties.</summary>
    internal string? KeptText => jsonString;

    /// <summary>Whether every value is one no caller can change in place, so another thread may write it as text.</summary>
    internal bool HoldsOnlyPlainValues()
    {
        foreach (var (_, value) in properties)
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
        if (value == null || value.Equals(properties.GetValueOrDefault(key)))
            return false;
        properties[key] = value;
        return true;
    }

    // A box is written in place only while nothing outside the state can hold it: the records of the event service
    // are read from the state's text, and the states file's writer is handed the number (WritesInPlace).
    private void SetNumber<T>(string key, T value)
        where T : struct, IEquatable<T>
    {
        ArgumentNullException.ThrowIfNull(key);
        var held = properties.GetValueOrDefault(key);
        if (held is T number)
        {
            if (number.Equals(value))
                return;
            if (IsOwnBox(key, held))
            {
                Unsafe.Unbox<T>(held) = value;
                Changed();
                return;
            }
        }
        object box = value;
        properties[key] = box;
        if (!mapHandedOut)
            (ownBoxes ??= new Dictionary<string, object>(StringComparer.Ordinal))[key] = box;
        Changed();
    }

    private bool IsOwnBox(string key, object held) =>
        ownBoxes != null && ownBoxes.TryGetValue(key, out var own) && ReferenceEquals(own, held);

    private void Changed()
    {
        jsonString = null;
        HasChanged?.Invoke(this);
    }
}
