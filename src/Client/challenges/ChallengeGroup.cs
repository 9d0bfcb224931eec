namespace Korvath.Data;

/// <summary>How a challenge is presented.</summary>
public enum ChallengeGroup
{
    Regular = 0,
    Enduring = 1,
    Flash = 2,
    Warlord = 3,
    Map = 4,
    Chaotic = 5,
}
