using Korvath.Engine;

namespace Korvath.UI.Leaderboards;

/// <summary>Marks a tab button of the leaderboard window.</summary>
public sealed class LeaderboardTabButton : Behaviour
{
}
