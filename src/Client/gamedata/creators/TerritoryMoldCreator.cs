/*
 * Creates blank territory molds and converts filled ones to Territory; the nullable casts accept a
 * null mold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class TerritoryMoldCreator() : MoldCreator<TerritoryMold>(TerritoryMold.MoldType)
{
    public override TerritoryMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Territory?)(TerritoryMold?)mold;
}
