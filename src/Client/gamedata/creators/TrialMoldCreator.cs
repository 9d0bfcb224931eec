/*
 * Creates trial molds and turns them into Trial models; foreign mold classes fail with
 * InvalidCastException.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class TrialMoldCreator() : MoldCreator<TrialMold>(TrialMold.MoldType)
{
    public override TrialMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Trial?)(TrialMold?)mold;
}
