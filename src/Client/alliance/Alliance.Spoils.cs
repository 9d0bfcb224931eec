namespace Korvath.Data;

public sealed partial class Alliance
{
    /// <summary>The index of the highest spoils level reached; 0 when none is, and for an empty table.</summary>
    public int GetAllianceCacheLevel()
    {
        var level = 0;
        for (var i = 0; i < cacheLevels.Count && cacheLevels[i].XpRequired <= CacheXp; i++)
            level = i;
        return level;
    }

    /// <summary>The highest level reached, the first level standing in when none is; null for an empty table.</summary>
    public AllianceCacheLevel? GetCurrentAllianceCache()
    {
        for (var i = 1; i < cacheLevels.Count; i++)
        {
            if (cacheLevels[i].XpRequired > CacheXp)
                return cacheLevels[i - 1];
        }
        return cacheLevels.Count > 0 ? cacheLevels[^1] : null;
    }

    /// <summary>The first level not yet reached; null at the highest level.</summary>
    public AllianceCacheLevel? GetNextAllianceCache()
    {
        foreach (var level in cacheLevels)
        {
            if (level.XpRequired > CacheXp)
                return level;
        }
        return null;
    }

    public int GetMaxAllianceCacheLevel() => cacheLevels.Count - 1;
}
