/*
 * Makes probe molds for a store and turns them into ProbeModel objects, counting the conversions
 * so that a test can see how many ran.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

internal sealed class ProbeMoldCreator() : MoldCreator<ProbeMold>(ProbeMold.MoldType)
{
    public int Conversions { get; private set; }

    public override ProbeMold Create() => new();

    public override Type GetMoldClassType() => typeof(ProbeMold);

    public override GameData? Convert(JsonGameMold? mold)
    {
        // Counted first, so a null mold or a throwing ProbeModel constructor counts too.
        Conversions++;
        return mold == null ? null : new ProbeModel((ProbeMold)mold);
    }
}
