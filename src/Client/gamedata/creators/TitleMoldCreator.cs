/*
 * Links title molds to the Title model; Convert throws on a mold that is no TitleMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class TitleMoldCreator() : MoldCreator<TitleMold>(TitleMold.MoldType)
{
    public override TitleMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Title?)(TitleMold?)mold;
}
