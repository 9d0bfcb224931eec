/*
 * Creates blank HeroLevelMold objects and converts to HeroLevel; a different mold type fails the
 * cast.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class HeroLevelMoldCreator() : MoldCreator<HeroLevelMold>(HeroLevelMold.MoldType)
{
    public override HeroLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (HeroLevel?)(HeroLevelMold?)mold;
}
