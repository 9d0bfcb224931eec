namespace Korvath.LocalServer.Realm;

// The one way a change of the realm gets out: whatever moves, places, captures or removes something on
// it announces the change here, after the realm holds it, and the watchers of its grids are told.
internal sealed partial class HeldRealm
{
    /// <summary>Raised for every announced change, on the thread of the command that made it.</summary>
    public event Action<HeldRealm, RealmChange>? ChangeAnnounced;

    public void Announce(RealmChange change) => ChangeAnnounced?.Invoke(this, change);
}
