/*
 * Creates blank RelocateRealmMold objects and converts to RelocateRealm; the input must be that
 * mold type or null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RelocateRealmMoldCreator() : MoldCreator<RelocateRealmMold>(RelocateRealmMold.MoldType)
{
    public override RelocateRealmMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (RelocateRealm?)(RelocateRealmMold?)mold;
}
