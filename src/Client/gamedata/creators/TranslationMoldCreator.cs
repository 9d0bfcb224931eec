/*
 * Makes empty translation molds and converts filled ones to Translation, with null in giving null
 * out.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class TranslationMoldCreator() : MoldCreator<TranslationMold>(TranslationMold.MoldType)
{
    public override TranslationMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Translation?)(TranslationMold?)mold;
}
