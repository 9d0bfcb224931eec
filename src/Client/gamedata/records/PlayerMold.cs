using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A player. As instance data it is the player load payload, or what a lookup, search or realm reply
/// says of another player; the base template ("player") also holds the reward, VIP and purchase tables
/// that every player shares.
/// </summary>
/// <remarks>
/// Fields are in the order of their keys. Ids that mean "none" start at -1. The buffs, currencies and
/// items are the player's own and never part of a template.
/// </remarks>
public sealed partial class PlayerMold : JsonGameMold, INameable
{
    public const string MoldType = "player";

    public long uid;
    public long realm_uid;
    public long home_realm = -1;
    public long created_ts;
    public string? language;
    public string? name;
    public int player_icon;
    public bool admin;
    public string? facebook_id;
    public string? googleplay_id;
    public string? gamecenter_id;
    public string? steam_id;
    public string? amazon_id;
    public string? primary_swrve_id;
    public string? thirdparty_code;
    public string? thirdparty_field;
    public string? thirdparty_value;
    public string? thirdparty_name;
    public bool thirdparty_linked;
    public bool mailing_list;
    public TitleMold? title;
    public long last_active_ts;
    public long last_accessed_ts;
    public long last_session_id;
    public long vip_points;
    public int vip_complete_base;
    public long vip_expire_ts;
    public VipLevelMold?[]? vip_levels;
    public long item_help_id;
    public string? item_help_subtype;
    public long item_help_timestamp;
    public long bonus_daily_expire_ts;
    public string? bonus_daily_reward;
    public long last_bonus_daily_ts;
    public bool last_daily_double;
    public long last_daily_reward_ts;
    public long last_free_spin_ts;
    public long next_period_ts;
    public bool high_spin_enabled;
    public int periods_claimed;
    public int next_period_type;
    public RewardMold? last_admin_reward;
    public RewardMold?[]? daily_rewards;
    public RewardBracketMold?[]? period_rewards;
    public RewardBracketMold?[]? epic_period_rewards;
    public RandomRewardMold?[]? spin_rewards;
    public RandomRewardMold?[]? high_spin_rewards;
    public long purchase_xp;
    public SaleMold?[]? sales;
    public PurchaseLevelMold?[]? purchase_levels;
    public PurchasableRewardMold?[]? purchasable_rewards;
    /// <summary>The id of the player's alliance (key "alliance"); the record itself is <see cref="_alliance"/>.</summary>
    public long allianceUid = -1;
    public AllianceRankMold? alliance_rank;
    public long alliance_join_ts;
    public int shutdown_alliance_rank;
    public ChallengeContribMold?[]? challenge_contrib;
    public ToplistPositionMold?[]? weekly_positions;
    public TutorialMold?[]? tutorials;
    public PrivateLocationMold?[]? private_locations;
    public FriendMold?[]? friends;
    public BlockedPlayerMold?[]? blocked_players;
    /// <summary>The player's warlords.</summary>
    public CarrierMold?[]? march_carriers;
    public CarrierMold? carrier_overflow;
    public long last_march_id;
    public long last_carrier_id;
    public int carrier_limit;
    public MarchMold?[]? marches;
    /// <summary>Troops stationed with others (key "_stationed_units").</summary>
    public StationedUnitsMold?[]? stationed_units;
    /// <summary>Oldest sent first; equal times by id.</summary>
    public List<Notification>? notifications;
    /// <summary>Oldest created first.</summary>
    public ConversationMold?[]? conversations;
    public CounterMold?[]? counters;
    public MissionMold?[]? missions;
    public ObjectiveMold?[]? objectives;
    public TrialMold?[]? daily_trials;
    public BuffMold?[]? buffs;
    public CurrencyMold?[]? currencies;
    public CityMold?[]? cities;
    /// <summary>The inventory.</summary>
    public ItemMold?[]? items;
    /// <summary>Only the logged-in player's own record carries its devices.</summary>
    public DeviceMold?[]? devices;
    public ResearchMold?[]? research;
    public CacheMold?[]? caches;
    public ClaimedNewsRewardMold?[]? claimed_news_rewards;
    public string? _priority_purchase;
    /// <summary>Power as the server counts it (key "power").</summary>
    public long _network_power;
    public AllianceMold? _alliance;
    /// <summary>The player's heroes held captive by others.</summary>
    public CapturedHeroesMold?[]? _heroes;
    public RalliedUnitsMold?[]? _rallied_units;
    public OverwriteMold?[]? _overwrites;
    public PlayerChallengesMold? _challenges;
    public bool _online;
    public int _outposts;
    public string? _alliance_tag;
    public string? _alliance_name;
    public int _alliance_faction = -1;
    public long _points;
    /// <summary>Key "hero_icon".</summary>
    public int _hero_icon;
    public NewsMold?[]? _news;
    public NewsRewardMold?[]? _news_rewards;
    public string? _zdm_code;
    /// <summary>Keys "_last_session_end_ts" and "last_session_end_ts"; the later one wins.</summary>
    public long _last_session_end_ts;
    public bool _vip_active;
    public int _toplist_position = -1;
    public long toplist3_cached_value;
    public long toplist4_cached_value;
    public long toplist5_cached_value;
    public double toplist6_cached_value;
    public long toplist7_cached_value;
    public long toplist8_cached_value;
    public long toplist9_cached_value;
    public long toplist10_cached_value;
    public long toplist11_cached_value;
    public long toplist12_cached_value;
    public long toplist14_cached_value;
    public int purge_stage;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new PlayerMold();

    // A payload carries the player's own words and linked account ids: a failing key is logged by its
    // name and kind only.
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>Every field copied, nested records, arrays and the notification list shared.</summary>
    protected override JsonGameMold DoClone()
    {
        var copy = (PlayerMold)MemberwiseClone();
        copy.isMold = false;
        copy.subtype = null;
        return copy;
    }

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (!ParseProfileKey(key, value) && !ParseRewardKey(store, key, value) && !ParseHoldingKey(store, key, value))
            ParseStandingKey(store, key, value);
    }
}
