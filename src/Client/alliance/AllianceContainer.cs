using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>What the client knows of one alliance; asks for it at most once while a lookup is pending.</summary>
public sealed partial class AllianceContainer(long allianceUid, Action<AllianceContainer>? startLookup)
{
    private Alliance? alliance;
    private bool lookupPending;

    /// <summary>A container holding a record already; its lookups stay unanswered.</summary>
    public AllianceContainer(Alliance alliance) : this(alliance.UniqueId.GetUniqueId(), null) => this.alliance = alliance;

    public long AllianceUid { get; } = allianceUid;

    /// <summary>Server time of the last fetch of this container from the cache.</summary>
    public long LastAccess { get; private set; }

    public bool HasAllianceCached() => alliance != null;

    /// <summary>The cached alliance, or null; never asks the server.</summary>
    public Alliance? GetCachedAllianceWithoutLookup() => alliance;

    /// <summary>The cached alliance; otherwise starts a lookup (unless one is pending) and returns null.</summary>
    public Alliance? LookupAlliance()
    {
        if (alliance != null)
            return alliance;
        RetrieveAlliance();
        return null;
    }

    /// <summary>Starts a lookup unless one is pending.</summary>
    public void RetrieveAlliance()
    {
        if (!lookupPending)
            ForceAllianceRefresh();
    }

    /// <summary>Starts a new lookup in every case, so a change made elsewhere is read again.</summary>
    public void ForceAllianceRefresh()
    {
        if (startLookup == null)
            return;
        lookupPending = true;
        startLookup(this);
    }

    public bool IsLookupPending() => lookupPending;

    /// <summary>
    /// Raised with the alliance as sender each time a record arrives; a lookup that came to nothing raises it
    /// with no sender, so a screen waiting for it can give up.
    /// </summary>
    public event EventHandler? AllianceRetrieved;

    /// <summary>Stores what a lookup or a reply brought; null ends a failed lookup so the next one may try again.</summary>
    public void SetAlliance(Alliance? received)
    {
        var wasPending = lookupPending;
        alliance = received;
        lookupPending = false;
        if (received != null)
            AllianceRetrieved?.Invoke(received, EventArgs.Empty);
        else if (wasPending)
            AllianceRetrieved?.Invoke(null, EventArgs.Empty);
    }

    public void UpdateLastAccess() => LastAccess = TimerManager.GetServerTimeSeconds();
}
