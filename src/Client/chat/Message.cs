using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A mail message.</summary>
public sealed class Message : GameData
{
    public Message(MessageMold mold) : base(mold) { }

    public static explicit operator Message?(MessageMold? mold) => mold == null ? null : new Message(mold);
}
