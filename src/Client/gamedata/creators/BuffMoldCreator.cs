/*
 * Supplies a new BuffMold per Create call and casts general molds to Buff.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class BuffMoldCreator() : MoldCreator<BuffMold>(BuffMold.MoldType)
{
    public override BuffMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Buff?)(BuffMold?)mold;
}
