using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's troops reached an ally's city and are stationed there; the ally.</summary>
public sealed class InteractAssistMarchNotification(Notification notification) : TargetOwnerMarchNotification(notification);
