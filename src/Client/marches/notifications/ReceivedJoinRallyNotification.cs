using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Another member's troops joined the player's rally; the city they came from.</summary>
public sealed class ReceivedJoinRallyNotification : MarchNotification
{
    public ReceivedJoinRallyNotification(Notification notification) : base(notification) =>
        originUid = ParseLong("origin_uid");

    public long originUid { get; }
}
