using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A key and value pair of game data.</summary>
public sealed class Data : GameData
{
    public Data(DataMold mold) : base(mold) { }

    public static explicit operator Data?(DataMold? mold) => mold == null ? null : new Data(mold);
}
