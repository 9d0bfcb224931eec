/*
 * Makes VIP level molds and converts them to VipLevel; the first cast throws on a foreign mold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class VipLevelMoldCreator() : MoldCreator<VipLevelMold>(VipLevelMold.MoldType)
{
    public override VipLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (VipLevel?)(VipLevelMold?)mold;
}
