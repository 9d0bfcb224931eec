/*
 * Returns a new ChatMold from each Create call and casts general molds to Chat.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ChatMoldCreator() : MoldCreator<ChatMold>(ChatMold.MoldType)
{
    public override ChatMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Chat?)(ChatMold?)mold;
}
