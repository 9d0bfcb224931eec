using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The march being composed before the player confirms it: where it goes and why, what stands there, where
/// it leaves from, and the staging <see cref="March"/> that takes the troops, hero, warlord and cargo.
/// </summary>
public sealed class StagingMarch
{
    public delegate void StagingMarchEvent(StagingMarch stagingMarch);

    private City? origin;
    private City? stationCity;
    private March? march;
    private Rally? rally;
    private readonly Player? targetPlayer;
    private string? boostItemSubtype;
    private int chainAttacks;
    private bool shieldLowerRequested;

    public StagingMarch(long realmUid, RealmVectorStruct destination, MarchIntent intent)
    {
        (RealmUid, Destination, Intent) = (realmUid, destination, intent);
        LookUpTarget();
    }

    /// <summary>A march that joins <paramref name="rally"/>; the rally is kept only for that intent.</summary>
    public StagingMarch(long realmUid, RealmVectorStruct destination, MarchIntent intent, Rally? rally) : this(realmUid, destination, intent)
    {
        if (intent == MarchIntent.JoinRally)
            this.rally = rally;
    }

    public StagingMarch(long realmUid, March march)
        : this(realmUid, new RealmVectorStruct(march.DestinationX, march.DestinationY), march.Intent)
    {
        this.march = march;
    }

    public StagingMarch(Player targetPlayer, RealmVectorStruct destination, MarchIntent intent)
        : this(targetPlayer.RealmUID.GetUniqueId(), destination, intent)
    {
        this.targetPlayer = targetPlayer;
    }

    /// <summary>Raised when the boost item or the warlord changes.</summary>
    public event StagingMarchEvent? UpdateEvent;

    public long RealmUid { get; }

    public RealmVectorStruct Destination { get; }

    public MarchIntent Intent { get; }

    /// <summary>What stands on the destination tile: a city, a location, or nothing.</summary>
    public IRealmLocation? Target { get; private set; }

    public Player? TargetPlayer => targetPlayer;

    public void SetTarget(IRealmLocation? target) => Target = target;

    public IRealmLocation? GetTarget() => Target;

    public void SetBoostItemSubtype(string? itemSubtype)
    {
        boostItemSubtype = itemSubtype;
        march?.SetAppliedItem(itemSubtype);
        UpdateEvent?.Invoke(this);
    }

    public string? GetBoostItemSubtype() => boostItemSubtype;

    /// <summary>The player agreed that this hostile march cancels their shield.</summary>
    public void ShieldLowerRequestAccepted() => shieldLowerRequested = true;

    public bool HasLowerShieldRequested() => shieldLowerRequested;

    public int GetChainAttacks() => chainAttacks;

    public void SetChainAttacks(int count)
    {
        chainAttacks = count;
        if (march != null)
            march.ChainAttack = count;
    }

    public void SetRally(Rally? joined) => rally = joined;

    public Rally? GetTargetRally() => rally;

    public void SetStationCity(City? city) => stationCity = city;

    /// <summary>The march keeps the staging city it was made with; a new origin moves its start tile only.</summary>
    public void SetOrigin(City? city)
    {
        origin = city;
        if (city != null && march != null)
            (march.StartX, march.StartY) = (city.X, city.Y);
    }

    public City? GetOrigin() => origin ?? march?.GetStagingCity();

    public void SetCarrier(Carrier? carrier)
    {
        if (carrier != null)
            march!.CarrierId.SetUniqueId(carrier.Id);
        else
            march!.CarrierId.Reset();
        UpdateEvent?.Invoke(this);
    }

    public Carrier? GetCarrier() =>
        march != null && march.HasCarrier() ? Player.GetCurrentPlayer()?.GetCarrier(march.CarrierId.GetUniqueId()) : null;

    public void SetMarch(March? adopted)
    {
        if (adopted == null)
            LogUtils.LogError("No march provided");
        march = adopted;
        if (adopted != null)
        {
            if (boostItemSubtype != null)
                adopted.SetAppliedItem(boostItemSubtype);
            if (chainAttacks > 0)
                adopted.ChainAttack = chainAttacks;
        }
        LookUpTarget();
    }

    /// <summary>Makes the staging march once, from the origin; later calls return the same march.</summary>
    public March? CreateMarch()
    {
        if (march != null)
            return march;
        if (origin == null)
        {
            LogUtils.LogError("No origin is set!");
            return null;
        }
        march = March.Create(origin, Player.GetCurrentPlayer()!, Destination.x, Destination.y, Intent);
        if (Target == null)
            LookUpTarget();
        if (chainAttacks > 0)
            march.ChainAttack = chainAttacks;
        return march;
    }

    public March? GetMarch() => march;

    public long GetUnitsDeployed() => march!.GetTotalUnitCount();

    /// <summary>Troops this march may take: its capacity, limited by the rally's room or the station city's.</summary>
    public long GetMarchUnitCapacity()
    {
        var capacity = march!.GetMarchCapacity();
        if (rally != null)
            return Math.Min(capacity, rally.GetRemainingRallyCapacity());
        if (stationCity != null)
            return Math.Min(capacity, stationCity.GetAssistUnitCapacity(stationCity.Owner) - stationCity.GetAssistTotalUnitCount());
        return capacity;
    }

    /// <summary>How many of the unit the origin city holds; 0, with a warning, when it holds none.</summary>
    public long GetUnitCapacity(string? unitSubtype)
    {
        if (GetOrigin()?.GetUnit(unitSubtype) is { } unit)
            return unit.Quantity;
        LogUtils.LogWarning("Missing unit: " + unitSubtype);
        return 0;
    }

    public long GetMaximumUnitCapacity(long capacity, Unit unit) => Math.Min(unit.Quantity, capacity);

    public long GetMaximumUnitCapacity(long capacity, string? unitSubtype) => Math.Min(GetUnitCapacity(unitSubtype), capacity);

    public long GetMaximumUnitCapacity(Unit unit) => Math.Min(unit.Quantity, GetMarchUnitCapacity());

    public long GetMaximumUnitCapacity(string? unitSubtype) => Math.Min(GetUnitCapacity(unitSubtype), GetMarchUnitCapacity());

    public long GetMarchCurrencyCapacity() => (long)(Player.GetCurrentPlayer()?.GetStatValue("march_currency_capacity", 0) ?? 0);

    public long GetMaximumCurrencyCapacity(CurrencyType currencyType)
    {
        var held = Player.GetCurrentPlayer()?.CurrencySet.Quantity(currencyType) ?? 0;
        return Math.Min(held, GetMarchCurrencyCapacity());
    }

    public long GetMarchCurrency(CurrencyType currencyType) => GetMarchCurrency(CurrencyTypeConverter.Get(currencyType));

    public long GetMarchCurrency(string? currencySubtype) =>
        march!.Currencies.Find(currency => currency.subtype == currencySubtype)?.Quantity ?? 0;

    private void LookUpTarget() => Target = MarchValidationUtils.GetDestination(RealmUid, Destination.x, Destination.y);
}
