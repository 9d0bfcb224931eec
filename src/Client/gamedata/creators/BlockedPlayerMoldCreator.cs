using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class BlockedPlayerMoldCreator() : MoldCreator<BlockedPlayerMold>(BlockedPlayerMold.MoldType)
{
    public override BlockedPlayerMold Create() => new();

    public override Type GetMoldClassType() => typeof(BlockedPlayerMold);

    public override GameData? Convert(JsonGameMold? mold) => (BlockedPlayer?)(BlockedPlayerMold?)mold;
}
