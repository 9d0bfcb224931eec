using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A march notification about another player's city: the player who holds it.</summary>
public abstract class TargetOwnerMarchNotification : MarchNotification
{
    protected TargetOwnerMarchNotification(Notification notification) : base(notification)
    {
        targetOwnerUid = ParseLong("target_owner_uid");
        targetOwnerName = ParseString("target_owner_name");
        targetOwnerIcon = ParseInt("target_owner_icon");
    }

    public long targetOwnerUid { get; }

    public string? targetOwnerName { get; }

    public int targetOwnerIcon { get; }
}
