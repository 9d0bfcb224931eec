using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A contest step: what is left of the tile's contest value.</summary>
public sealed class InteractContestMarchNotification : MarchNotification
{
    public InteractContestMarchNotification(Notification notification) : base(notification) =>
        remaining = ParseLong("remaining");

    /// <summary>The tile is taken at 500 or below.</summary>
    public long remaining { get; }
}
