/*
 * Returns a new MessageMold from each Create call and casts general molds to Message.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class MessageMoldCreator() : MoldCreator<MessageMold>(MessageMold.MoldType)
{
    public override MessageMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Message?)(MessageMold?)mold;
}
