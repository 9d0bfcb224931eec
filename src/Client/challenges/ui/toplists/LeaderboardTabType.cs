namespace Korvath.UI.Leaderboards;

/// <summary>The tab the leaderboard window opens on; only the first two have tabs.</summary>
public enum LeaderboardTabType
{
    Player = 0,
    Alliance = 1,
    AllTime = 2,
    League = 3,
    Friends = 4,
}
