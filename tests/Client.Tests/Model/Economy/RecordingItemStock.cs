/*
 * Stands in for a player's items in memory: With sets what is held, the queries read it, and
 * TakeItem lowers it while noting each call in Taken for a test to compare.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>Items by subtype; every removal is kept as "subtype x quantity action location level".</summary>
internal sealed class RecordingItemStock : IItemStock
{
    private readonly Dictionary<string, int> held = [];

    public List<string> Taken { get; } = [];

    /// <summary>
    /// Replaces the amount held instead of adding to it, and returns the stock so calls can be
    /// chained.
    /// </summary>
    public RecordingItemStock With(string subtype, int quantity)
    {
        held[subtype] = quantity;
        return this;
    }

    public int Quantity(string? itemSubtype) => itemSubtype == null ? 0 : held.GetValueOrDefault(itemSubtype);

    public bool HasItem(string? itemSubtype, int quantity) => Quantity(itemSubtype) >= quantity;

    public void TakeItem(string? itemSubtype, int quantity, ActionType action, ActionLocation location, object? usingObject, int level)
    {
        // The entry keeps the quantity asked for, even when less is held and the stock stops at 0.
        Taken.Add(itemSubtype + " x" + quantity + " " + action + " " + location + " " + level);
        held[itemSubtype!] = Math.Max(0, Quantity(itemSubtype) - quantity);
    }
}
