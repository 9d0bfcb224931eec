/*
 * Creates blank ConversationMold objects and converts a general mold to Conversation, narrowing to
 * the concrete mold first.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class ConversationMoldCreator() : MoldCreator<ConversationMold>(ConversationMold.MoldType)
{
    public override ConversationMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Conversation?)(ConversationMold?)mold;
}
