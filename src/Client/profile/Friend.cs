using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A friend of the player.</summary>
public sealed class Friend : GameData
{
    public Friend(FriendMold mold) : base(mold) { }

    public static explicit operator Friend?(FriendMold? mold) => mold == null ? null : new Friend(mold);
}
