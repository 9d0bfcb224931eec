using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A mail message.</summary>
public sealed class Message : GameData
{
    public Message(MessageMold mold) : base(mold) => SentTime = mold.sent_ts;

    public long SentTime { get; set; }

    public static explicit operator Message?(MessageMold? mold) => mold == null ? null : new Message(mold);
}
