using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An objective of the quest line and the level the player has collected on it.</summary>
public sealed class Objective : GameData, INameable, IPowerContributor
{
    private readonly List<ObjectiveLevel> levels = [];

    public Objective(ObjectiveMold mold) : base(mold)
    {
        Category = (ObjectiveCategory?)mold.category;
        Name = mold.name;
        Level = mold.level;
        CopyArrayToList(mold.levels, levels);
    }

    public ObjectiveCategory? Category { get; }

    /// <summary>A key of the server language file.</summary>
    public string? Name { get; }

    /// <summary>The collected level; 0 before anything is collected.</summary>
    public int Level { get; set; }

    public List<ObjectiveLevel> Levels => levels;

    public string? GetName() => Name;

    public ObjectiveLevel? GetLevelAt(int index) => index >= 0 && index < levels.Count ? levels[index] : null;

    public int GetMaxLevel() => levels.Count - 1;

    /// <summary>The power held with the collected level; 0 outside the level list.</summary>
    public long GetCurrentPower() => GetLevelAt(Level)?.Power ?? 0;

    public static explicit operator Objective?(ObjectiveMold? mold) => mold == null ? null : new Objective(mold);
}
