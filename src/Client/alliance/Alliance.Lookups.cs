namespace Korvath.Data;

public sealed partial class Alliance
{
    /// <summary>The first invitation of that player, or null.</summary>
    public AllianceInvite? GetInvite(Player? player) =>
        player == null ? null : invites?.Find(invite => invite.TargetUniqueId == player.GetUniqueId());

    /// <summary>An invitation of that player exists and was not declined.</summary>
    public bool HasInvite(Player? player) => GetInvite(player) is { } invite && !invite.IsDeclined();

    /// <summary>Appends without a duplicate check.</summary>
    public void AddInvite(AllianceInvite invite) => (invites ??= []).Add(invite);

    public void RemoveInvite(Player? player)
    {
        if (GetInvite(player) is { } invite)
            invites.Remove(invite);
    }

    // Asked for every march and city the map colours, each frame: a walk, not a closure a call.
    public bool HasNapAlliance(long allianceUid)
    {
        foreach (var pact in napAlliances)
        {
            if (pact.Alliance == allianceUid)
                return true;
        }
        return false;
    }

    /// <summary>Whether this alliance has a non-aggression pact with that alliance.</summary>
    public bool HasNonAggressionPact(long allianceUid) => HasNapAlliance(allianceUid);

    /// <summary>Removes every help request with that id.</summary>
    public void RemoveHelpRequest(long helpRequestId)
    {
        for (var i = helpRequests.Count - 1; i >= 0; i--)
        {
            if (helpRequests[i].Id == helpRequestId)
                helpRequests.RemoveAt(i);
        }
    }

    /// <summary>The existing counter's quantity, else 0; never creates one.</summary>
    public long GetCounterQuantity(string? counterSubtype) => FindCounter(counterSubtype)?.Quantity ?? 0;

    public bool HasCounter(string? counterSubtype, out Counter? counter)
    {
        counter = FindCounter(counterSubtype);
        return counter != null;
    }

    private Counter? FindCounter(string? counterSubtype) => counters.Find(counter => counter.subtype == counterSubtype);
}
