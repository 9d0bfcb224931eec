namespace Korvath.Data;

/// <summary>One top list as it arrived: the asking task, the list's kind, the asker's own place, and its players or alliances.</summary>
public sealed class LeaderboardEventArgs : EventArgs
{
    public LeaderboardEventArgs(object task, RealmTopListType topList, int position, List<Player> players)
        : this(task, topList, position) => Players = players;

    public LeaderboardEventArgs(object task, RealmTopListType topList, int position, List<Alliance> alliances)
        : this(task, topList, position) => Alliances = alliances;

    private LeaderboardEventArgs(object task, RealmTopListType topList, int position) =>
        (Task, TopList, Position) = (task, topList, position);

    public object Task { get; }

    public RealmTopListType TopList { get; }

    /// <summary>The asker's (or its alliance's) place in the list; -1 when the server gave none.</summary>
    public int Position { get; }

    /// <summary>The players of a player list; null for an alliance list.</summary>
    public List<Player>? Players { get; }

    /// <summary>The alliances of an alliance list; null for a player list.</summary>
    public List<Alliance>? Alliances { get; }
}
