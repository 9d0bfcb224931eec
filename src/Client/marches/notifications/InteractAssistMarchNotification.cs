using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's troops reached an ally's city and are stationed there; the ally.</summary>
public sealed class InteractAssistMarchNotification : MarchNotification
{
    public InteractAssistMarchNotification(Notification notification) : base(notification)
    {
        targetOwnerUid = ParseLong("target_owner_uid");
        targetOwnerName = ParseString("target_owner_name");
        targetOwnerIcon = ParseInt("target_owner_icon");
    }

    public long targetOwnerUid { get; }

    public string? targetOwnerName { get; }

    public int targetOwnerIcon { get; }
}
