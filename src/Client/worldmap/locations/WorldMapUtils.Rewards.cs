using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// Where on the map an item can be won: the item screens' "find" lists.
public static partial class WorldMapUtils
{
    /// <summary>
    /// The location templates whose loot can yield the item, in mold order: once for its random rewards and
    /// once more for its hero rewards when both can.
    /// </summary>
    public static List<LocationMold> GetLocationMolds(string? itemSubtype)
    {
        var found = new List<LocationMold>();
        var store = MoldManager.Get();
        if (itemSubtype == null || store == null)
            return found;
        var yielding = new HashSet<string>(StringComparer.Ordinal);
        foreach (var randomReward in store.GetMolds<RandomRewardMold>() ?? [])
        {
            if (randomReward.subtype != null && Array.Exists(randomReward.reward?.items ?? [], item => item?.subtype == itemSubtype))
                yielding.Add(randomReward.subtype);
        }
        foreach (var location in store.GetMolds<LocationMold>() ?? [])
        {
            if (Yields(location.random_rewards, yielding))
                found.Add(location);
            if (Yields(location.hero_rewards, yielding))
                found.Add(location);
        }
        return found;
    }

    public static List<LocationMold> GetLocationMolds(Item? item) => GetLocationMolds(item?.subtype);

    public static List<LocationMold> GetLocationMolds(ItemMold? itemMold) => GetLocationMolds(itemMold?.subtype);

    private static bool Yields(RandomRewardMold?[]? rewards, HashSet<string> yielding) =>
        Array.Exists(rewards ?? [], reward => reward?.subtype != null && yielding.Contains(reward.subtype));
}
