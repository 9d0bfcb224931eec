/*
 * Turns a gear set's template into ItemSetBonus objects; Item gets its set by casting its mold's
 * set, and a set built from type and subtype has no bonuses.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A gear set and the bonuses of wearing its pieces.</summary>
public sealed class ItemSet : GameData
{
    private readonly List<ItemSetBonus> bonuses = [];

    public ItemSet(string? type, string? subtype) : base(type, subtype) { }

    public ItemSet(ItemSetMold mold) : base(mold) => CopyArrayToList(mold.bonuses, bonuses);

    public List<ItemSetBonus> Bonuses => bonuses;

    public static explicit operator ItemSet?(ItemSetMold? mold) => mold == null ? null : new ItemSet(mold);
}
