namespace Korvath.Data;

/// <summary>
/// The march being composed before the player confirms it: where it goes and why, what stands there and
/// whether the player agreed that it may drop their own shield.
/// </summary>
public sealed class StagingMarch
{
    private bool shieldLowerRequested;
    private City? origin;
    private March? march;
    private string? boostItemSubtype;
    private int chainAttacks;

    public StagingMarch(long realmUid, RealmVectorStruct destination, MarchIntent intent)
    {
        (RealmUid, Destination, Intent) = (realmUid, destination, intent);
    }

    /// <summary>A march aimed at a player the opening screen knows.</summary>
    public StagingMarch(Player targetPlayer, RealmVectorStruct destination, MarchIntent intent)
        : this(targetPlayer.RealmUID.GetUniqueId(), destination, intent)
    {
        TargetPlayer = targetPlayer;
    }

    public long RealmUid { get; }

    public RealmVectorStruct Destination { get; }

    public MarchIntent Intent { get; }

    /// <summary>What stands on the destination tile, when the opening screen knows it.</summary>
    public IRealmLocation? Target { get; private set; }

    /// <summary>The player the march is aimed at, when the opening screen knows him.</summary>
    public Player? TargetPlayer { get; }

    public void SetTarget(IRealmLocation? target) => Target = target;

    public IRealmLocation? GetTarget() => Target;

    /// <summary>The player agreed that this hostile march cancels their shield.</summary>
    public void ShieldLowerRequestAccepted() => shieldLowerRequested = true;

    public bool HasLowerShieldRequested() => shieldLowerRequested;

    /// <summary>The city the march leaves from; a march already made starts from its tile.</summary>
    public void SetOrigin(City? city)
    {
        origin = city;
        if (city != null && march != null)
        {
            march.StartX = city.X;
            march.StartY = city.Y;
        }
    }

    public City? GetOrigin() => origin;

    /// <summary>The staging march's march, made once from the origin for the current player.</summary>
    public March? CreateMarch()
    {
        if (march != null)
            return march;
        if (origin == null || Player.GetCurrentPlayer() is not { } player)
        {
            Pellmoor.ClientFramework.Log.LogUtils.LogError("No origin is set!");
            return null;
        }
        march = March.Create(origin, player, Destination.x, Destination.y, Intent);
        if (chainAttacks > 0)
            march.ChainAttack = chainAttacks;
        march.SetAppliedItem(boostItemSubtype);
        return march;
    }

    public March? GetMarch() => march;

    /// <summary>The capacity item chosen for the march; the march counts it while staging.</summary>
    public void SetBoostItemSubtype(string? itemSubtype)
    {
        boostItemSubtype = string.IsNullOrEmpty(itemSubtype) ? null : itemSubtype;
        march?.SetAppliedItem(boostItemSubtype);
    }

    public string? GetBoostItemSubtype() => boostItemSubtype;

    public void SetChainAttacks(int count)
    {
        chainAttacks = count;
        if (count > 0 && march != null)
            march.ChainAttack = count;
    }

    public int GetChainAttacks() => chainAttacks;
}
