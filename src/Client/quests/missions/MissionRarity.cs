using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The rarity of a mission ("rarity1" to "rarity6").</summary>
public sealed class MissionRarity : GameData, INameable
{
    public MissionRarity(MissionRarityMold mold) : base(mold)
    {
        Name = mold.name;
        Weight = mold.weight;
    }

    /// <summary>A key of the server language file.</summary>
    public string? Name { get; }

    public int Weight { get; }

    public string? GetName() => Name;

    public static explicit operator MissionRarity?(MissionRarityMold? mold) => mold == null ? null : new MissionRarity(mold);
}
