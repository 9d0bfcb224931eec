/*
 * Creates blank OverwriteMold objects under the literal key "overwrite" and casts general molds to
 * Overwrite.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class OverwriteMoldCreator() : MoldCreator<OverwriteMold>("overwrite")
{
    public override OverwriteMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Overwrite?)(OverwriteMold?)mold;
}
