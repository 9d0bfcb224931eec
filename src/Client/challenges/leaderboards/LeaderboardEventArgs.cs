using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>One top list as it arrived: the asking task, the list's kind, the asker's own place, and its players or alliances.</summary>
public sealed class LeaderboardEventArgs : EventArgs
{
    public LeaderboardEventArgs(BaseTask task, RealmTopListType topList, int position, List<Player> players)
        : this(task, topList, position) => Players = players;

    public LeaderboardEventArgs(BaseTask task, RealmTopListType topList, int position, List<Alliance> alliance)
        : this(task, topList, position) => Alliance = alliance;

    private LeaderboardEventArgs(BaseTask task, RealmTopListType topList, int position) =>
        (Task, TopList, Position) = (task, topList, position);

    public BaseTask Task { get; }

    public RealmTopListType TopList { get; }

    /// <summary>The asker's (or its alliance's) place in the list as the server counts it.</summary>
    public int Position { get; }

    /// <summary>The players of a player list; null for an alliance list.</summary>
    public List<Player>? Players { get; }

    /// <summary>The alliances of an alliance list; null for a player list.</summary>
    public List<Alliance>? Alliance { get; }
}
