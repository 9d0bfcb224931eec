namespace Korvath.Data;

/// <summary>What collecting caches brought: the ids the collect command used and the rewards granted.</summary>
public sealed class CacheCollectResult(int[]? cacheIds, List<Reward>? rewards)
{
    public int[]? cacheIds = cacheIds;
    public List<Reward>? rewards = rewards;
}
