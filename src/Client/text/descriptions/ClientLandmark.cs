using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>
/// One landmark city: what the client adds to the server's location mold (rating, text keys, graphics)
/// and, worked out once, its tile, its location and the server time at which it opens in the home realm.
/// </summary>
public sealed class ClientLandmark
{
    private readonly LocationMold? locationMold;
    private Location? location;
    private readonly string locationSubtype;
    private readonly string news;
    private readonly string lore;
    private readonly string capturedLore;
    private readonly int rating;
    private readonly string defaultRuler;
    private readonly LandmarkGraphics graphics;
    private RealmVectorStruct locationCoordinates;
    private bool locationCoordinatesSet;
    private long releaseTime = -1;

    public ClientLandmark(
        string locationSubtype, string defaultRuler, int rating, string news, string lore, string capturedLore,
        LandmarkGraphics graphics)
    {
        this.locationSubtype = locationSubtype;
        this.defaultRuler = defaultRuler;
        this.rating = rating;
        this.news = news;
        this.lore = lore;
        this.capturedLore = capturedLore;
        this.graphics = graphics;
        locationMold = MoldManager.Get()?.GetMold<LocationMold>(locationSubtype);
        SetReleaseTime();
    }

    public string LocationSubtype => locationSubtype;

    /// <summary>The star rating, 1 to 6.</summary>
    public int Rating => rating;

    /// <summary>Script key of the default ruler's name.</summary>
    public string DefaultRuler => defaultRuler;

    public LandmarkGraphics Graphics => graphics;

    /// <summary>The mold's name key, for the server language file; null without a mold.</summary>
    public string? Name => locationMold?.name;

    public LocationMold? LocationMold => locationMold;

    public bool ValidTileInfo => FirstValidTile != null;

    /// <summary>The first valid tile; (0, 0) while the mold has none.</summary>
    public RealmVectorStruct LocationCoordinates
    {
        get
        {
            if (!locationCoordinatesSet && FirstValidTile is { } tile)
            {
                locationCoordinates = new RealmVectorStruct(tile.x, tile.y);
                locationCoordinatesSet = true;
            }
            return locationCoordinates;
        }
    }

    /// <summary>Server seconds at which the landmark opens in the home realm; -1 while unknown.</summary>
    public long ReleaseTime
    {
        get
        {
            if (releaseTime < 0 && FirstValidTile != null && LandmarkRealms.HomeRealmCache()?.Realm is { } realm)
                SetReleaseTimeFrom(realm);
            return releaseTime;
        }
    }

    public string GetNews() => news;

    public string GetLore() => lore;

    public string GetCapturedLore() => capturedLore;

    /// <summary>The landmark as a map location on its tile, built once; null without a mold.</summary>
    public Location? GetLocation()
    {
        if (location != null || locationMold == null)
            return location;
        location = (Location?)locationMold;
        var tile = LocationCoordinates;
        location!.X = tile.x;
        location.Y = tile.y;
        return location;
    }

    private TileMold? FirstValidTile => locationMold?.valid_tiles is { Length: > 0 } tiles ? tiles[0] : null;

    private void SetReleaseTime()
    {
        if (FirstValidTile == null)
            return;
        var cache = LandmarkRealms.HomeRealmCache();
        if (cache == null)
            return;
        if (cache.Realm is { } realm)
        {
            SetReleaseTimeFrom(realm);
            return;
        }
        // Ten landmarks share one realm: only the first asks, the others wait for the same answer.
        if (!cache.IsRequestingRealm)
            cache.RequestRealm();
        cache.RealmUpdateEvent += OnRealmUpdate;
    }

    private void OnRealmUpdate(object? sender, EventArgs e)
    {
        var cache = (IRealmRecordCache)sender!;
        cache.RealmUpdateEvent -= OnRealmUpdate;
        if (cache.Realm is not { } realm)
        {
            LogUtils.LogError("Unable to retrieve realm");
            return;
        }
        if (releaseTime < 0 && FirstValidTile != null)
            SetReleaseTimeFrom(realm);
    }

    private void SetReleaseTimeFrom(Realm realm) => releaseTime = realm.StartTime + (long)FirstValidTile!.activate_at_realm_age;
}
