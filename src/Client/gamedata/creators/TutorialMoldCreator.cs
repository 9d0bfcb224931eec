/*
 * Provides tutorial molds under TutorialMold.MoldType and converts each to a Tutorial, accepting
 * null without a throw.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class TutorialMoldCreator() : MoldCreator<TutorialMold>(TutorialMold.MoldType)
{
    public override TutorialMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Tutorial?)(TutorialMold?)mold;
}
