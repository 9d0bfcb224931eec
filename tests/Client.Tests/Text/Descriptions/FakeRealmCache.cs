/*
 * Stands in for the realm cache and counts requests and subscribers, so that tests can check how
 * landmarks use it.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Text.Descriptions;

/// <summary>A realm cache whose record arrives when the test says so.</summary>
internal sealed class FakeRealmCache : IRealmRecordCache
{
    public Realm? Realm { get; private set; }

    public bool IsRequestingRealm { get; private set; }

    public int Requests { get; private set; }

    /// <summary>
    /// An event without handlers is null, which counts as zero subscribers.
    /// </summary>
    public int Subscribers => RealmUpdateEvent?.GetInvocationList().Length ?? 0;

    public event EventHandler? RealmUpdateEvent;

    public void RequestRealm()
    {
        Requests++;
        // Stays set until Arrive, as for a request still under way.
        IsRequestingRealm = true;
    }

    public void Arrive(long startTime)
    {
        // The record is stored before the event is raised, because handlers read Realm as they
        // run.
        Realm = new Realm(new RealmMold { start_ts = startTime });
        IsRequestingRealm = false;
        RealmUpdateEvent?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Leaves Realm as it is, so handlers find null unless Arrive came first.
    /// </summary>
    public void RaiseWithoutRecord() => RealmUpdateEvent?.Invoke(this, EventArgs.Empty);
}
