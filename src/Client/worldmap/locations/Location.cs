using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// Every map object that is not a player city (resource and harvest tiles, computer armies and foes,
/// landmarks, the capital, silos), built from its subtype's template with the server's instance laid over it.
/// </summary>
public sealed partial class Location : GameData, IRealmLocation
{
    /// <summary>The harvest tile, the one location an outpost may be built on.</summary>
    public const string HarvestSubtype = "iron_vein";

    /// <summary>The capital's subtype when the server configuration names none.</summary>
    public const string CapitalCitySubtype = "castrelle";

    public static readonly IReadOnlyList<string> EmpireCitySubtypes =
    [
        "enemy_city_drovna", "enemy_city_saltwick", "enemy_city_grisport", "enemy_city_kessrand", "enemy_city_ravensholt",
        "enemy_city_ebenvald", "enemy_city_tornwick", "enemy_city_selmbach", "enemy_city_lindhaven",
    ];

    private bool privateLocation;

    public Location(string? type, string? subtype) : base(type, subtype) { }

    public Location(LocationMold mold) : this(mold.type, mold.subtype)
    {
        UniqueId = mold.uid;
        Realm = mold.realm;
        X = mold.x;
        Y = mold.y;
        (ExpireTime, LockTime, CreatedTime, LastActivateTime) = (mold.expire_ts, mold.lock_ts, mold.created_ts, mold.last_active_ts);
        (MinDuration, MaxDuration, SpawnAmount, SpawnChance) = (mold.min_duration, mold.max_duration, mold.spawn_amount, mold.spawn_chance);
        ReadTarget(mold);
        ReadResources(mold);
        ReadControl(mold);
    }

    public long UniqueId { get; set; }

    /// <summary>The uid of the realm the location stands in; a grid stamps its own on the locations it holds.</summary>
    public long Realm { get; set; }

    /// <summary>The realm tile the location stands on.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>When the instance expires or, for a silo, until when it is active.</summary>
    public long ExpireTime { get; set; }

    /// <summary>Protection of a landmark or the capital.</summary>
    public long LockTime { get; set; }

    /// <summary>Landmark abdication timers count from it.</summary>
    public long CreatedTime { get; set; }

    public long LastActivateTime { get; set; }

    // Spawn values of the template, kept as the server sent them.
    public int MinDuration { get; set; }

    public int MaxDuration { get; set; }

    public int SpawnAmount { get; set; }

    public double SpawnChance { get; set; }

    public RealmLocationType GetLocationType() => RealmLocationType.Location;

    public RealmLocationType GetRealmLocationType() => RealmLocationType.Location;

    public int GetX() => X;

    public int GetY() => Y;

    public long GetUniqueId() => UniqueId;

    public void SetPrivateLocation(bool value) => privateLocation = value;

    /// <summary>Made from one of the current player's private locations.</summary>
    public bool IsPrivateLocation() => privateLocation;

    public bool IsHarvestTile() => subtype == HarvestSubtype;

    public bool IsCapitalCity() => subtype == LocationUtils.GetCapitalSubtype();

    public bool IsLandmark() => LandmarkTypeConverter.Get(subtype, errorOnDefault: false) != LandmarkType.Unknown;

    /// <summary>A location of the subtype's template alone, for showing a kind of target; none without a template.</summary>
    public static Location? Create(string? locationSubtype) => (Location?)MoldManager.Get()?.GetMold<LocationMold>(locationSubtype);

    public static explicit operator Location?(LocationMold? mold) => mold == null ? null : new Location(mold);
}
