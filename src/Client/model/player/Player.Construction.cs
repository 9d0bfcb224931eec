/*
 * Builds a player from its record in two stages. The protected constructor creates the containers
 * and fetches the level and reward tables; the public one runs it first, then calls the Take
 * methods, which copy the record's values into those containers and into the player's fields. The
 * order of the Take methods matters, since later steps read what earlier ones stored: challenge
 * contributions are completed from the loaded challenges, and levels are resolved from the loaded
 * cities and research.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// Building the model from a player record: the containers first, then the record's values in order.
public partial class Player
{
    /// <summary>Sets up the containers, each sized by the record's array of the same meaning.</summary>
    protected Player(PlayerMold? mold, string? type, string? subtype) : base(type, subtype)
    {
        // GetAllianceFaction takes 0 and up as a real faction, so the default of 0 would read as
        // one. TakeStanding later replaces this with the record's value.
        _alliance_faction = -1;
        currencySet = new CurrencySet(mold?.currencies?.Length ?? 0);
        inventory = new Inventory(mold?.items?.Length ?? 0);
        buffManager = new BuffManager();
        // The length only reserves room: a record with three cities gives a list with capacity 3
        // and Count 0 until TakeCollections fills it. A null mold or array gives capacity 0, never
        // a null list.
        cities = new List<City>(mold?.cities?.Length ?? 0);
        devices = new List<Device>(mold?.devices?.Length ?? 0);
        claimedNewsRewards = new List<ClaimedNewsReward>(mold?.claimed_news_rewards?.Length ?? 0);
        research = new List<Research>(mold?.research?.Length ?? 0);
        missions = new List<Mission>(mold?.missions?.Length ?? 0);
        objectives = new List<Objective>(mold?.objectives?.Length ?? 0);
        dailyTrials = new List<Trial>(mold?.daily_trials?.Length ?? 0);
        counters = new List<Counter>(mold?.counters?.Length ?? 0);
        friends = new List<Friend>(mold?.friends?.Length ?? 0);
        blockedPlayers = new List<BlockedPlayer>(mold?.blocked_players?.Length ?? 0);
        conversations = new List<Conversation>(mold?.conversations?.Length ?? 0);
        notifications = new List<Notification>(mold?.notifications?.Count ?? 0);
        marches = new List<March>(mold?.marches?.Length ?? 0);
        stationedUnits = new List<StationedUnits>(mold?.stationed_units?.Length ?? 0);
        marchCarriers = new List<Carrier>(mold?.march_carriers?.Length ?? 0);
        tutorials = new List<Tutorial>(mold?.tutorials?.Length ?? 0);
        caches = new List<Cache>(mold?.caches?.Length ?? 0);
        sales = new List<Sale>(mold?.sales?.Length ?? 0);
        purchasableRewards = new List<PurchasableReward>(mold?.purchasable_rewards?.Length ?? 0);
        challengeContrib = new List<ChallengeContrib>(mold?.challenge_contrib?.Length ?? 0);
        weeklyPositions = new List<ToplistPosition>(mold?.weekly_positions?.Length ?? 0);
        // Without an instance manager or its data cache, each table below falls back to an empty
        // collection, so readers need no null check.
        var tables = InstanceManager.Instance?.PlayerDataCache;
        vipLevels = tables?.GetVipLevels() ?? [];
        purchaseLevels = tables?.GetPurchaseLevels() ?? [];
        dailyRewards = tables?.GetDailyRewards() ?? [];
        periodRewards = tables?.GetPeriodRewards() ?? [];
        epicPeriodRewards = tables?.GetEpicPeriodRewards() ?? [];
        spinRewards = tables?.GetSpinRewards() ?? [];
        highSpinRewards = tables?.GetHighSpinRewards() ?? [];
        // Unlike the lists above, these six stay null when the record has no such array, which
        // keeps "not sent" apart from "sent but empty".
        _heroes = ListIfCarried<CapturedHeroes, CapturedHeroesMold>(mold?._heroes);
        _news = ListIfCarried<News, NewsMold>(mold?._news);
        _news_rewards = ListIfCarried<NewsReward, NewsRewardMold>(mold?._news_rewards);
        _rallied_units = ListIfCarried<RalliedUnits, RalliedUnitsMold>(mold?._rallied_units);
        _overwrites = ListIfCarried<Overwrite, OverwriteMold>(mold?._overwrites);
        privateLocations = ListIfCarried<PrivateLocation, PrivateLocationMold>(mold?.private_locations);
    }

    /// <summary>The model of a player record: the containers, then every value the record carries.</summary>
    public Player(PlayerMold mold) : this(mold, mold.type, mold.subtype)
    {
        // TakeEconomy has to follow TakeAllianceAndProgress and TakeStanding, because it completes
        // the contributions from the challenges they load. PrepareLevelInstances has to follow
        // TakeCollections; before it, the city and research lists are empty and nothing would be
        // resolved.
        TakeProfile(mold);
        TakeRewardState(mold);
        TakeHoldings(mold);
        TakeAllianceAndProgress(mold);
        TakeCollections(mold);
        TakeStanding(mold);
        TakeEconomy(mold);
        PrepareLevelInstances();
    }

    /// <summary>
    /// Creates the list without filling it: null gives null, an array of length 0 gives an empty
    /// list, and one of length 4 gives an empty list with room for 4.
    /// </summary>
    private static List<TInstance>? ListIfCarried<TInstance, TMold>(TMold?[]? molds) where TMold : JsonGameMold =>
        molds == null ? null : new List<TInstance>(molds.Length);

    private void TakeProfile(PlayerMold p)
    {
        UniqueId = p.uid;
        // A negative id leaves realmUID untouched. AddChallengePoints credits nothing while
        // realmUID has no id.
        if (p.realm_uid >= 0)
            realmUID.SetUniqueId(p.realm_uid);
        (HomeRealm, CreatedTime, Language, Name, PlayerIcon, Admin) = (p.home_realm, p.created_ts, p.language, p.name, p.player_icon, p.admin);
        (FacebookId, GooglePlayId, GameCenterId, SteamId, AmazonId) = (p.facebook_id, p.googleplay_id, p.gamecenter_id, p.steam_id, p.amazon_id);
        PrimarySwrveId = p.primary_swrve_id;
        (ThirdpartyName, ThirdpartyValue, ThirdpartyField, ThirdpartyCode) = (p.thirdparty_name, p.thirdparty_value, p.thirdparty_field, p.thirdparty_code);
        (ThirdPartyLinked, MailingList) = (p.thirdparty_linked, p.mailing_list);
        Title = (Title?)p.title;
        (LastActiveTime, LastAccessedTime, LastSessionId) = (p.last_active_ts, p.last_accessed_ts, p.last_session_id);
    }

    private void TakeRewardState(PlayerMold p)
    {
        // Through the property: both VIP levels are computed now, with no event yet.
        VipPoints = p.vip_points;
        VipCompleteBase = p.vip_complete_base;
        (BonusDailyExpireTime, BonusDailyReward, LastBonusDailyTime) = (p.bonus_daily_expire_ts, p.bonus_daily_reward, p.last_bonus_daily_ts);
        (LastDailyDouble, LastDailyRewardTime) = (p.last_daily_double, p.last_daily_reward_ts);
        LastFreeSpinTime = p.last_free_spin_ts;
        (NextPeriodTime, HighSpinEnabled, PeriodsClaimed, NextPeriodType) = (p.next_period_ts, p.high_spin_enabled, p.periods_claimed, p.next_period_type);
        LastAdminReward = (Reward?)p.last_admin_reward;
        CarrierOverflow = (Carrier?)p.carrier_overflow;
    }

    private void TakeHoldings(PlayerMold p)
    {
        PurchaseXp = p.purchase_xp;
        CopyArrayToList(p.sales, sales);
        CopyArrayToList(p.purchasable_rewards, purchasableRewards);
        CopyArrayToList(p.march_carriers, marchCarriers);
        (LastMarchId, LastCarrierId, CarrierLimit) = (p.last_march_id, p.last_carrier_id, p.carrier_limit);
        CopyArrayToMethod<March, MarchMold>(p.marches, AddExistingMarch);
        CopyArrayToList(p.stationed_units, stationedUnits);
        CopyArrayToList(p.tutorials, tutorials);
        CopyArrayToList(p.friends, friends);
        CopyArrayToList(p.blocked_players, blockedPlayers);
        CopyArrayToList(p.conversations, conversations);
        // The session end is read from the record because the player's own _last_session_end_ts is
        // set only later, in TakeStanding.
        if (p.notifications != null)
            TakeInNotifications(p.notifications, p._last_session_end_ts);
    }

    private void TakeAllianceAndProgress(PlayerMold p)
    {
        // As with the realm, a negative id is not stored; HasAlliance depends on allianceUID
        // alone, not on the rank or the alliance record.
        if (p.allianceUid >= 0)
            allianceUID.SetUniqueId(p.allianceUid);
        ShutdownAllianceRank = p.shutdown_alliance_rank;
        AllianceRank = (AllianceRank?)p.alliance_rank;
        (AllianceJoinTime, ItemHelpTimeStamp) = (p.alliance_join_ts, p.item_help_timestamp);
        CopyArrayToList(p.challenge_contrib, challengeContrib);
        CopyArrayToList(p.weekly_positions, weeklyPositions);
        // A plain copy, not SetMissions, which would resume each mission and log an error while no
        // controller is set.
        CopyArrayToList(p.missions, missions);
        // Only the player's own record carries devices; another player's objectives and locations stay empty.
        if (p.devices == null)
            return;
        // The test above asks the record, since the devices list is still empty here and is filled
        // in TakeCollections. An empty but present devices array passes it.
        CopyArrayToList(p.objectives, objectives);
        // The list is null when the record carried no private locations, so there is nothing to
        // copy into.
        if (privateLocations != null)
            CopyArrayToList(p.private_locations, privateLocations);
    }

    private void TakeCollections(PlayerMold p)
    {
        CopyArrayToList(p.daily_trials, dailyTrials);
        CopyArrayToList(p.counters, counters);
        // Cities go through AddCity, which makes this player their owner; a plain list copy would
        // skip that step.
        CopyArrayToMethod<City, CityMold>(p.cities, AddCity);
        CopyArrayToList(p.devices, devices);
        CopyArrayToList(p.research, research);
        CopyArrayToList(p.caches, caches);
        CopyArrayToList(p.claimed_news_rewards, claimedNewsRewards);
    }

    private void TakeStanding(PlayerMold p)
    {
        (_network_power, _online, _outposts) = (p._network_power, p._online, p._outposts);
        // May disagree with allianceUID, which was set earlier: with an id but no alliance here,
        // RetrieveAlliance falls back to the session's lookup.
        _alliance = (Alliance?)p._alliance;
        _challenges = (PlayerChallenges?)p._challenges;
        (HeroIcon, _zdm_code, _last_session_end_ts, _vip_active) = (p._hero_icon, p._zdm_code, p._last_session_end_ts, p._vip_active);
        (_toplist_position, _alliance_tag, _alliance_name, _alliance_faction) = (p._toplist_position, p._alliance_tag, p._alliance_name, p._alliance_faction);
        (_points, _priority_purchase) = (p._points, p._priority_purchase);
        (toplist3CachedValue, toplist4CachedValue, toplist5CachedValue, toplist6CachedValue) =
            (p.toplist3_cached_value, p.toplist4_cached_value, p.toplist5_cached_value, p.toplist6_cached_value);
        (toplist7CachedValue, toplist8CachedValue, toplist9CachedValue, toplist10CachedValue) =
            (p.toplist7_cached_value, p.toplist8_cached_value, p.toplist9_cached_value, p.toplist10_cached_value);
        (toplist11CachedValue, toplist12CachedValue, toplist14CachedValue) =
            (p.toplist11_cached_value, p.toplist12_cached_value, p.toplist14_cached_value);
        CopyIfCarried(p._heroes, _heroes);
        CopyIfCarried(p._news, _news);
        CopyIfCarried(p._news_rewards, _news_rewards);
        CopyIfCarried(p._rallied_units, _rallied_units);
        CopyIfCarried(p._overwrites, _overwrites);
    }

    private void TakeEconomy(PlayerMold p)
    {
        currencySet.AddCurrencies(p.currencies);
        inventory.AddItems(p.items);
        buffManager.AddBuffs(p.buffs);
        SetVipExpireTime(p.vip_expire_ts);
        CacheVipLevel();
        // Runs after both the contributions and _challenges are loaded. Earlier, it would return
        // at once for lack of challenges, or add a second contribution beside one the record
        // carries. Unlike SetChallenges, it fires no event.
        CompleteChallengeContributions();
    }

    /// <summary>
    /// The list was created from the same array, so it is null just when the array is; then the
    /// copy is skipped and the field stays null.
    /// </summary>
    private static void CopyIfCarried<TInstance, TMold>(TMold?[]? molds, List<TInstance>? list)
        where TInstance : GameData where TMold : JsonGameMold
    {
        if (list != null)
            CopyArrayToList(molds, list);
    }
}
