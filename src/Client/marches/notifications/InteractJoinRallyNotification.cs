using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's troops reached the rally leader's city; the rally leader.</summary>
public sealed class InteractJoinRallyNotification : MarchNotification
{
    public InteractJoinRallyNotification(Notification notification) : base(notification)
    {
        targetOwnerUid = ParseLong("target_owner_uid");
        targetOwnerName = ParseString("target_owner_name");
        targetOwnerIcon = ParseInt("target_owner_icon");
    }

    public long targetOwnerUid { get; }

    public string? targetOwnerName { get; }

    public int targetOwnerIcon { get; }
}
