namespace Korvath.Engine.UI;

/// <summary>Marks a copy made by a pool, so a copy of its owner can tell rows that are not its own.</summary>
public sealed class PoolMember : Component
{
    /// <summary>The id of the pool that made this copy.</summary>
    public int PoolId { get; internal set; }
}
