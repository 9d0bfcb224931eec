using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A captured hero was released or came back and walks home; who held it.</summary>
public sealed class CapturedHeroMarchNotification : MarchNotification
{
    public CapturedHeroMarchNotification(Notification notification) : base(notification)
    {
        captorUid = ParseLong("captor_uid");
        captorName = ParseString("captor_name");
    }

    public long captorUid { get; }

    public string? captorName { get; }
}
