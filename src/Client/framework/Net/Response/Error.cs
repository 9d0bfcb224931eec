/*
 * Names the numeric result codes that the network layer passes around, for instance into
 * NetworkHandler.ThrowDesync, which hands one to the main thread inside DesyncEventArgs. The
 * numbers are the contract, since server replies carry them, so a member may be renamed or moved
 * but its value must stay. An integer cast to this type is not checked: 10004, which has no member
 * here, would still be a valid value and print as "10004", so a switch over codes needs a default
 * branch.
 */
namespace Pellmoor.ClientFramework.Net.Response;

/// <summary>The server's result codes, as the reply envelope's "error" carries them, and the client's own.</summary>
public enum Error
{
    /// <summary>
    /// Zero makes this the value of an Error field that was never assigned, so such a field reads
    /// as no error.
    /// </summary>
    None = 0,

    // HTTP errors
    HttpError_BadRequest = 400,
    /// <summary>
    /// These values equal the standard HTTP status codes. HttpRequest does not produce them: a
    /// failed status there ends as HttpResponse.Error.
    /// </summary>
    HttpError_Unauthorized = 401,
    HttpError_Forbidden = 403,
    HttpError_PageNotFound = 404,
    HttpError_InternalServerError = 500,
    HttpError_ServiceUnavailable = 503,
    HttpError_GatewayTimeout = 504,

    // Sync and request errors
    FatalSyncError = 10001,
    RetryRequest = 10002,
    InvalidRequest = 10003,

    // Account, alliance, naming, sale and other action errors
    SecurityLimit = 10005,
    ReLoginRequired = 10006,
    HwidKeyNotActive = 10007,
    AllianceTagTaken = 10008,
    AllianceNameTaken = 10009,
    AllianceAlreadyInvited = 10010,
    AllianceInviteExpired = 10011,
    AllianceClosed = 10012,
    PlayerNameTaken = 10013,
    AllianceFull = 10014,
    WaitingOnCron = 10015,
    ReceiptEmpty = 10016,
    ConnectCodeNotFound = 10017,
    SwearFilterFailure = 10018,
    RichTextDetected = 10019,
    CallHistoryLost = 10020,
    UniqueIdClaimed = 10021,
    SaleNotFound = 10022,
    SaleExpired = 10023,
    SalePurchased = 10024,
    RallyLimitReached = 10025,
    GooglePlayNotFound = 10026,
    InvalidEmailAddress = 10027,
    ControlFailure = 10028,
    TargetHasRally = 10029,
    LookupNotFound = 10030,
    FacebookSessionExpired = 10031,
    AllianceJoinFloodLimit = 10032,

    // Sync and receipt
    Sync = 10051,
    /// <summary>
    /// Distinct from ReceiptEmpty (10016), so a check for one does not catch the other.
    /// </summary>
    InvalidReceipt = 10052,

    // Player state
    PerformanceRejected = 10094,
    PlayerChatMuted = 10095,
    PlayerMaintenance = 10096,
    PlayerError = 10097,
    Suspended = 10098,
    /// <summary>
    /// PlayerMaintenance (10096) and ClientServerMaintenance (20006) are separate values; code that
    /// treats maintenance as one case must test for each.
    /// </summary>
    Maintenance = 10099,

    // March errors
    MarchComposition = 10101,
    BlockedTile = 10102,
    MarchDestination = 10103,
    TargetShielded = 10104,
    TargetAntiScout = 10105,
    TargetIsSelf = 10106,
    TargetNotSelf = 10107,
    TargetIsAlly = 10108,
    TargetNotAlly = 10109,
    TargetNoUnits = 10110,
    TargetNoCurrencies = 10111,
    TargetNoHeroes = 10112,
    LocationMismatch = 10113,
    OutpostCapacity = 10114,
    ItemMissing = 10115,
    AdjacentBlocked = 10116,
    StationOverflow = 10117,
    NoAssistUnits = 10118,
    StationLimit = 10119,
    NoPrisonStructure = 10120,
    TargetBroken = 10121,
    MarchInteracting = 10122,
    EnemyTerritory = 10123,
    NoSupply = 10124,
    LocationBlocked = 10125,
    CityBlocked = 10126,
    MarchBlocked = 10127,
    CarrierRequired = 10128,
    AllianceRequired = 10129,
    LocationSecured = 10130,
    NoRallyInProgress = 10131,
    RallyMinimum = 10132,
    RallyCapacity = 10133,
    UnitsAlreadySent = 10134,
    TargetNotHuntable = 10135,
    InsufficientEnergy = 10136,
    InsufficientChainAttacks = 10137,
    MonsterLevelTooHigh = 10138,
    CarrierDead = 10139,
    CarrierUnavailable = 10140,
    CarrierInsufficient = 10141,
    LocationLockedToAlliance = 10142,
    InsideNoMansZone = 10143,
    LocationRequiresAlliance = 10144,
    InvalidZone = 10145,

    // Server state
    ShutdownInProgress = 10902,

    // Raised by the client itself
    ClientVersionMismatch = 20001,
    ClientUnableToConnect = 20002,
    ClientSteamNotConnected = 20003,
    ClientConnectionTimeout = 20004,
    ClientUnableToLoadLanguage = 20005,
    ClientServerMaintenance = 20006,
    /// <summary>The device's data store could not take a file (a full disk, a folder that cannot be written).</summary>
    ClientStorageFailure = 20007,

    // Transport
    NetworkError = 80001,

    // Server failures
    PhpFatalError = 90001,
    /// <summary>
    /// Not the same value as HttpError_InternalServerError (500).
    /// </summary>
    InternalServerError = 90002,
    NoRealmAvailable = 90003,
    PlayerStuckOnline = 90004,
    /// <summary>
    /// Values this large need the enum's default int: cut to 16 unsigned bits, 90005 would become
    /// 24469.
    /// </summary>
    DatabaseError = 90005,
}
