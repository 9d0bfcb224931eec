/*
 * Ties SessionMold.MoldType to its mold class and to the Session conversion, which lets null
 * through.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class SessionMoldCreator() : MoldCreator<SessionMold>(SessionMold.MoldType)
{
    public override SessionMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Session?)(SessionMold?)mold;
}
