using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

public static class AlliancePanelUtils
{
    /// <summary>
    /// The member list's order: the higher rank first, then the higher power; equal power leaves the two equal.
    /// A member without a rank cannot be placed: the fault is logged and the pair answers -1.
    /// </summary>
    public static int SortByRankAndPower(Player a, Player b)
    {
        if (a.AllianceRank is not { } rankA || b.AllianceRank is not { } rankB)
        {
            var missing = a.AllianceRank == null ? a : b;
            LogUtils.LogException(new InvalidOperationException("Alliance member without a rank [uid=" + missing.UniqueId + "]"));
            return -1;
        }
        var byRank = rankB.Position.CompareTo(rankA.Position);
        return byRank != 0 ? byRank : b.GetPower().CompareTo(a.GetPower());
    }

    /// <summary>The first member holding the leader's rank; none when nobody does.</summary>
    public static Player? FindLeader(IEnumerable<Player> members) =>
        AllianceRank.GetLeaderRank() is { } leader ? members.FirstOrDefault(member => member.AllianceRank?.Subtype == leader.Subtype) : null;
}
