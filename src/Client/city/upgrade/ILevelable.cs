namespace Korvath.Data;

/// <summary>Something with a list of levels, indexed from 0, of which one is current.</summary>
public interface ILevelable
{
    int GetLevel();

    /// <summary>The index of the last level.</summary>
    int GetMaxLevel();

    /// <summary>The level at that index, or null outside the list.</summary>
    IUpgradeLevel? GetLevelAt(int index);

    IUpgradeLevel? GetCurrentLevel();

    /// <summary>The level after the current one; null at the top.</summary>
    IUpgradeLevel? GetNextLevel();

    /// <summary>One level up, with the object's own events.</summary>
    void LevelUp(bool wasInstant);

    void SetLevel(int level);
}
