using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The attacked player's report of a fight against its city or march.</summary>
public sealed class AttackedNotification(Notification notification) : CombatMarchNotification(notification);
