/*
 * Makes tutorial step molds and converts them to TutorialStep by downcast and then conversion, so
 * foreign molds throw.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class TutorialStepMoldCreator() : MoldCreator<TutorialStepMold>(TutorialStepMold.MoldType)
{
    public override TutorialStepMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (TutorialStep?)(TutorialStepMold?)mold;
}
