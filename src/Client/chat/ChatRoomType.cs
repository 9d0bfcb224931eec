namespace Korvath.Data;

/// <summary>The chat rooms: the realm's, the alliance's and private messages.</summary>
public enum ChatRoomType : byte
{
    Realm = 0,
    Alliance = 1,
    Message = 2,
}
