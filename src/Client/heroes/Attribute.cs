using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A named integer attribute ("attack", "load"...) of a troop, hero, warlord or item level.</summary>
public sealed class Attribute : GameData
{
    public Attribute(AttributeMold mold) : base(mold) => Value = mold.value;

    public int Value { get; set; }

    /// <summary>The first attribute of that subtype in the list, or null.</summary>
    public static Attribute? Find(List<Attribute> attributes, string? attributeSubtype)
    {
        // A loop: a predicate would be a new closure at each of the many stat reads.
        foreach (var attribute in attributes)
            if (attribute.subtype == attributeSubtype)
                return attribute;
        return null;
    }

    public static explicit operator Attribute?(AttributeMold? mold) => mold == null ? null : new Attribute(mold);
}
