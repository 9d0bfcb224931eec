/*
 * Answers requests for an alliance or its members from the session's cache, through callbacks.
 * Each request finds the alliance's container first, then either hands over the data it holds or
 * leaves the caller with something to wait on. The plain requests pass the container back for the
 * caller to watch, while the member searches do their own waiting through AllianceMemberSearch.
 * Without a session no callback runs.
 */
using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

public delegate void AllianceNotReadyDelegate(AllianceContainer container);

public delegate void HasAllianceDelegate(Alliance alliance);

public delegate void HasMembersDelegate(IReadOnlyList<Player> members);

// The one place screens ask for an alliance record or its members.
public static partial class AllianceUtils
{
    /// <summary>The alliance's container in the current session's cache; null without a session.</summary>
    public static AllianceContainer? GetAllianceContainer(long allianceUid) => GameSession.GetCurrentSession()?.GetAllianceCache().GetContainer(allianceUid);

    /// <summary>Hands over the record when held; otherwise the container, to wait on (a lookup is then running).</summary>
    public static void RequestAlliance(long allianceUid, AllianceNotReadyDelegate? notAvailableFunc, HasAllianceDelegate? hasAllianceFunc)
    {
        // No session means neither delegate is called, so a caller must not count on one of them
        // to end a waiting state.
        if (GetAllianceContainer(allianceUid) is not { } container)
            return;
        if (container.LookupAlliance() is { } alliance)
            hasAllianceFunc?.Invoke(alliance);
        else
            notAvailableFunc?.Invoke(container);
    }

    /// <summary>
    /// One of the delegates runs before this returns; the members are not delivered later by this
    /// call, so a caller given the container has to watch it or ask again.
    /// </summary>
    public static void RequestAllianceMembers(long allianceUid, AllianceNotReadyDelegate? notAvaliableFunc, HasMembersDelegate? hasMembersDelegate)
    {
        if (GetAllianceContainer(allianceUid) is not { } container)
            return;
        if (container.LookupMembers() is { } members)
            hasMembersDelegate?.Invoke(members);
        else
            notAvaliableFunc?.Invoke(container);
    }

    /// <summary>
    /// Passes no delegate for a miss, so a search without a match ends silently.
    /// </summary>
    public static Player? SearchMember(long allianceUid, Predicate<Player> searchPredicate, MemberLocatedDelegate? locatedFunc) =>
        SearchMember(allianceUid, searchPredicate, locatedFunc, null);

    /// <summary>
    /// With the members held, the delegate runs first and the same member is then returned, so a
    /// caller should act on one of the two. A null result can mean no session, no match or a list
    /// still awaited; in the last case a delegate runs once the members arrive.
    /// </summary>
    public static Player? SearchMember(long allianceUid, Predicate<Player> searchPredicate, MemberLocatedDelegate? locatedFunc, Action? notLocatedFunc) =>
        GetAllianceContainer(allianceUid) is { } container ? new AllianceMemberSearchD(container, searchPredicate, locatedFunc, notLocatedFunc).Execute() : null;

    public static Player? SearchMember(long allianceUid, IAllianceMemberSearchCallback searchCallback) =>
        GetAllianceContainer(allianceUid) is { } container ? new AllianceMemberSearchI(container, searchCallback).Execute() : null;
}
