using Korvath.Events;

namespace Korvath.UI.Listeners;

/// <summary>
/// The structure levels at which a player without an alliance is asked to join one. A started event
/// carries the level the upgrade starts from, a completed event the level reached.
/// </summary>
public static class AlliancePromptTriggers
{
    private static readonly Dictionary<StructureType, int[]> started = new()
    {
        [StructureType.DrinkingHole] = [1, 4, 7],
        [StructureType.TradingPost] = [2, 5, 8],
        [StructureType.WarCouncil] = [1, 5, 9],
        [StructureType.RovuzKeep] = [3],
    };

    private static readonly Dictionary<StructureType, int[]> completed = new()
    {
        [StructureType.DrinkingHole] = [2, 5, 8],
        [StructureType.TradingPost] = [3, 6, 9],
        [StructureType.WarCouncil] = [2, 6, 10],
        [StructureType.RovuzKeep] = [6],
    };

    public static bool Raises(StructureEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var table = e.EventType switch
        {
            StructureEventType.StructureConstructionStarted => started,
            StructureEventType.StructureConstructionCompleted => completed,
            _ => null,
        };
        return table != null && table.TryGetValue(e.Structure.GetStructureType(), out var levels) && levels.Contains(e.Structure.Level);
    }
}
