/*
 * Reads the JSON keys of what a player owns and takes part in into the fields of PlayerMold.
 * OnParseKey tries ParseHoldingKey third, after the profile and reward keys, and moves on to the
 * standing keys only if it returns false. Keys the first switch does not know go to
 * ParseCollectionKey, whose answer becomes the answer for both. Nested records and lists are built
 * by KeyReader, which is given the store and isMold so that they are read in the same mode as the
 * player.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

// What the player has and takes part in: alliance, warlords, marches, cities, inventory, quests, mail.
public sealed partial class PlayerMold
{
    // Stateless, shared by every record. A slot left by an element that was no object sorts last.
    private static readonly Comparison<ConversationMold?> oldestConversationFirst = (a, b) =>
        a == null || b == null ? (a == null).CompareTo(b == null) : a.created_ts.CompareTo(b.created_ts);

    /// <summary>
    /// Returns true once a key is matched, whatever its value held, and that stops the search in
    /// OnParseKey. A new case must use a key that the profile and reward switches lack, or it is
    /// never reached.
    /// </summary>
    private bool ParseHoldingKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "alliance": allianceUid = KeyReader.Long(value); break;
            case "alliance_rank": alliance_rank = KeyReader.Record<AllianceRankMold>(value, store, isMold); break;
            case "alliance_join_ts": alliance_join_ts = KeyReader.Long(value); break;
            case "shutdown_alliance_rank": shutdown_alliance_rank = KeyReader.StrictInt(value); break;
            case "challenge_contrib": challenge_contrib = KeyReader.List<ChallengeContribMold>(value, store, isMold); break;
            case "weekly_positions": weekly_positions = KeyReader.List<ToplistPositionMold>(value, store, isMold); break;
            case "tutorials": tutorials = KeyReader.List<TutorialMold>(value, store, isMold); break;
            case "private_locations": private_locations = KeyReader.List<PrivateLocationMold>(value, store, isMold); break;
            case "friends": friends = KeyReader.List<FriendMold>(value, store, isMold); break;
            case "blocked_players": blocked_players = KeyReader.List<BlockedPlayerMold>(value, store, isMold); break;
            case "march_carriers": march_carriers = KeyReader.List<CarrierMold>(value, store, isMold); break;
            case "carrier_overflow": carrier_overflow = KeyReader.Record<CarrierMold>(value, store, isMold); break;
            case "last_march_id": last_march_id = KeyReader.Long(value, warn: true); break;
            case "last_carrier_id": last_carrier_id = KeyReader.Long(value); break;
            case "carrier_limit": carrier_limit = KeyReader.Int(value, warn: true); break;
            case "marches": marches = KeyReader.List<MarchMold>(value, store, isMold); break;
            // The only key with a leading underscore in this switch; the field drops the
            // underscore.
            case "_stationed_units": stationed_units = KeyReader.List<StationedUnitsMold>(value, store, isMold); break;
            // Notifications are built by their own parser, which takes neither the store nor
            // isMold and is asked to do the sorting itself.
            case "notifications": notifications = Notification.ParseNotifications(value, sort: true); break;
            // Sorting happens before the assignment, so the field never holds the unsorted list,
            // and a failure on the way leaves the old value in place.
            case "conversations": conversations = Sorted(KeyReader.List<ConversationMold>(value, store, isMold)); break;
            // Not a failure yet: the second switch decides whether the key counts as handled.
            default: return ParseCollectionKey(store, key, value);
        }
        return true;
    }

    /// <summary>
    /// Second half of the holding keys, reached only from the default case of ParseHoldingKey.
    /// </summary>
    private bool ParseCollectionKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "counters": counters = KeyReader.List<CounterMold>(value, store, isMold); break;
            case "missions": missions = KeyReader.List<MissionMold>(value, store, isMold); break;
            case "objectives": objectives = KeyReader.List<ObjectiveMold>(value, store, isMold); break;
            case "daily_trials": daily_trials = KeyReader.List<TrialMold>(value, store, isMold); break;
            // OwnList, used for buffs, currencies and items, is also handed the array the field
            // holds now, which List never sees.
            case "buffs": buffs = KeyReader.OwnList(value, store, isMold, buffs); break;
            case "currencies": currencies = KeyReader.OwnList(value, store, isMold, currencies); break;
            case "cities": cities = KeyReader.List<CityMold>(value, store, isMold); break;
            case "items": items = KeyReader.OwnList(value, store, isMold, items); break;
            case "devices": devices = KeyReader.List<DeviceMold>(value, store, isMold); break;
            case "research": research = KeyReader.List<ResearchMold>(value, store, isMold); break;
            case "caches": caches = KeyReader.List<CacheMold>(value, store, isMold); break;
            case "claimed_news_rewards": claimed_news_rewards = KeyReader.List<ClaimedNewsRewardMold>(value, store, isMold); break;
            // False sends the key on to ParseStandingKey, the last reader in the chain.
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Sorts in place and returns the same array, so the call can sit inside an assignment.
    /// Array.Sort is not stable: conversations with equal created_ts may end up in either order.
    /// </summary>
    private static ConversationMold?[]? Sorted(ConversationMold?[]? list)
    {
        // A null list passes through as null. Null elements are fine, as the comparison handles
        // them: times 30, null, 10 become 10, 30, null.
        if (list != null)
            Array.Sort(list, oldestConversationFirst);
        return list;
    }
}
