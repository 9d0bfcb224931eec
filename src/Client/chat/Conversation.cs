using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A mail conversation.</summary>
public sealed class Conversation : GameData
{
    public Conversation(ConversationMold mold) : base(mold) { }

    public static explicit operator Conversation?(ConversationMold? mold) => mold == null ? null : new Conversation(mold);
}
