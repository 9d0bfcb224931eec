/*
 * Supplies a new BlockedPlayerMold per Create call and converts molds to BlockedPlayer by way of
 * that type.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class BlockedPlayerMoldCreator() : MoldCreator<BlockedPlayerMold>(BlockedPlayerMold.MoldType)
{
    public override BlockedPlayerMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (BlockedPlayer?)(BlockedPlayerMold?)mold;
}
