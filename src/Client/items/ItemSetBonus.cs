/*
 * Carries the attributes and stats of one entry in an ItemSet's bonus list, filled from the
 * template or left empty by the (type, subtype) constructor.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One bonus of a gear set: attributes and stats.</summary>
public sealed class ItemSetBonus : GameData
{
    private readonly List<Attribute> attributes = [];
    private readonly List<Stat> stats = [];

    public ItemSetBonus(string? type, string? subtype) : base(type, subtype) { }

    public ItemSetBonus(ItemSetBonusMold mold) : base(mold)
    {
        CopyArrayToList(mold.attributes, attributes);
        CopyArrayToList(mold.stats, stats);
    }

    /// <summary>
    /// The list itself, not a copy, so a caller's edit changes this bonus.
    /// </summary>
    public List<Attribute> Attributes => attributes;

    public List<Stat> Stats => stats;

    public static explicit operator ItemSetBonus?(ItemSetBonusMold? mold) => mold == null ? null : new ItemSetBonus(mold);
}
