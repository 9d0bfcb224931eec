/*
 * Builds a client record from a mold: the explicit cast passes a null mold through as null and
 * otherwise runs the mold constructor, which copies the target and the active flag.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A sale tied to a timed world event.</summary>
public sealed class TargetSale : GameData
{
    public TargetSale(string? type, string? subtype) : base(type, subtype) { }

    public TargetSale(TargetSaleMold mold) : base(mold)
    {
        TargetSubtype = mold.target_subtype;
        Active = mold.active;
    }

    public string? TargetSubtype { get; set; }

    public bool Active { get; set; }

    public static explicit operator TargetSale?(TargetSaleMold? mold) => mold == null ? null : new TargetSale(mold);
}
