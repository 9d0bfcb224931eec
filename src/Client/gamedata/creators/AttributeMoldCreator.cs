/*
 * Creates blank AttributeMold objects and converts a general mold to the Korvath.Data Attribute
 * type.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AttributeMoldCreator() : MoldCreator<AttributeMold>(AttributeMold.MoldType)
{
    public override AttributeMold Create() => new();

    /// <summary>
    /// The full name keeps this type apart from System.Attribute.
    /// </summary>
    public override GameData? Convert(JsonGameMold? mold) => (Korvath.Data.Attribute?)(AttributeMold?)mold;
}
