/*
 * Holds one entry of an item's level table, which Item picks by its Level index. The mold
 * constructor fills the four lists, and the (type, subtype) constructor leaves them empty. Item
 * answers stat and attribute queries from its current level through the lookups here, while
 * dismantling walks the Costs of the levels down to 0.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One level of an upgradable item: what reaching it needs and costs, and what it gives.</summary>
public sealed class ItemLevel : GameData, IStatContainer
{
    private readonly List<Requirement> requirements = [];
    private readonly List<Cost> costs = [];
    private readonly List<Attribute> attributes = [];
    private readonly List<Stat> stats = [];

    public ItemLevel(string? type, string? subtype) : base(type, subtype) { }

    public ItemLevel(ItemLevelMold mold) : base(mold)
    {
        CopyArrayToList(mold.requirements, requirements);
        CopyArrayToList(mold.costs, costs);
        CopyArrayToList(mold.attributes, attributes);
        CopyArrayToList(mold.stats, stats);
    }

    public List<Requirement> Requirements => requirements;

    /// <summary>The price of reaching this level.</summary>
    public List<Cost> Costs => costs;

    public List<Attribute> Attributes => attributes;

    public List<Stat> Stats => stats;

    public Stat? GetStat(string? subtype) => Stat.Find(stats, subtype);

    public Attribute? GetAttribute(string? attributeSubtype) => Attribute.Find(attributes, attributeSubtype);

    /// <summary>The attribute's value; 0 when the level has none of that subtype.</summary>
    public int GetAttributeValue(string? attributeSubtype) => GetAttribute(attributeSubtype)?.Value ?? 0;

    /// <summary>
    /// This and the getters below read 0 both for a missing attribute and for a stored 0; only
    /// GetAttribute, which gives null, tells them apart.
    /// </summary>
    public int GetAttack() => GetAttributeValue("attack");

    public int GetDefense() => GetAttributeValue("defense");

    public int GetHealth() => GetAttributeValue("health");

    public int GetSpeed() => GetAttributeValue("speed");

    public int GetLoad() => GetAttributeValue("load");

    public int GetMonsterAttack() => GetAttributeValue("monster_attack");

    /// <summary>
    /// The null check must come first, since the constructor reads the mold's arrays.
    /// </summary>
    public static explicit operator ItemLevel?(ItemLevelMold? mold) => mold == null ? null : new ItemLevel(mold);
}
