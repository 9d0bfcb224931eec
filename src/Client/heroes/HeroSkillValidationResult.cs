namespace Korvath.Data;

/// <summary>Whether the hero may put a point into a skill, and why not.</summary>
public enum HeroSkillValidationResult
{
    Success = 0,
    UpgradeLevelReached = 1,
    RequirementsNotMet = 2,
    NotEnoughSkillPoints = 3,
    Error = 4,
}
