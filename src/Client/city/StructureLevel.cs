using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of a structure's level table.</summary>
public sealed class StructureLevel : GameData, IUpgradeLevel
{
    private readonly StructureLevelMold mold;

    public StructureLevel(StructureLevelMold mold) : base(mold)
    {
        this.mold = mold;
        Power = mold.power;
        CopyArrayToList(mold.generate, GeneratedResources);
        CopyArrayToList(mold.storage, Storage);
    }

    /// <summary>What the level produces on each minute tick.</summary>
    public List<Currency> GeneratedResources { get; } = [];

    /// <summary>What the level stores, per currency.</summary>
    public List<Currency> Storage { get; } = [];

    public long Power { get; }

    public Reward? GetLevelReward() => (Reward?)mold.reward;

    /// <summary>What demolishing the structure at this level gives back, or null.</summary>
    public Reward? GetDemolishReward() => (Reward?)mold.demolition_reward;

    public static explicit operator StructureLevel?(StructureLevelMold? mold) => mold == null ? null : new StructureLevel(mold);
}
