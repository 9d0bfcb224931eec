/*
 * Tags a ChallengeTab with its kind, so that SetChallengeTab can pick the matching tab.
 */
namespace Korvath.UI.Challenges;

public enum ChallengeTabType
{
    Current = 0,
    History = 1,
    Information = 2,
    Leaderboard = 3,
}
