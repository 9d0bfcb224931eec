using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Troops stationed with an ally were sent home; the ally they leave.</summary>
public sealed class StationReturningMarchNotification : MarchNotification
{
    public StationReturningMarchNotification(Notification notification) : base(notification)
    {
        targetOwnerUid = ParseLong("target_owner_uid");
        targetOwnerName = ParseString("target_owner_name");
        targetOwnerIcon = ParseInt("target_owner_icon");
    }

    public long targetOwnerUid { get; }

    public string? targetOwnerName { get; }

    public int targetOwnerIcon { get; }
}
