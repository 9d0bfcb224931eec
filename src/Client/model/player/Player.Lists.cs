/*
 * Gives callers direct access to the collections the player's other methods work on, so an entry
 * added or removed through a getter's list is seen at once by those methods. Such a change skips
 * the work tied to the adding methods: AddMarch gives an id and an owner, AddNotification and
 * AddSale raise events. Research and objectives are added here with no such extra step.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// The plain list getters (the lists themselves, not copies) and the list upkeep that raises nothing.
public partial class Player
{
    public List<City> GetCities() => cities;

    public List<March> GetMarches() => marches;

    /// <summary>
    /// A warlord waiting in CarrierOverflow is not in this list until ClaimCarrier adds it.
    /// </summary>
    public List<Carrier> GetMarchCarriers() => marchCarriers;

    public List<StationedUnits> GetStationedUnits() => stationedUnits;

    public List<Cache> GetCaches() => caches;

    public List<Research> GetResearch() => research;

    public List<Objective> GetObjectives() => objectives;

    public List<Mission> GetMissions() => missions;

    public List<Trial> GetDailyTrials() => dailyTrials;

    public List<Friend> GetFriends() => friends;

    public List<Notification> GetNotifications() => notifications;

    public List<ClaimedNewsReward> GetClaimedNewsRewards() => claimedNewsRewards;

    public List<Sale> GetSaleData() => sales;

    public BuffManager GetBuffManager() => buffManager;

    public IReadOnlyList<VipLevel> GetVipLevels() => vipLevels;

    /// <summary>
    /// Order matters: GetDailyReward picks the entry at the dailies counter modulo the count, so 7
    /// entries and a counter of 9 give index 2.
    /// </summary>
    public IReadOnlyList<Reward> GetDailyRewardList() => dailyRewards;

    public IReadOnlyList<RandomReward> GetSpinRewards() => spinRewards;

    public IReadOnlyList<RandomReward> GetHighSpinRewards() => highSpinRewards;

    public List<Tutorial> GetTutorials() => tutorials;

    public List<Device> GetDevices() => devices;

    public List<Conversation> GetConversations() => conversations;

    public List<BlockedPlayer> GetBlockedPlayers() => blockedPlayers;

    public List<Counter> GetCounters() => counters;

    public List<ChallengeContrib> GetChallengeContributions() => challengeContrib;

    public List<ToplistPosition> GetWeeklyPositions() => weeklyPositions;

    public List<PurchasableReward> GetPurchasableRewards() => purchasableRewards;

    /// <summary>
    /// SetPrivateLocations swaps the whole list, so one fetched earlier goes stale.
    /// </summary>
    public List<PrivateLocation>? GetPrivateLocations() => privateLocations;

    /// <summary>The server's fresh list of the player's private locations replaces the old one.</summary>
    public void SetPrivateLocations(List<PrivateLocation> locations) => privateLocations = locations;

    /// <summary>The first objective of that subtype, or null.</summary>
    public Objective? GetObjective(string? subtype) => subtype == null ? null : objectives.Find(objective => objective.subtype == subtype);

    public void AddResearch(Research item) => research.Add(item);

    public void RemoveResearch(Research item) => research.Remove(item);

    public void AddObjective(Objective objective) => objectives.Add(objective);
}
