using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Turns alliance spoils subtypes into <see cref="CacheType"/> and back; the subtype is also the sprite.</summary>
/// <remarks>The pairing is by position, not by the metal word: bone spoils are the "bronze" cache.</remarks>
public static class CacheTypeConverter
{
    private const string DefaultKey = "basic_alliance_cache";

    private static readonly SubtypeTable<CacheType> table = new(
    [
        (CacheType.ClaySpoils, DefaultKey),
        (CacheType.BoneSpoils, "bronze_alliance_cache"),
        (CacheType.BronzeSpoils, "brass_alliance_cache"),
        (CacheType.BrassSpoils, "silver_alliance_cache"),
        (CacheType.SilverSpoils, "gold_alliance_cache"),
        (CacheType.GoldSpoils, "platinum_alliance_cache"),
        (CacheType.SmallBloodSpoils, "army_small_alliance_cache"),
        (CacheType.BloodSpoils, "army_regular_alliance_cache"),
        (CacheType.LargeBloodSpoils, "army_large_alliance_cache"),
        (CacheType.SmallVanquishSpoils, "foes_small_alliance_cache"),
        (CacheType.VanquishSpoils, "foes_regular_alliance_cache"),
        (CacheType.LargeVanquishSpoils, "foes_large_alliance_cache"),
        (CacheType.ChallengeSpoils, "challenge_alliance_cache"),
        (CacheType.ConquestSpoils, "event_alliance_cache"),
    ]);

    /// <summary>The spoils of a subtype; <see cref="CacheType.ClaySpoils"/>, with an error logged, for any other.</summary>
    public static CacheType Get(string? subtype)
    {
        if (table.TryGetMember(subtype, out var cache))
            return cache;
        LogUtils.LogError("cache subtype not mapped: " + subtype);
        return CacheType.ClaySpoils;
    }

    /// <summary>The subtype of the spoils; the clay spoils' one, with an error logged, for an integer that is no member.</summary>
    public static string Get(CacheType cache)
    {
        var key = table.GetKey(cache);
        if (key != null)
            return key;
        LogUtils.LogError("cache type enum not mapped: " + (int)cache);
        return DefaultKey;
    }

    /// <summary>The sprite of the spoils; the generic item sprite, with a warning, for an integer that is no member.</summary>
    public static string GetCacheSpriteName(CacheType cache)
    {
        var key = table.GetKey(cache);
        if (key != null)
            return key;
        LogUtils.LogWarning("Cache type " + cache + " not mapped to sprite name");
        return ItemSpriteNames.Generic;
    }

    /// <summary>The sprite of the spoils a subtype names; an unknown one logs and gives the clay spoils' sprite.</summary>
    public static string GetCacheSpriteName(string? cacheName) => GetCacheSpriteName(Get(cacheName));
}
