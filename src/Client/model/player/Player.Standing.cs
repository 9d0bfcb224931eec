namespace Korvath.Data;

// How the server sees the player: what another player's record mostly carries, and leaderboard values.
public partial class Player
{
    private long _network_power;
    private Alliance? _alliance;
    private List<CapturedHeroes>? _heroes;
    private List<RalliedUnits>? _rallied_units;
    private PlayerChallenges? _challenges;
    private bool _online;
    private List<Overwrite>? _overwrites;
    private int _outposts;
    private long _points;
    private string? _alliance_tag;
    private string? _alliance_name;
    private int _alliance_faction;
    private List<News>? _news;
    private List<NewsReward>? _news_rewards;
    private string? _zdm_code;
    private long _last_session_end_ts;
    private string? _priority_purchase;

    /// <summary>The server's VIP state of another player.</summary>
    public bool _vip_active;

    /// <summary>Leaderboard position; -1 when the player has none.</summary>
    public int _toplist_position;

    public long toplist3CachedValue;
    public long toplist4CachedValue;
    public long toplist5CachedValue;
    public double toplist6CachedValue;
    public long toplist7CachedValue;
    public long toplist8CachedValue;
    public long toplist9CachedValue;
    public long toplist10CachedValue;
    public long toplist11CachedValue;
    public long toplist12CachedValue;
    public long toplist14CachedValue;

    /// <summary>Power as the server counts it.</summary>
    public long NetworkPower => _network_power;

    public Alliance? NetworkAlliance
    {
        get => _alliance;
        set => _alliance = value;
    }

    /// <summary>The player's heroes held captive by others; null when the record carried no such list.</summary>
    public List<CapturedHeroes>? NetworkCapturedHeroes => _heroes;

    /// <summary>Troops the player has sent to rallies; null while there are none.</summary>
    public List<RalliedUnits>? NetworkRalliedUnits => _rallied_units;

    public PlayerChallenges? NetworkChallenges => _challenges;

    public bool Online => _online;

    public List<Overwrite>? Overwrites => _overwrites;

    public int NumOutposts => _outposts;

    public long Points => _points;

    public string? AllianceTag => _alliance_tag;

    public string? AllianceName => _alliance_name;

    public int AllianceFaction => _alliance_faction;

    public int HeroIcon { get; set; }

    public List<News>? News => _news;

    public List<NewsReward>? NewsRewards => _news_rewards;

    public string? ZdmCode => _zdm_code;

    /// <summary>End of the player's previous session.</summary>
    public long LastSessionEndTime => _last_session_end_ts;

    public string? PriorityPurchase => _priority_purchase;
}
