using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CapturedHeroesMoldCreator() : MoldCreator<CapturedHeroesMold>(CapturedHeroesMold.MoldType)
{
    public override CapturedHeroesMold Create() => new();

    public override Type GetMoldClassType() => typeof(CapturedHeroesMold);

    public override GameData? Convert(JsonGameMold? mold) => (CapturedHeroes?)(CapturedHeroesMold?)mold;
}
