using Korvath.Data;

namespace Korvath.Events;

public enum AllianceEventType : byte
{
    Join = 0,
    Leave = 1,
    Kicked = 2,
    NameChanged = 3,
    DescriptionChanged = 4,
    SettingChanged = 5,
    MemberMakeLeader = 6,
    MemberPromote = 7,
    MemberDemote = 8,
    MemberKicked = 9,
    CacheClaim = 10,
    ClaimCaches = 11,
    CacheDismissed = 12,
    ClaimCacheResponse = 13,
    CacheReceived = 14,
    HelpAll = 15,
    HelpSingle = 16,
    HelpRequested = 17,
    HelpResponseReceived = 18,
    HelpAdded = 19,
    HelpRemove = 20,
    Create = 21,
    MotdChanged = 22,
    LanguageChanged = 23,
    NapAdded = 24,
    NapRemoved = 25,
}

/// <summary>The player's alliance changed, or the player joined, left or lost it (no alliance then).</summary>
public class AllianceEventArgs(Alliance? alliance, AllianceEventType eventType) : EventArgs
{
    public Alliance? Alliance { get; set; } = alliance;

    public AllianceEventType EventType { get; set; } = eventType;
}

/// <summary>A text of the alliance changed: name, description, message of the day or language.</summary>
public class AllianceTextEventArgs(Alliance? alliance, AllianceEventType eventType, string? text)
    : AllianceEventArgs(alliance, eventType)
{
    public string? text = text;
}

/// <summary>One setting of the alliance changed.</summary>
public abstract class AllianceSettingEventArgs(Alliance? alliance, AllianceEventType eventType, AllianceSetting setting)
    : AllianceEventArgs(alliance, eventType)
{
    public AllianceSetting Setting = setting;
}

public class AllianceIntSettingEventArgs(Alliance? alliance, AllianceEventType eventType, AllianceSetting setting, int settingValue)
    : AllianceSettingEventArgs(alliance, eventType, setting)
{
    public int SettingValue = settingValue;
}

public class AllianceStringSettingEventArgs(Alliance? alliance, AllianceEventType eventType, AllianceSetting setting, string? settingValue)
    : AllianceSettingEventArgs(alliance, eventType, setting)
{
    public string? SettingValue = settingValue;
}

/// <summary>A member was promoted, demoted, kicked, made leader or renamed.</summary>
public class AllianceMemberEventArgs(Alliance? alliance, AllianceEventType eventType, Player member)
    : AllianceEventArgs(alliance, eventType)
{
    public Player member = member;
}

/// <summary>The player left; relocating says a move to another realm took them out.</summary>
public class AllianceLeaveEventArgs(Alliance? alliance, AllianceEventType eventType, bool relocating)
    : AllianceEventArgs(alliance, eventType)
{
    public bool relocating = relocating;
}

/// <summary>A non-aggression pact with another alliance was made or ended.</summary>
public class AllianceRelationEventArgs(Alliance? alliance, AllianceEventType eventType, long otherAllianceUid)
    : AllianceEventArgs(alliance, eventType)
{
    public long otherAllianceUid = otherAllianceUid;
}

/// <summary>An alliance cache arrived, was claimed or was dismissed.</summary>
public class AllianceCacheEventArgs(Alliance? alliance, AllianceEventType eventType, Cache cache)
    : AllianceEventArgs(alliance, eventType)
{
    public Cache cache = cache;
}
