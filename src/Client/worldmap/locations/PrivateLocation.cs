using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A map target that only its player sees (a personal foe or resource spot); it has no server id.</summary>
public sealed class PrivateLocation : GameData, IRealmLocation
{
    private readonly List<Currency> currencies;
    private readonly List<Unit> units;
    private Location? cachedLocation;

    public PrivateLocation(string? type, string? subtype) : base(type, subtype)
    {
        currencies = [];
        units = [];
    }

    public PrivateLocation(PrivateLocationMold mold) : base(mold)
    {
        TargetSubtype = mold.target_subtype;
        X = mold.x;
        Y = mold.y;
        MonsterHealth = mold.monster_health;
        CreatedTimeStamp = mold.created_ts;
        ExpireTimeStamp = mold.expire_ts;
        currencies = new List<Currency>(mold.currencies?.Length ?? 0);
        units = new List<Unit>(mold.units?.Length ?? 0);
        CopyArrayToList(mold.currencies, currencies);
        CopyArrayToList(mold.units, units);
    }

    /// <summary>The location subtype this private location stands for.</summary>
    public string? TargetSubtype { get; set; }

    /// <summary>-1 until the location has a position.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    public int MonsterHealth { get; set; }

    public long CreatedTimeStamp { get; set; }

    public long ExpireTimeStamp { get; set; }

    public List<Currency> Currencies => currencies;

    public List<Unit> Units => units;

    /// <summary>Placed only with both coordinates at least 1.</summary>
    public bool IsPlaced() => X >= 1 && Y >= 1;

    public RealmLocationType GetLocationType() => RealmLocationType.Location;

    public int GetX() => X;

    public int GetY() => Y;

    /// <summary>Always -1: a lookup by server id never finds a private location.</summary>
    public long GetUniqueId() => -1;

    /// <summary>
    /// The map location this record stands for, made once from its target's template and kept: later changes
    /// to the record do not reach it, so a private foe's health is changed on the location itself.
    /// </summary>
    public Location? GetLocation()
    {
        if (cachedLocation != null)
            return cachedLocation;
        if (Location.Create(TargetSubtype) is not { } location)
            return null;
        location.SetPrivateLocation(true);
        location.Realm = Player.GetCurrentPlayer()?.RealmUID.GetUniqueId() ?? 0;
        (location.X, location.Y, location.MonsterHealth) = (X, Y, MonsterHealth);
        location.CurrencySet.Clear();
        location.CurrencySet.AddCurrencies(currencies);
        location.Units.Clear();
        foreach (var unit in units)
        {
            if (Unit.Create(unit.subtype, unit.Owner, unit.Quantity) is { } copy)
                location.Units.Add(copy);
        }
        (location.CreatedTime, location.ExpireTime) = (CreatedTimeStamp, ExpireTimeStamp);
        return cachedLocation = location;
    }

    public static explicit operator PrivateLocation?(PrivateLocationMold? mold) => mold == null ? null : new PrivateLocation(mold);
}
