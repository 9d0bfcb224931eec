namespace Korvath.Data;

public delegate void MemberLocatedDelegate(Player member);

/// <summary>What a member search asks of its caller: which member it wants, and what to do once the list was searched.</summary>
public interface IAllianceMemberSearchCallback
{
    bool SearchPredicate(Player member);

    void OnMemberLocated(Player member);

    void OnMemberNotLocated();
}

/// <summary>Finds one member of an alliance, at once when the list is held, else when it arrives.</summary>
public abstract class AllianceMemberSearch(AllianceContainer allianceContainer)
{
    public readonly AllianceContainer allianceContainer = allianceContainer;

    /// <summary>The member found now; null when none was, or when the search waits for the member list.</summary>
    public Player? Execute()
    {
        if (allianceContainer.LookupMembers() is { } members)
            return Search(members);
        // Subscribed once, however often the caller runs the search while it waits.
        allianceContainer.MembersRetrieved -= OnMembersRetrieved;
        allianceContainer.MembersRetrieved += OnMembersRetrieved;
        return null;
    }

    protected abstract bool Matches(Player member);

    protected abstract void Located(Player member);

    protected abstract void NotLocated();

    private Player? Search(IReadOnlyList<Player> members)
    {
        foreach (var member in members)
        {
            if (Matches(member))
            {
                Located(member);
                return member;
            }
        }
        NotLocated();
        return null;
    }

    private void OnMembersRetrieved(object? sender, EventArgs e)
    {
        allianceContainer.MembersRetrieved -= OnMembersRetrieved;
        if (sender is IReadOnlyList<Player> members)
            Search(members);
    }
}

/// <summary>A member search driven by delegates.</summary>
public sealed class AllianceMemberSearchD(AllianceContainer allianceContainer, Predicate<Player> searchPredicate,
    MemberLocatedDelegate? locatedFunc, Action? notLocatedFunc) : AllianceMemberSearch(allianceContainer)
{
    protected override bool Matches(Player member) => searchPredicate(member);

    protected override void Located(Player member) => locatedFunc?.Invoke(member);

    protected override void NotLocated() => notLocatedFunc?.Invoke();
}

/// <summary>A member search driven by a callback object.</summary>
public sealed class AllianceMemberSearchI(AllianceContainer allianceContainer, IAllianceMemberSearchCallback callback)
    : AllianceMemberSearch(allianceContainer)
{
    protected override bool Matches(Player member) => callback.SearchPredicate(member);

    protected override void Located(Player member) => callback.OnMemberLocated(member);

    protected override void NotLocated() => callback.OnMemberNotLocated();
}
