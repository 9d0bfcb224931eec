namespace Korvath.Data;

/// <summary>
/// What one collection took in: the currencies collected, those that reached their storage limit and
/// the structures collected from. Filled by the collect operations.
/// </summary>
public sealed class CollectChangeSet
{
    public List<Currency> Collected { get; } = [];

    public List<string> LimitReached { get; } = [];

    public List<Structure> Structures { get; } = [];
}
