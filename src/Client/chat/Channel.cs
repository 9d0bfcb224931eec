using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A chat channel.</summary>
public sealed class Channel : GameData
{
    public Channel(ChannelMold mold) : base(mold) { }

    public static explicit operator Channel?(ChannelMold? mold) => mold == null ? null : new Channel(mold);
}
