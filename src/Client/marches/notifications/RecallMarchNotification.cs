using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A march was recalled; the player whose tile it was heading for.</summary>
public sealed class RecallMarchNotification : MarchNotification
{
    public RecallMarchNotification(Notification notification) : base(notification)
    {
        targetOwnerUid = ParseLong("target_owner_uid");
        targetOwnerName = ParseString("target_owner_name");
        targetOwnerIcon = ParseInt("target_owner_icon");
    }

    public long targetOwnerUid { get; }

    public string? targetOwnerName { get; }

    public int targetOwnerIcon { get; }
}
