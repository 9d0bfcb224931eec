/*
 * Creates blank FriendMold objects and converts a general mold to Friend through FriendMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class FriendMoldCreator() : MoldCreator<FriendMold>(FriendMold.MoldType)
{
    public override FriendMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Friend?)(FriendMold?)mold;
}
