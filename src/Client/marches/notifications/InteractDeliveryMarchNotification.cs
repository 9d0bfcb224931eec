using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's delivery reached its receiver; the player who received the resources.</summary>
public sealed class InteractDeliveryMarchNotification : MarchNotification
{
    public InteractDeliveryMarchNotification(Notification notification) : base(notification)
    {
        targetOwnerUid = ParseLong("target_owner_uid");
        targetOwnerName = ParseString("target_owner_name");
        targetOwnerIcon = ParseInt("target_owner_icon");
    }

    public long targetOwnerUid { get; }

    public string? targetOwnerName { get; }

    public int targetOwnerIcon { get; }
}
