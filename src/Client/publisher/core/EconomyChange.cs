namespace Korvath.Publisher;

/// <summary>The key of an economy change: an item's kind and its name within that kind.</summary>
public sealed class EconomyItem(string? type, string? name) : IEquatable<EconomyItem>
{
    public string? Type { get; } = type;

    public string? Name { get; } = name;

    public bool Equals(EconomyItem? other) =>
        other is not null && other.GetType() == GetType()
        && string.Equals(Name, other.Name, StringComparison.Ordinal)
        && string.Equals(Type, other.Type, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as EconomyItem);

    public override int GetHashCode()
    {
        unchecked
        {
            return 961 + 31 * (Name?.GetHashCode(StringComparison.Ordinal) ?? 0) + (Type?.GetHashCode(StringComparison.Ordinal) ?? 0);
        }
    }
}

/// <summary>
/// The signed amounts by which items changed with one event: gains positive, spending and losses negative.
/// Every constructor inserts, so an item given twice is refused.
/// </summary>
public sealed class EconomyChange : Dictionary<EconomyItem, long>
{
    public EconomyChange() { }

    public EconomyChange(EconomyItem economyItem, long value) => Add(economyItem, value);

    public EconomyChange(string type, string name, long value) => Add(new EconomyItem(type, name), value);

    public EconomyChange(EconomyItem[] keys, long[] values)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(values);
        if (keys.Length != values.Length)
            throw new ArgumentException("keys and values arrays must be same length");
        for (var i = 0; i < keys.Length; i++)
            Add(keys[i], values[i]);
    }

    /// <summary>The store offer the change belongs to; empty when none.</summary>
    public string OfferId { get; set; } = string.Empty;
}
