/*
 * Creates blank HeroMold objects and converts a general mold to Hero through HeroMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class HeroMoldCreator() : MoldCreator<HeroMold>(HeroMold.MoldType)
{
    public override HeroMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Hero?)(HeroMold?)mold;
}
