namespace Korvath.LocalServer.Realm;

// What a test sets of a landmark's life: its release, a lock after an abandonment, or its ruler back at once.
internal sealed partial class LandmarkLifeService
{
    /// <summary>Follows a landmark placed after the realm was made, as released and ruled since the realm's start.</summary>
    public void Follow(HeldRealm realm, string subtype)
    {
        if (!records.TryGetValue(realm.Uid, out var own) || own.ContainsKey(subtype) || Location(realm, new RealmLandmarkRecord(subtype, 0)) is not { } location)
            return;
        var record = new RealmLandmarkRecord(subtype, realm.StartTime);
        own[subtype] = record;
        Garrison(location, record.ReleaseAt, record.ReleaseAt, lastAlliance: 0);
    }

    /// <summary>
    /// Puts the landmark in a phase: <see cref="LandmarkPhase.Shielded"/> until <paramref name="at"/>,
    /// <see cref="LandmarkPhase.Locked"/> as given up by <paramref name="allianceUid"/> at <paramref name="at"/>, or
    /// <see cref="LandmarkPhase.Ruled"/> since <paramref name="at"/>; the watchers hear of its new state. A held
    /// landmark is taken by moving a home, not here.
    /// </summary>
    public bool Set(HeldRealm realm, string subtype, LandmarkPhase phase, long at, long allianceUid = 0)
    {
        if (phase == LandmarkPhase.Held || !records.TryGetValue(realm.Uid, out var own) || !own.TryGetValue(subtype, out var record)
            || record.Phase == LandmarkPhase.Held || Location(realm, record) is not { } location)
            return false;
        record.Phase = phase;
        record.LockEnds = phase == LandmarkPhase.Locked ? at + LockTime : 0;
        if (phase == LandmarkPhase.Shielded)
            record.ReleaseAt = at;
        var lockUntil = phase switch
        {
            LandmarkPhase.Shielded => at,
            LandmarkPhase.Locked => record.LockEnds,
            _ => at,
        };
        Garrison(location, at, lockUntil, phase == LandmarkPhase.Locked ? allianceUid : 0);
        realm.Announce(RealmChange.ForLocation(RealmChange.Changed, location));
        Settle(realm, server.Clock.NowSeconds);
        return true;
    }
}
