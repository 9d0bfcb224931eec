namespace Korvath.Data;

/// <summary>The player's items, with room for a fixed number of them.</summary>
public sealed class Inventory(int capacity)
{
    public int Capacity { get; } = capacity;
}
