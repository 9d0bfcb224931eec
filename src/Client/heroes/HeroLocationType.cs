namespace Korvath.Data;

/// <summary>Where the player's hero is.</summary>
public enum HeroLocationType
{
    NoHero = 0,
    PrimaryHeroStructure = 1,
    Hospital = 2,
    March = 3,
    Captured = 4,
}
