using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// Something the player must have first: its subtype is the kind ("structure", "research", "hero_skill",
/// "counter" or "objective"), the target which one.
/// </summary>
public sealed class Requirement : GameData
{
    public Requirement(RequirementMold mold) : base(mold)
    {
        TargetSubtype = mold.target_subtype;
        Quantity = mold.quantity;
        Level = mold.level;
    }

    public string? TargetSubtype { get; set; }

    /// <summary>How many structures, or the counter value.</summary>
    public int Quantity { get; set; }

    public int Level { get; set; }

    /// <summary>Judged against the current player and the player's home city.</summary>
    public bool CheckRequirementMet() => RequirementUtils.CheckRequirementMet(this);

    public static explicit operator Requirement?(RequirementMold? mold) => mold == null ? null : new Requirement(mold);
}
