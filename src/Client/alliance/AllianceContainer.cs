namespace Korvath.Data;

/// <summary>What the client knows of one alliance; asks for it at most once while a lookup is pending.</summary>
public sealed partial class AllianceContainer(long allianceUid, Action<AllianceContainer>? startLookup)
{
    private Alliance? alliance;
    private bool lookupPending;

    public long AllianceUid { get; } = allianceUid;

    public bool HasAllianceCached() => alliance != null;

    /// <summary>The cached alliance, or null; never asks the server.</summary>
    public Alliance? GetCachedAllianceWithoutLookup() => alliance;

    /// <summary>The cached alliance; otherwise starts a lookup (unless one is pending) and returns null.</summary>
    public Alliance? LookupAlliance()
    {
        if (alliance != null)
            return alliance;
        if (!lookupPending && startLookup != null)
        {
            lookupPending = true;
            startLookup(this);
        }
        return null;
    }

    public bool IsLookupPending() => lookupPending;

    /// <summary>Raised with the alliance as sender each time a record arrives.</summary>
    public event EventHandler? AllianceRetrieved;

    /// <summary>Stores what a lookup or a reply brought; null ends a failed lookup so the next one may try again.</summary>
    public void SetAlliance(Alliance? received)
    {
        alliance = received;
        lookupPending = false;
        if (received != null)
            AllianceRetrieved?.Invoke(received, EventArgs.Empty);
    }
}
