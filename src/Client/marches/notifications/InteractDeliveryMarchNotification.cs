using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's delivery reached its receiver; the player who received the resources.</summary>
public sealed class InteractDeliveryMarchNotification(Notification notification) : TargetOwnerMarchNotification(notification);
