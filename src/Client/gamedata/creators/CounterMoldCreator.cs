/*
 * Returns a new CounterMold from each Create call and casts general molds to Counter.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class CounterMoldCreator() : MoldCreator<CounterMold>(CounterMold.MoldType)
{
    public override CounterMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Counter?)(CounterMold?)mold;
}
