using Korvath.Data;

namespace Korvath.Events;

/// <summary>An alliance notice that carries one number, such as the id of a removed help request.</summary>
public class AllianceNumberEventArgs(Alliance? alliance, AllianceEventType eventType, long number)
    : AllianceEventArgs(alliance, eventType)
{
    public long number = number;
}

/// <summary>The player helped every open request: how many, which ones (a copy) and the reward.</summary>
public class AllianceHelpAllEventArgs(
    Alliance? alliance,
    AllianceEventType eventType,
    long number,
    List<AllianceHelpRequest>? helpRequests,
    Reward? reward) : AllianceNumberEventArgs(alliance, eventType, number)
{
    public List<AllianceHelpRequest>? helpRequests = helpRequests;
    public Reward? reward = reward;
}

/// <summary>A help request was made or arrived.</summary>
public class AllianceHelpRequestEventArgs(Alliance? alliance, AllianceEventType eventType, AllianceHelpRequest request)
    : AllianceEventArgs(alliance, eventType)
{
    public AllianceHelpRequest request = request;
}

/// <summary>The player helped one request.</summary>
public class AllianceSingleHelpRequestEventArgs(
    Alliance? alliance,
    AllianceEventType eventType,
    AllianceHelpRequest request,
    int numHelps,
    Reward? reward) : AllianceHelpRequestEventArgs(alliance, eventType, request)
{
    public int numHelps = numHelps;
    public Reward? reward = reward;
}

/// <summary>A member helped one of the player's requests.</summary>
public class AlliancePlayerHelpRequestEventArgs(
    Alliance? alliance,
    AllianceEventType eventType,
    AllianceHelpRequest request,
    long playerUid,
    string? playerName,
    long helpPlayerUid) : AllianceHelpRequestEventArgs(alliance, eventType, request)
{
    public long playerUid = playerUid;
    public string? playerName = playerName;
    public long helpPlayerUid = helpPlayerUid;

    public AlliancePlayerHelpRequestEventArgs(
        Alliance? alliance,
        AllianceEventType eventType,
        AllianceHelpRequest request,
        long playerUid,
        string? playerName) : this(alliance, eventType, request, playerUid, playerName, 0) { }
}

/// <summary>The reply to collecting caches arrived, with what they brought.</summary>
public class AllianceCacheCollectResultEventArgs(Alliance? alliance, AllianceEventType eventType, CacheCollectResult? result)
    : AllianceEventArgs(alliance, eventType)
{
    public CacheCollectResult? result = result;

    public bool HasRewards() => result?.rewards is { Count: > 0 };
}
