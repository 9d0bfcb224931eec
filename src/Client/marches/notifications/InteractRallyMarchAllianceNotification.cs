using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A rally's fight against a march.</summary>
public sealed class InteractRallyMarchAllianceNotification(Notification notification) : InteractRallyAllianceNotification(notification);
