namespace Korvath.Data;

/// <summary>What one level gives its owner.</summary>
public interface ILevel
{
    /// <summary>The power the owner holds at this level.</summary>
    long GetPowerGain();

    /// <summary>The reward for reaching the level, or null.</summary>
    Reward? GetLevelReward();

    List<Stat> GetStats();

    Stat? GetStat(string? subtype);
}
