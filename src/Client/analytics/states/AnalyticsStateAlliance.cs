/*
 * Copies facts about the player's alliance into one named analytics state, one key per setter,
 * through AnalyticsStateWriter. Init fills the state in a single pass: identity first, then power,
 * then the lifetime counters read from the alliance record. If the power must wait for the member
 * list, Init subscribes to the container and OnMembersRetrieved writes it later. The setters are
 * public and independent of each other, so a single value can be refreshed without another Init.
 * Apart from that subscription, the class holds nothing between calls.
 */
using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.Analytics;

/// <summary>The "alliance" state: the player's alliance, its standing and its lifetime counters.</summary>
public class AnalyticsStateAlliance
{
    public const string StateName = "alliance";
    public const string AllianceUid = "alliance_uid";
    public const string AllianceName = "alliance_name";
    public const string AllianceLanguage = "alliance_language";
    public const string AllianceType = "alliance_type";
    public const string AllianceMembers = "alliance_members";
    public const string AlliancePower = "alliance_power";
    public const string MaximumPower = "maximum_power";
    /// <summary>
    /// A constant ending in Counter is the name Init looks up in the alliance's counters; its
    /// partner without the ending is the key the value is written under. Changing one doesn't call
    /// for changing the other.
    /// </summary>
    public const string MaximumPowerCounter = "max_power";
    public const string MaximumCityHeld = "maximum_city_held";
    public const string MaximumCityHeldCounter = "max_locations_captured";
    public const string HelpRequested = "help_requested";
    public const string HelpRequestedCounter = "help_requests";
    public const string ReinforcementsSent = "reinforcements_sent";
    public const string ReinforcementsSentCounter = "assist_units_sent";
    public const string FoodSent = "food_sent";
    /// <summary>
    /// The resource counters go by currency number: 3 is food, 4 stone, 5 lead, 6 wood and 7 iron.
    /// A wrong number here would report one resource under another's key without any error.
    /// </summary>
    public const string FoodSentCounter = "currency3_sent";
    public const string StoneSent = "stone_sent";
    public const string StoneSentCounter = "currency4_sent";
    public const string LeadSent = "lead_sent";
    public const string LeadSentCounter = "currency5_sent";
    public const string WoodSent = "wood_sent";
    public const string WoodSentCounter = "currency6_sent";
    public const string IronSent = "iron_sent";
    public const string IronSentCounter = "currency7_sent";
    public const string CachesClaimed = "caches_claimed";
    /// <summary>
    /// Key and counter happen to share a spelling here, as they do for npc_victories, but they are
    /// still used in two different places.
    /// </summary>
    public const string CachesClaimedCounter = "caches_claimed";
    public const string AlliesHelped = "allies_helped";
    public const string AlliesHelpedCounter = "alliance_members_helped";
    public const string ItemsDonated = "items_donated";
    public const string ItemsDonatedCounter = "alliance_items_donated";
    public const string WarbandsCreated = "warbands_created";
    public const string WarbandsCreatedCounter = "rally_created";
    public const string PvpVictories = "pvp_victories";
    public const string PvpVictoriesCounter = "player_victories";
    public const string NpcVictories = "npc_victories";
    public const string NpcVictoriesCounter = "npc_victories";
    public const string VanquishKills = "vanquish_kills";
    public const string VanquishKillsCounter = "hunting_kills";
    public const string ChallengeFirst = "challenge_first";
    public const string ChallengeFirstCounter = "challenge_position_1";
    public const string ChallengeTop10 = "challenge_top_10";
    public const string ChallengeTop10Counter = "challenge_position_10";
    public const string ChallengeTop25 = "challenge_top_25";
    public const string ChallengeTop25Counter = "challenge_position_25";
    public const string ChallengeTop50 = "challenge_top_50";
    public const string ChallengeTop50Counter = "challenge_position_50";
    public const string ChallengeTop100 = "challenge_top_100";
    public const string ChallengeTop100Counter = "challenge_position_100";
    public const string CastrelleHeldTime = "castrelle_held";
    /// <summary>
    /// This counter is in hours while the state key holds seconds, so Init converts it.
    /// </summary>
    public const string CastrelleHeldTimeCounter = "castrelle_held_hours";

