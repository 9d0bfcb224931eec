using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The target refused the march (gone, shielded...): the server's error code.</summary>
public sealed class InteractFailedMarchNotification : MarchNotification
{
    public InteractFailedMarchNotification(Notification notification) : base(notification) =>
        error = ParseInt("error");

    public int error { get; }
}
