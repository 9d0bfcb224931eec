/*
 * Supplies blank CapturedHeroesMold objects and converts to CapturedHeroes; the mold passed in
 * must be a CapturedHeroesMold or null.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CapturedHeroesMoldCreator() : MoldCreator<CapturedHeroesMold>(CapturedHeroesMold.MoldType)
{
    public override CapturedHeroesMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (CapturedHeroes?)(CapturedHeroesMold?)mold;
}
