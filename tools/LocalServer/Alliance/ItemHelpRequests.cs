using System.Runtime.CompilerServices;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Alliance;

/// <summary>One member's open request for an item, and what the others gave to it.</summary>
internal sealed class ItemHelpRequest(long id, long allianceUid, long requesterUid, string subtype, int limit)
{
    public long Id { get; } = id;

    public long AllianceUid { get; } = allianceUid;

    public long RequesterUid { get; } = requesterUid;

    public string Subtype { get; } = subtype;

    public int Limit { get; } = limit;

    /// <summary>Each helper's uid with how many it gave, in the order they answered.</summary>
    public List<(long Helper, int Quantity)> Given { get; } = [];

    public int Remaining => Limit - Given.Sum(given => given.Quantity);
}

/// <summary>The item requests the server knows, by id; each server its own.</summary>
internal sealed class ItemHelpRequests
{
    private static readonly ConditionalWeakTable<ServerContext, ItemHelpRequests> perServer = new();

    private readonly Dictionary<long, ItemHelpRequest> requests = [];

    public static ItemHelpRequests Of(ServerContext server) => perServer.GetValue(server, _ => new ItemHelpRequests());

    public ItemHelpRequest Open(long id, long allianceUid, long requesterUid, string subtype, int limit)
    {
        var request = new ItemHelpRequest(id, allianceUid, requesterUid, subtype, limit);
        lock (requests)
            requests[id] = request;
        return request;
    }

    public ItemHelpRequest? Find(long id)
    {
        lock (requests)
            return requests.GetValueOrDefault(id);
    }
}

/// <summary>How a test plays another member who asks the player's alliance for an item.</summary>
public static class ItemHelpScripts
{
    /// <summary>Opens a member's request for <paramref name="limit"/> of the item in the alliance; answers its id.</summary>
    public static long OpenItemHelpRequest(this ServerScript script, long allianceUid, long requesterUid, string subtype, int limit) =>
        ItemHelpRequests.Of(script.Context).Open(script.Context.NextHelpRequestId(), allianceUid, requesterUid, subtype, limit).Id;

    /// <summary>What the helpers gave to the request so far, by helper; none for an unknown request.</summary>
    public static IReadOnlyList<(long Helper, int Quantity)> ItemHelpGiven(this ServerScript script, long id) =>
        ItemHelpRequests.Of(script.Context).Find(id)?.Given.ToList() ?? [];
}
