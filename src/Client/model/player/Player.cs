using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The client's model of one player: the logged-in player of a game session (built from the player load
/// payload, with a controller once the session takes it), or another player built from a reply that
/// carries only some of the keys. Operations are grouped by theme in the partial files beside this one.
/// </summary>
public partial class Player : GameData, INameable, IPlayer, IDisposable, IEconomyHolder, IEventPlayerView
{
    public const int ScoutDelayTimeSeconds = 10;
    public const int MaxBuilders = 2;
    public const int MaxResearchers = 2;
    public const string NamePattern = @"^(?=.{3,16}$)\S+(\s\S+)?$";
    public const string SearchNamePattern = @"^(?=.{1,16}$)\S+(\s\S+)?$";
    public const int SearchMinLength = 1;

    private static volatile Player? current;

    private readonly UniqueIdObject realmUID = new();
    private readonly UniqueIdObject allianceUID = new();

    private readonly List<Sale> sales;
    private List<PurchasableReward> purchasableRewards;
    private readonly List<ChallengeContrib> challengeContrib;
    private readonly List<ToplistPosition> weeklyPositions;
    private readonly List<Tutorial> tutorials;
    private List<PrivateLocation>? privateLocations;
    private readonly List<Friend> friends;
    private readonly List<BlockedPlayer> blockedPlayers;
    private readonly List<March> marches;
    private readonly List<Carrier> marchCarriers;
    private readonly List<StationedUnits> stationedUnits;
    private readonly List<Conversation> conversations;
    private readonly List<Notification> notifications;
    private List<Mission> missions;
    private readonly List<Objective> objectives;
    private readonly List<Trial> dailyTrials;
    private readonly List<Counter> counters;
    private readonly List<City> cities;
    private readonly List<Device> devices;
    private readonly List<Research> research;
    private readonly List<Cache> caches;
    private readonly List<ClaimedNewsReward> claimedNewsRewards;

    private readonly IReadOnlyList<VipLevel> vipLevels;
    private readonly IReadOnlyList<PurchaseLevel> purchaseLevels;
    private readonly IReadOnlyList<Reward> dailyRewards;
    private readonly IReadOnlyList<RewardBracket> periodRewards;
    private readonly IReadOnlyList<RewardBracket> epicPeriodRewards;
    private readonly IReadOnlyList<RandomReward> spinRewards;
    private readonly IReadOnlyList<RandomReward> highSpinRewards;

    private readonly CurrencySet currencySet;
    private readonly Inventory inventory;
    private readonly BuffManager buffManager;

    private GenericTimer? vipTimer;
    private int vipLevel;
    private int displayVipLevel;
    private long vipPoints;
    private long vipExpireTime;
    private long lastFreeSpinTimeStamp;
    private long power;
    private PlayerController? controller;

    /// <summary>An empty player of type and subtype "player", with no payload behind it.</summary>
    public Player() : this(null, PlayerMold.MoldType, PlayerMold.MoldType) { }

    public long UniqueId { get; set; }

    public long HomeRealm { get; set; }

    public bool Admin { get; set; }

    public long CreatedTime { get; set; }

    public string? Language { get; set; }

    /// <summary>The name as stored: a player who has chosen none carries its id in digits.</summary>
    public string? Name { get; set; }

    public int PlayerIcon { get; set; }

    public string? FacebookId { get; set; }

    public string? GooglePlayId { get; set; }

    public string? GameCenterId { get; set; }

    public string? SteamId { get; set; }

    public string? AmazonId { get; set; }

    public string? PrimarySwrveId { get; set; }

    public string? ThirdpartyName { get; set; }

    public string? ThirdpartyValue { get; set; }

    public string? ThirdpartyField { get; set; }

    public string? ThirdpartyCode { get; set; }

    public bool ThirdPartyLinked { get; set; }

    public bool MailingList { get; set; }

    public Title? Title { get; set; }

    public long LastActiveTime { get; set; }

    public long LastAccessedTime { get; set; }

    public long LastSessionId { get; set; }

    public long PurchaseXp { get; set; }

    public long LastMarchId { get; set; }

    public long LastCarrierId { get; set; }

    public int CarrierLimit { get; set; }

    /// <summary>A warlord received beyond the limit, waiting to be claimed.</summary>
    public Carrier? CarrierOverflow { get; set; }

    public int ShutdownAllianceRank { get; set; }

    public AllianceRank? AllianceRank { get; set; }

    public long AllianceJoinTime { get; set; }

    /// <summary>The player's last item request to its alliance.</summary>
    public long ItemHelpTimeStamp { get; set; }

    /// <summary>Earliest time the next scout march may leave.</summary>
    public long NextAllowedScoutTime { get; set; }

    public CurrencySet CurrencySet => currencySet;

    public Inventory Inventory => inventory;

    public BuffManager BuffManager => buffManager;

    IItemStock IEconomyHolder.ItemStock => inventory;

    public long Power => power;

    /// <summary>The logic of the current player; null on every other player.</summary>
    public PlayerController? Controller
    {
        get => controller;
        set
        {
            controller?.Detach();
            controller = value;
            controller?.Attach(this);
        }
    }

    public bool HasController => controller != null;

    /// <summary>The id of the player's alliance, null while it has none; a view over the alliance id holder.</summary>
    public long? AllianceUid
    {
        get => allianceUID.HasUniqueId() ? allianceUID.GetUniqueId() : null;
        set
        {
            if (value.HasValue)
                allianceUID.SetUniqueId(value.Value);
            else
                allianceUID.Reset();
        }
    }

    /// <summary>The realm the player is on; its id is unset while unknown.</summary>
    public UniqueIdObject RealmUID => realmUID;

    /// <summary>The player's alliance id holder; unset while the player has no alliance.</summary>
    public UniqueIdObject AllianceUID => allianceUID;

    /// <summary>The current game session's player, or null before loading completes and after the session ends.</summary>
    public static Player? GetCurrentPlayer()
    {
        var session = GameManager.GetGameSessionHelper();
        if (session != null)
        {
            if (session.IsDisposed)
                return null;
            if (session.GetPlayer() is { } sessionPlayer)
                return sessionPlayer;
        }
        // A player installed without a session (another player's client in tests, or a tool).
        return current;
    }

    /// <summary>Installs the current player; the game session calls this when it takes and when it drops its player.</summary>
    internal static void SetCurrentPlayer(Player? player) => current = player;

    public bool IsCurrentPlayer() => controller != null;

    public virtual string? GetName() => Name;

    public virtual long GetUniqueId() => UniqueId;

    public virtual string? GetUserLanguage() => Language;

    public override string? ToString() => GetDisplayName();

    /// <summary>Disposes and drops the controller; the model's data stays readable.</summary>
    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        if (controller == null)
            return;
        controller.Dispose();
        controller = null;
    }

    public static explicit operator Player?(PlayerMold? mold) => mold == null ? null : new Player(mold);
}
