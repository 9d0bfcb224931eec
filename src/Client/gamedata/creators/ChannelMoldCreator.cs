/*
 * Creates blank ChannelMold objects and converts a general mold to Channel through ChannelMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChannelMoldCreator() : MoldCreator<ChannelMold>(ChannelMold.MoldType)
{
    public override ChannelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Channel?)(ChannelMold?)mold;
}
