/*
 * Creates blank DataMold objects and converts general molds to the Korvath.Data Data type.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class DataMoldCreator() : MoldCreator<DataMold>(DataMold.MoldType)
{
    public override DataMold Create() => new();

    /// <summary>
    /// In this namespace a bare Data would resolve to the enclosing Data namespace, so the type
    /// needs its full name.
    /// </summary>
    public override GameData? Convert(JsonGameMold? mold) => (Korvath.Data.Data?)(DataMold?)mold;
}
