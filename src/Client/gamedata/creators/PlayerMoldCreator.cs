/*
 * Creates blank PlayerMold objects and converts a general mold to Player through PlayerMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class PlayerMoldCreator() : MoldCreator<PlayerMold>(PlayerMold.MoldType)
{
    public override PlayerMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Player?)(PlayerMold?)mold;
}
