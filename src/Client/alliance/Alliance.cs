/*
 * Holds one alliance's record on the client, filled from a mold or by Create and then changed in
 * place. The mold constructor first chains to the type and subtype constructor, which fetches the
 * shared spoils levels, and then copies texts, figures, lists and network values in turn. CacheXp
 * and cacheLevels together decide the current spoils level, and GetStat answers from that level.
 * The class also validates texts and changes pacts, counters and notifications on the lists held
 * here.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One alliance: its texts, emblem and standing, and the lists its members share.</summary>
public sealed partial class Alliance : GameData, INameable, IStatContainer
{
    /// <summary>
    /// Serves as type and subtype of a blank alliance, and as the key under which Create looks up
    /// the base template.
    /// </summary>
    public const string DefaultType = "alliance";
    public const string AllianceLocationActivatePermission = "activate_location";
    public const string AllianceLocationTitlePermission = "activate_location_target";
    /// <summary>
    /// The lookahead bounds the whole length, spaces included, and the rest allows a single
    /// white-space character between words. "Red Fox Clan" passes with 12 characters; "A B C D"
    /// fails on its fourth word.
    /// </summary>
    public const string NamePattern = @"^(?=.{3,16}$)\S+(\s\S+)?(\s\S+)?$";
    /// <summary>
    /// In .NET $ also matches before a final line feed, so IsValidTag tests for control characters
    /// before it runs this pattern.
    /// </summary>
    public const string TagPattern = "^[A-Z0-9]{3,4}$";
    public const string DescriptionPattern = "^.{1,128}$";

    private readonly UniqueIdObject uniqueId = new();

    public List<Notification> notifications = [];
    public List<AllianceInvite> invites = [];
    /// <summary>
    /// Must rise by XpRequired, since the spoils lookups stop at the first level above CacheXp.
    /// With levels at 0, 100 and 300 and 150 experience, the current level is the one at 100 and
    /// the next the one at 300.
    /// </summary>
    public readonly IReadOnlyList<AllianceCacheLevel> cacheLevels;
    public List<AllianceHelpRequest> helpRequests = [];
    public List<ChallengeContrib> challengeContrib = [];
    public List<ChallengePosition> challengePositions = [];
    public List<ToplistPosition> weeklyPositions = [];
    /// <summary>
    /// AddNapAlliance keeps one pact per alliance uid and raises an event; adding to the list
    /// directly skips both.
    /// </summary>
    public List<NapAlliance> napAlliances = [];
    public List<Counter> counters = [];

    private int _memberCount;
    private int _maxMembers;
    private long _power;
    private bool _invited;
    private long _points;
    private long toplist13CachedValue;
    private long toplist15CachedValue;
    private long toplist16CachedValue;
    private long toplist17CachedValue;
    private long toplist18CachedValue;

    /// <summary>
    /// Without an InstanceManager the level list is empty, and GetStat then returns null whatever
    /// the subtype.
    /// </summary>
    public Alliance(string? type, string? subtype) : base(type, subtype) =>
        cacheLevels = InstanceManager.Instance?.AllianceDataCache.GetAllianceCacheLevels() ?? [];

    public Alliance() : this(DefaultType, DefaultType) { }

    public Alliance(AllianceMold mold) : this(mold.type, mold.subtype)
    {
        if (mold.hasUid)
            uniqueId.SetUniqueId(mold.uid);
        CopyTexts(mold);
        CopyFigures(mold);
        CopyLists(mold);
        CopyNetworkValues(mold);
    }

    public UniqueIdObject UID => uniqueId;

    /// <summary>The same holder as <see cref="UID"/>.</summary>
    public UniqueIdObject UniqueId => uniqueId;

    public string? Tag { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public string? MessageOfTheDay { get; set; }

    public string? Language { get; set; }

    public long RealmUid { get; set; }

    /// <summary>Spoils experience; it selects the spoils level.</summary>
    public long CacheXp { get; set; }

    /// <summary>The uid of the alliance chat channel.</summary>
    public long Channel { get; set; }

    public long CreatedTime { get; set; }

    public long LastUpdatedTime { get; set; }

    public long Territory { get; set; }

    public long MessageOfTheDayChangedTime { get; set; }

    /// <summary>The packed emblem.</summary>
    public int Icon { get; set; }

    /// <summary>An index into the alliance faction list.</summary>
    public int Faction { get; set; }

    public AllianceStatus Status { get; set; }

    /// <summary>
    /// AllianceContainer overwrites the mold's count on its held record with the length of the
    /// member list when it stores, extends or shortens one.
    /// </summary>
    public int NetworkMemberCount { get => _memberCount; set => _memberCount = value; }

    public int NetworkMaxMemberCount => _maxMembers;

    public long NetworkPower => _power;

    /// <summary>The current player holds an invitation from this alliance.</summary>
    public bool InvitedPlayer { get => _invited; set => _invited = value; }

    public long Points => _points;

    public long Toplist13CachedValue => toplist13CachedValue;

    public long Toplist15CachedValue => toplist15CachedValue;

    public long Toplist16CachedValue => toplist16CachedValue;

    public long Toplist17CachedValue => toplist17CachedValue;

    public long Toplist18CachedValue => toplist18CachedValue;

    public string? GetName() => Name;

    public UniqueIdObject GetUniqueIdObject() => uniqueId;

    /// <summary>The stat of the current spoils level; null without a level or such a stat.</summary>
    public Stat? GetStat(string? subtype) => GetCurrentAllianceCache()?.GetStat(subtype);

    public List<Notification> GetNotifications() => notifications;

    public static explicit operator Alliance?(AllianceMold? mold) => mold == null ? null : new Alliance(mold);

    private void CopyTexts(AllianceMold mold)
    {
        Tag = mold.tag;
        Name = mold.name;
        Description = mold.description;
        MessageOfTheDay = mold.motd;
        Language = mold.language;
    }

    private void CopyFigures(AllianceMold mold)
    {
        RealmUid = mold.realm;
        CacheXp = mold.cache_xp;
        Channel = mold.channel;
        CreatedTime = mold.created_ts;
        LastUpdatedTime = mold.last_updated_ts;
        Territory = mold.territory;
        MessageOfTheDayChangedTime = mold.motd_changed_ts;
        Icon = mold.icon;
        Faction = mold.faction;
        Status = (AllianceStatus)mold.status;
    }

    private void CopyLists(AllianceMold mold)
    {
        // AddRange throws on null, so the array is tested first; the notifications go in
        // unconverted.
        if (mold.notifications != null)
            notifications.AddRange(mold.notifications);
        CopyArrayToList(mold.invites, invites);
        CopyArrayToList(mold.help_requests, helpRequests);
        CopyArrayToList(mold.challenge_contrib, challengeContrib);
        CopyArrayToList(mold.challenge_positions, challengePositions);
        CopyArrayToList(mold.weekly_positions, weeklyPositions);
        CopyArrayToList(mold.nap_alliances, napAlliances);
        CopyArrayToList(mold.counters, counters);
    }

    /// <summary>
    /// Writes the fields directly because, but for member count and invitation, their properties
    /// have no setter.
    /// </summary>
    private void CopyNetworkValues(AllianceMold mold)
    {
        _memberCount = mold._members_count;
        _maxMembers = mold.max_members;
        _power = mold._power;
        _invited = mold._invited;
        _points = mold._points;
        toplist13CachedValue = mold.toplist13_cached_value;
        toplist15CachedValue = mold.toplist15_cached_value;
        toplist16CachedValue = mold.toplist16_cached_value;
        toplist17CachedValue = mold.toplist17_cached_value;
        toplist18CachedValue = mold.toplist18_cached_value;
    }
}
