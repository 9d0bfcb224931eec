using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A march was recalled; the player whose tile it was heading for.</summary>
public sealed class RecallMarchNotification(Notification notification) : TargetOwnerMarchNotification(notification);
