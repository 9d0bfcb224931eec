using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Tiles are read as parts of locations and realms; they never become models of their own.</summary>
public sealed class TileMoldCreator() : MoldCreator<TileMold>(TileMold.MoldType)
{
    public override TileMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold)
    {
        LogUtils.LogError("Unable to convert tile, should not be used.");
        return null;
    }
}
