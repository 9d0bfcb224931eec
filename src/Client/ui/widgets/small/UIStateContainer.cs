using Korvath.Engine;

namespace Korvath.UI;

/// <summary>Marks the root of one state's UI in the challenge and leaderboard screens.</summary>
public sealed class UIStateContainer : Behaviour
{
}
