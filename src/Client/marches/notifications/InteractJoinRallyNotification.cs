using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's troops reached the rally leader's city; the rally leader.</summary>
public sealed class InteractJoinRallyNotification(Notification notification) : TargetOwnerMarchNotification(notification);
