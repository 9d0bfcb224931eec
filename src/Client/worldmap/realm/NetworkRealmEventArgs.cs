/*
 * Wraps one parsed realm event so the packet handler can fire it.
 */
namespace Korvath.Data;

public sealed class NetworkRealmEventArgs(NetworkRealmEvent realmEvent) : EventArgs
{
    public readonly NetworkRealmEvent realmEvent = realmEvent;
}
