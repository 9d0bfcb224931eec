/*
 * Makes empty ActivePeriodMold objects under the literal key "active_period" and casts filled ones
 * to ActivePeriod.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ActivePeriodMoldCreator() : MoldCreator<ActivePeriodMold>("active_period")
{
    public override ActivePeriodMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (ActivePeriod?)(ActivePeriodMold?)mold;
}
