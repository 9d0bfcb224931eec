using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// The member rows: asked for from the alliance cache, filtered by name, one of them chosen.
public sealed partial class TradingPostContainer
{
    /// <summary>The cached member list, or none while it is asked for; the rows then follow when it arrives.</summary>
    public IReadOnlyList<Player>? GetAllianceMembers(Player player)
    {
        if (ContainerOf(player) is not { } alliance)
            return null;
        if (!alliance.HasMembersCached())
        {
            StopAwaitingMembers();
            awaitedMembers = alliance;
            alliance.MembersRetrieved += OnAllianceMemberRetrieved;
        }
        return alliance.LookupMembers();
    }

    public void OnAllianceMemberRetrieved(object? sender, EventArgs args)
    {
        if (IsDestroyed)
            return;
        StopAwaitingMembers();
        if (sender is IReadOnlyList<Player> members)
            SpawnAllyComponents(members);
    }

    /// <summary>A row per member in the list's order, the player excepted.</summary>
    public void SpawnAllyComponents(IReadOnlyList<Player> members)
    {
        tradeComponents ??= new List<TradeAllyComponent>(members.Count);
        tradeComponents.Clear();
        var own = Player.GetCurrentPlayer()?.GetUniqueId();
        foreach (var member in members)
        {
            if (member.GetUniqueId() == own || tradeAllyTemplate == null)
                continue;
            var row = Spawn(tradeAllyTemplate);
            RowNames.Set(row, tradeAllyTemplate.Owner.Name, member.GetUniqueId().ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.SetPlayer(member, SetSelectedAlly);
            tradeComponents.Add(row);
        }
    }

    public void OnSearchChanged(string text) => ApplyFilter(text);

    public void OnSearchClick() => ApplyFilter(searchComponent?.searchInput?.Text);

    public void ApplyFilter(string? filter)
    {
        if (tradeComponents is not { Count: > 0 })
            return;
        if (string.IsNullOrEmpty(filter))
            OnFilterShowAll();
        else
            OnFilterShowFiltered(filter);
    }

    public void OnFilterShowAll()
    {
        foreach (var row in tradeComponents ?? [])
            row.Owner.SetActive(true);
    }

    /// <summary>A row shows when its member's name holds the filter anywhere, in any case.</summary>
    public void OnFilterShowFiltered(string filter)
    {
        var wanted = filter.ToLowerInvariant();
        foreach (var row in tradeComponents ?? [])
        {
            if (row.GetPlayer() is not { } player)
            {
                LogUtils.LogError("Player is null");
                row.Owner.SetActive(false);
                continue;
            }
            row.Owner.SetActive((player.GetDisplayName() ?? string.Empty).ToLowerInvariant().Contains(wanted, StringComparison.Ordinal));
        }
    }

    private void StopAwaitingMembers()
    {
        if (awaitedMembers != null)
            awaitedMembers.MembersRetrieved -= OnAllianceMemberRetrieved;
        awaitedMembers = null;
    }
}
