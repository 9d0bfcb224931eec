/*
 * Builds the landmark table once and answers lookups on it by subtype, by map tile and by opening
 * time. Each ClientLandmark fetches its mold in its own constructor and keeps that result, so the
 * molds must be loaded before this class is created. Release times may arrive later, with the home
 * realm's record, and are therefore read from the landmark on each query instead of being stored
 * here. Table order matters, since the searches walk the list from the top and return the first
 * match.
 */
using Korvath.Engine.Maths;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>The ten landmark cities of the realm map, capital first, and when each opens.</summary>
public sealed class ClientLandmarks
{
    private const string BannerSprite = "flag_banner_empire";

    /// <summary>
    /// The colours are field initialisers, which run before the constructor body; the table built
    /// there reads them, so they must not be assigned after it.
    /// </summary>
    public readonly Color BannerColourCastrelle = ColorUtils.FromRGBHex(0xFFDE00);
    public readonly Color BannerColourDrovna = ColorUtils.FromRGBHex(0xA40000);
    public readonly Color BannerColourSaltwick = ColorUtils.FromRGBHex(0x004F99);
    public readonly Color BannerColourGrisport = ColorUtils.FromRGBHex(0xFFD800);
    public readonly Color BannerColourKessrand = ColorUtils.FromRGBHex(0xFFD800);
    public readonly Color BannerColourRavensholt = ColorUtils.FromRGBHex(0xAC0000);
    public readonly Color BannerColourEbenvald = new(1f, 1f, 1f, 1f);
    public readonly Color BannerColourTornwick = ColorUtils.FromRGBHex(0xFFD800);
    public readonly Color BannerColourSelmbach = ColorUtils.FromRGBHex(0xFFD800);
    public readonly Color BannerColourLindhaven = ColorUtils.FromRGBHex(0x252626);

    private readonly List<ClientLandmark> descriptions;

    public ClientLandmarks()
    {
        descriptions =
        [
            Landmark("castrelle", "castrelle", 6, "NPC_portrait_LudekKessler", BannerColourCastrelle, 2),
            Landmark("enemy_city_drovna", "drovna", 1, "NPC_portrait_TzarinaIlvane", BannerColourDrovna, 1),
            Landmark("enemy_city_saltwick", "saltwick", 1, "NPC_portrait_GuildCouncil", BannerColourSaltwick, 2),
            Landmark("enemy_city_grisport", "grisport", 2, "NPC_portrait_MargraveOswinvonTallek", BannerColourGrisport, 1),
            Landmark("enemy_city_kessrand", "kessrand", 2, "NPC_portrait_BertilvonGrahl", BannerColourKessrand, 1),
            Landmark("enemy_city_ravensholt", "ravensholt", 3, "NPC_portrait_GunnarAshgrave", BannerColourRavensholt, 1),
            Landmark("enemy_city_ebenvald", "ebenvald", 3, "NPC_portrait_LorenzKalbrecht", BannerColourEbenvald, 1),
            Landmark("enemy_city_tornwick", "tornwick", 4, "NPC_portrait_AnselmDrossel", BannerColourTornwick, 2),
            Landmark("enemy_city_selmbach", "selmbach", 5, "NPC_portrait_DietmarVossRuhn", BannerColourSelmbach, 2),
            Landmark("enemy_city_lindhaven", "lindhaven", 5, "NPC_portrait_SeverinOrnhart", BannerColourLindhaven, 2),
        ];
    }

    /// <summary>The ten records in table order; callers only read it.</summary>
    public IReadOnlyList<ClientLandmark> GetAllLandmarks() => descriptions;

    /// <summary>
    /// Exact, case-sensitive search. An empty argument and an unknown subtype are logged as
    /// different errors, and both give null.
    /// </summary>
    public ClientLandmark? GetBySubtype(string? locationSubtype)
    {
        if (string.IsNullOrEmpty(locationSubtype))
        {
            LogUtils.LogError("Supplied locationSubtype is null or empty");
            return null;
        }
        foreach (var landmark in descriptions)
        {
            if (string.Equals(landmark.LocationSubtype, locationSubtype, StringComparison.Ordinal))
                return landmark;
        }
        LogUtils.LogError("Could not find subtype [locationSubtype=" + locationSubtype + "]");
        return null;
    }

    /// <summary>
    /// The landmarks open at the server time, in table order. One whose release time is still unknown is
    /// not open: counting it would show every landmark as open before the realm record has arrived.
    /// </summary>
    public List<ClientLandmark> GetActiveLandmarks(long serverTimeSeconds)
    {
        var active = new List<ClientLandmark>(descriptions.Count);
        foreach (var landmark in descriptions)
        {
            var release = landmark.ReleaseTime;
            // A landmark counts as open from the very second of its release: with a release of
            // 1000 it is left out at 999 and included at 1000.
            if (release >= 0 && release <= serverTimeSeconds)
                active.Add(landmark);
        }
        return active;
    }

    /// <summary>The subtype of the first landmark in table order that opens after the time (not the soonest).</summary>
    public string? GetNextLandmark(long serverTimeSeconds)
    {
        foreach (var landmark in descriptions)
        {
            // The strict comparison complements GetActiveLandmarks, so a landmark opening exactly
            // now is active and not next. An unknown release time is -1 and is passed over for any
            // server time from zero up.
            if (landmark.ReleaseTime > serverTimeSeconds)
                return landmark.LocationSubtype;
        }
        return null;
    }

    /// <summary>
    /// Compares with the first valid tile of each landmark only, not with its other tiles. A miss
    /// gives null without a log entry, unlike GetBySubtype.
    /// </summary>
    public ClientLandmark? GetByLocation(int x, int y)
    {
        foreach (var landmark in descriptions)
        {
            var tile = landmark.LocationCoordinates;
            if (tile.x == x && tile.y == y)
                return landmark;
        }
        return null;
    }

    private static ClientLandmark Landmark(string subtype, string name, int rating, string portrait, Color banner, int pole)
    {
        // The icon key needs a capital first letter while the other keys keep the name in lower
        // case: "drovna" gives "icon_landmark_Drovna" but "drovna_flag_center_empire" and
        // "landmark_news_drovna". The name must have at least one character, because its first is
        // read directly.
        var capitalised = char.ToUpperInvariant(name[0]) + name[1..];
        var graphics = new LandmarkGraphics(
            "icon_landmark_" + capitalised, portrait, name + "_flag_center_empire", BannerSprite, banner,
            pole == 1 ? "flag_pole_empire_1" : "flag_pole_empire_2", name + "_flag_decor_empire");
        return new ClientLandmark(
            subtype, "landmark_default_ruler_" + name, rating, "landmark_news_" + name, "landmark_lore_" + name,
            "landmark_captured_lore_" + name, graphics);
    }
}
