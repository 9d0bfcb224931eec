namespace Korvath.Data;

// The level records: record 0 is the unstudied state, record N what studying level N costs and gives.
public sealed partial class Research
{
    public int GetLevel() => Level;

    public void SetLevel(int level) => Level = level;

    /// <summary>The number of records less the unstudied one.</summary>
    public int GetMaxLevel() => levels.Count - 1;

    public ResearchLevel? GetLevelAt(int index) => index >= 0 && index < levels.Count ? levels[index].GetInstance() : null;

    public ResearchLevel? GetCurrentLevel() => GetLevelAt(Level);

    public ResearchLevel? GetNextLevel() => GetLevelAt(Level + 1);

    public ResearchLevel? GetPreviousLevel() => GetLevelAt(Level - 1);

    IUpgradeLevel? ILevelable.GetLevelAt(int index) => GetLevelAt(index);

    IUpgradeLevel? ILevelable.GetCurrentLevel() => GetCurrentLevel();

    IUpgradeLevel? ILevelable.GetNextLevel() => GetNextLevel();

    public bool IsUpgradedToMax() => Level >= GetMaxLevel();

    public UpgradeType GetUpgradeType() => UpgradeType.Research;

    /// <summary>Level rewards are granted by the player controller, not here.</summary>
    public void GrantReward(IUpgradeLevel upgradeLevel) { }
}
