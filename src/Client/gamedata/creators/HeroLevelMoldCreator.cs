using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class HeroLevelMoldCreator() : MoldCreator<HeroLevelMold>(HeroLevelMold.MoldType)
{
    public override HeroLevelMold Create() => new();

    public override Type GetMoldClassType() => typeof(HeroLevelMold);

    public override GameData? Convert(JsonGameMold? mold) => (HeroLevel?)(HeroLevelMold?)mold;
}