    private const long SecondsPerHour = 3600;

    /// <summary>
    /// Reads the player's alliance. The power waits for the member list when the server sent none and no list is
    /// cached yet. Expects the alliance record and its container whenever the player has an alliance id.
    /// </summary>
    public static void Init()
    {
        // Init must run after the player is loaded; without one it throws before anything is
        // written.
        var player = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("no current player");
        if (!player.HasAlliance())
        {
            // Uid 0 stands for no alliance. It is the only key written on this path, so the others
            // are left as they were.
            SetAllianceUid(0);
            return;
        }
        var allianceUid = player.AllianceUID.GetUniqueId();
        // Written before the record is checked, so the uid is already in the state if the next
        // line throws.
        SetAllianceUid(allianceUid);
        var alliance = player.NetworkAlliance ?? throw new InvalidOperationException("the player's alliance record is missing");
        SetAllianceName(alliance.Name);
        SetAllianceLanguage(alliance.Language);
        SetAllianceType(alliance.Status);
        SetAllianceMemberCount(alliance.NetworkMemberCount);
        // Zero or less counts as a power the server didn't send, and the members' power is used in
        // its place.
        if (alliance.NetworkPower > 0)
        {
            SetAlliancePower(alliance.NetworkPower);
        }
        else
        {
            // A missing container throws here, before any of the counters below are written.
            var container = AllianceUtils.GetAllianceContainer(allianceUid)
                ?? throw new InvalidOperationException("the player's alliance container is missing");
            // A cached list gives the power at once. Otherwise only the power is put off: the
            // counters below are written without waiting for the members.
            if (container.LookupMembers() is { } members)
                SetAlliancePower(AllianceUtils.GetPower(members));
            else
                container.MembersRetrieved += OnMembersRetrieved;
        }
        // From here on each counter is copied as it stands, apart from the last one, which changes
        // its unit.
        SetAlliancePowerMax(alliance.GetCounterQuantity(MaximumPowerCounter));
        SetMaxCitiesHeld(alliance.GetCounterQuantity(MaximumCityHeldCounter));
        SetHelpRequested(alliance.GetCounterQuantity(HelpRequestedCounter));
        SetReinforcementsSent(alliance.GetCounterQuantity(ReinforcementsSentCounter));
        SetFoodSent(alliance.GetCounterQuantity(FoodSentCounter));
        SetStoneSent(alliance.GetCounterQuantity(StoneSentCounter));
        SetLeadSent(alliance.GetCounterQuantity(LeadSentCounter));
        SetWoodSent(alliance.GetCounterQuantity(WoodSentCounter));
        SetIronSent(alliance.GetCounterQuantity(IronSentCounter));
        SetCachesClaimed(alliance.GetCounterQuantity(CachesClaimedCounter));
        SetAlliesHelped(alliance.GetCounterQuantity(AlliesHelpedCounter));
        SetItemsDonated(alliance.GetCounterQuantity(ItemsDonatedCounter));
        SetWarbandsCreated(alliance.GetCounterQuantity(WarbandsCreatedCounter));
        SetPvpVictories(alliance.GetCounterQuantity(PvpVictoriesCounter));
        SetNpcVictories(alliance.GetCounterQuantity(NpcVictoriesCounter));
        SetVanquishKills(alliance.GetCounterQuantity(VanquishKillsCounter));
        SetChallengeFirst(alliance.GetCounterQuantity(ChallengeFirstCounter));
        SetChallengeTop10(alliance.GetCounterQuantity(ChallengeTop10Counter));
        SetChallengeTop25(alliance.GetCounterQuantity(ChallengeTop25Counter));
        SetChallengeTop50(alliance.GetCounterQuantity(ChallengeTop50Counter));
        SetChallengeTop100(alliance.GetCounterQuantity(ChallengeTop100Counter));
        // A counter of 5 hours goes out as 5 * 3600 = 18000 seconds. The setter doesn't convert,
        // so another caller must pass seconds itself.
        SetCastrelleHeldTime(alliance.GetCounterQuantity(CastrelleHeldTimeCounter) * SecondsPerHour);
    }

