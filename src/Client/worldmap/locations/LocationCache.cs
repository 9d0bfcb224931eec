using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// Location models by subtype, plus, from the location templates, the reward lists of each subtype and
/// the subtypes of each location category.
/// </summary>
/// <remarks>
/// The reward lists are shared read-only by every location of a subtype; a rebuild replaces the map
/// entries, and locations built before keep the lists they got.
/// </remarks>
public sealed class LocationCache : GameInstanceCache<Location, LocationMold>
{
    // The three lists of a subtype under one key: every location built looks up all three.
    private readonly Dictionary<string, RewardLists> rewardMap = new(StringComparer.Ordinal);
    private readonly Dictionary<WorldLocationCategoryType, List<string>> categoryLocationMap = [];

    public override void Init()
    {
        base.Init();
        // Without location templates the maps keep what the previous build made.
        var locationMolds = MoldManager.Get()?.GetMolds<LocationMold>();
        if (locationMolds == null)
            return;
        ClearMaps();
        foreach (var mold in locationMolds)
        {
            if (mold?.subtype != null)
                CacheLocation(mold, mold.subtype);
        }
    }

    /// <summary>One reward per template element, in order; an empty list for none.</summary>
    public static List<RandomReward> ConvertRandomRewards(RandomRewardMold?[]? rewardMolds)
    {
        var rewards = new List<RandomReward>(rewardMolds?.Length ?? 0);
        GameData.CopyArrayToList(rewardMolds, rewards);
        return rewards;
    }

    public IReadOnlyList<RandomReward>? GetHeroRewardList(string locationSubtype) => rewardMap.GetValueOrDefault(locationSubtype)?.Hero;

    public IReadOnlyList<RandomReward>? GetRandomRewardList(string locationSubtype) => rewardMap.GetValueOrDefault(locationSubtype)?.Random;

    public IReadOnlyList<RandomReward>? GetAnnihilateRewardList(string locationSubtype) => rewardMap.GetValueOrDefault(locationSubtype)?.Annihilate;

    /// <summary>The subtype's hero, random and annihilate lists in one lookup; all null when the cache has no entry for it.</summary>
    internal (IReadOnlyList<RandomReward>? Hero, IReadOnlyList<RandomReward>? Random, IReadOnlyList<RandomReward>? Annihilate) GetRewardLists(string locationSubtype) =>
        rewardMap.TryGetValue(locationSubtype, out var lists) ? (lists.Hero, lists.Random, lists.Annihilate) : default;

    /// <summary>The category's subtypes in template order, the cache's own list; null for an empty category.</summary>
    public IReadOnlyList<string>? GetLocationSubtypes(WorldLocationCategoryType categoryType) =>
        categoryLocationMap.GetValueOrDefault(categoryType);

    /// <summary>A new list of the category's subtypes whose template has that level.</summary>
    public List<string> GetLocationSubtypesByLevel(WorldLocationCategoryType categoryType, int level)
    {
        var result = new List<string>();
        var store = MoldManager.Get();
        foreach (var subtype in categoryLocationMap.GetValueOrDefault(categoryType) ?? [])
        {
            if (store?.GetMold<LocationMold>(subtype)?.level == level)
                result.Add(subtype);
        }
        return result;
    }

    private void CacheLocation(LocationMold mold, string subtype)
    {
        rewardMap[subtype] = new RewardLists(ConvertRandomRewards(mold.hero_rewards).AsReadOnly(),
            ConvertRandomRewards(mold.random_rewards).AsReadOnly(), ConvertRandomRewards(mold.annihilate_rewards).AsReadOnly());
        var category = WorldLocationCategoryTypeConverter.Get(subtype);
        if (category == WorldLocationCategoryType.Unknown || WorldLocationCategoryTypeConverter.IsTutorialFoe(subtype))
            return;
        if (!categoryLocationMap.TryGetValue(category, out var subtypes))
            categoryLocationMap.Add(category, subtypes = []);
        subtypes.Add(subtype);
    }

    private void ClearMaps()
    {
        rewardMap.Clear();
        categoryLocationMap.Clear();
    }

    private sealed record RewardLists(IReadOnlyList<RandomReward> Hero, IReadOnlyList<RandomReward> Random, IReadOnlyList<RandomReward> Annihilate);
}
