/*
 * Takes the name from a mold once, at construction, and serves it unchanged through the property
 * and GetName.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A troop's combat category.</summary>
public sealed class CombatType : GameData, INameable
{
    public CombatType(CombatTypeMold mold) : base(mold) => Name = mold.name;

    public string? Name { get; }

    public string? GetName() => Name;

    /// <summary>
    /// A null mold converts to null, whereas the constructor would throw on it.
    /// </summary>
    public static explicit operator CombatType?(CombatTypeMold? mold) => mold == null ? null : new CombatType(mold);
}
