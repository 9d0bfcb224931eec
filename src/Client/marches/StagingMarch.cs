namespace Korvath.Data;

/// <summary>
/// The march being composed before the player confirms it: where it goes and why, what stands there and
/// whether the player agreed that it may drop their own shield.
/// </summary>
public sealed class StagingMarch
{
    private bool shieldLowerRequested;

    public StagingMarch(long realmUid, RealmVectorStruct destination, MarchIntent intent)
    {
        (RealmUid, Destination, Intent) = (realmUid, destination, intent);
    }

    public long RealmUid { get; }

    public RealmVectorStruct Destination { get; }

    public MarchIntent Intent { get; }

    /// <summary>What stands on the destination tile, when the opening screen knows it.</summary>
    public IRealmLocation? Target { get; private set; }

    public void SetTarget(IRealmLocation? target) => Target = target;

    /// <summary>The player agreed that this hostile march cancels their shield.</summary>
    public void ShieldLowerRequestAccepted() => shieldLowerRequested = true;

    public bool HasLowerShieldRequested() => shieldLowerRequested;
}
