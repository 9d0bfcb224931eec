using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One chat line.</summary>
public sealed class Chat : GameData
{
    public Chat(ChatMold mold) : base(mold) { }

    public static explicit operator Chat?(ChatMold? mold) => mold == null ? null : new Chat(mold);
}
