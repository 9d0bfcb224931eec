using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A spawn rule of a timed world event: which location, how many and how likely.</summary>
public sealed class TargetLocation : GameData
{
    public TargetLocation(TargetLocationMold mold) : base(mold)
    {
        TargetSubtype = mold.target_subtype;
        SpawnAmount = mold.spawn_amount;
        SpawnChance = mold.spawn_chance;
    }

    public string? TargetSubtype { get; }

    public int SpawnAmount { get; }

    public double SpawnChance { get; }

    public static explicit operator TargetLocation?(TargetLocationMold? mold) => mold == null ? null : new TargetLocation(mold);
}
