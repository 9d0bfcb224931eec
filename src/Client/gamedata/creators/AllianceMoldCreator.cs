/*
 * Pairs the AllianceMold type key with fresh molds and a two-step cast to Alliance.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AllianceMoldCreator() : MoldCreator<AllianceMold>(AllianceMold.MoldType)
{
    public override AllianceMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Alliance?)(AllianceMold?)mold;
}
