using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

public static partial class ChatUtils
{
    /// <summary>How many lines the room keeps: its channel's limit, <see cref="DefaultRoomLimit"/> without a session or channel.</summary>
    public static int GetLimit(ChatRoomType roomType)
    {
        if (GameSession.GetCurrentSession() == null)
            return DefaultRoomLimit;
        var manager = ChatManager.Get();
        var channel = roomType == ChatRoomType.Realm ? manager?.RealmChannel : manager?.AllianceChannel;
        return channel?.Limit ?? DefaultRoomLimit;
    }
}