    /// <summary>
    /// The uid is turned into text first, which selects the string overload of Set; the member
    /// count, the power and the counters go out as numbers.
    /// </summary>
    public static void SetAllianceUid(long allianceUid) => Set(AllianceUid, TextUtils.ToString(allianceUid));

    public static void SetAllianceName(string? name) => Set(AllianceName, name);

    public static void SetAllianceLanguage(string? language) => Set(AllianceLanguage, language);

    /// <summary>By name; a value outside the enumeration goes out as its number.</summary>
    public static void SetAllianceType(AllianceStatus status) => Set(AllianceType, status.ToString());

    /// <summary>
    /// Like the other numeric setters, this hands its value on as it is. Nothing here adds to an
    /// earlier value, so pass the new total and not the change.
    /// </summary>
    public static void SetAllianceMemberCount(long value) => Set(AllianceMembers, value);

    public static void SetAlliancePower(long value) => Set(AlliancePower, value);

    public static void SetAlliancePowerMax(long value) => Set(MaximumPower, value);

    public static void SetMaxCitiesHeld(long value) => Set(MaximumCityHeld, value);

    public static void SetHelpRequested(long value) => Set(HelpRequested, value);

    public static void SetReinforcementsSent(long value) => Set(ReinforcementsSent, value);

    public static void SetFoodSent(long value) => Set(FoodSent, value);

    public static void SetStoneSent(long value) => Set(StoneSent, value);

    public static void SetLeadSent(long value) => Set(LeadSent, value);

    public static void SetWoodSent(long value) => Set(WoodSent, value);

    public static void SetIronSent(long value) => Set(IronSent, value);

    public static void SetCachesClaimed(long value) => Set(CachesClaimed, value);

    public static void SetAlliesHelped(long value) => Set(AlliesHelped, value);

    public static void SetItemsDonated(long value) => Set(ItemsDonated, value);

    public static void SetWarbandsCreated(long value) => Set(WarbandsCreated, value);

    public static void SetPvpVictories(long value) => Set(PvpVictories, value);

    public static void SetNpcVictories(long value) => Set(NpcVictories, value);

    public static void SetVanquishKills(long value) => Set(VanquishKills, value);

    /// <summary>
    /// The five challenge values come from separate counters; nothing here adds first places to the
    /// top 10 or checks one against another.
    /// </summary>
    public static void SetChallengeFirst(long value) => Set(ChallengeFirst, value);

    public static void SetChallengeTop10(long value) => Set(ChallengeTop10, value);

    public static void SetChallengeTop25(long value) => Set(ChallengeTop25, value);

    public static void SetChallengeTop50(long value) => Set(ChallengeTop50, value);

    public static void SetChallengeTop100(long value) => Set(ChallengeTop100, value);

    /// <summary>In seconds.</summary>
    public static void SetCastrelleHeldTime(long value) => Set(CastrelleHeldTime, value);

    // Each subscription made while the list was awaited runs once and removes itself.
    private static void OnMembersRetrieved(object? sender, EventArgs e)
    {
        // The members arrive as the event's sender and not in its arguments. For any other sender
        // the handler leaves early and stays subscribed.
        if (sender is not IEnumerable<Player> members)
            return;
        // The sender is the member list, so the container has to be looked up again through the
        // player's current alliance id. Without an id or a container the removal is skipped, and
        // the power is still written.
        if (PlayerUtils.GetCurrentAllianceUID() is { } allianceUid && AllianceUtils.GetAllianceContainer(allianceUid) is { } container)
            container.MembersRetrieved -= OnMembersRetrieved;
        SetAlliancePower(AllianceUtils.GetPower(members));
    }

    /// <summary>
    /// Both overloads fix the state name, so a setter chooses only the key and, by the type of its
    /// value, whether text or a number is written.
    /// </summary>
    private static void Set(string key, string? value) => AnalyticsStateWriter.Set(StateName, key, value);

    private static void Set(string key, long value) => AnalyticsStateWriter.Set(StateName, key, value);
}
