using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Troops stationed with an ally were sent home; the ally they leave.</summary>
public sealed class StationReturningMarchNotification(Notification notification) : TargetOwnerMarchNotification(notification);
