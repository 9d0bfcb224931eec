using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

public sealed partial class NewsReadHandler
{
    /// <summary>News older than this many whole days no longer counts as unread.</summary>
    public const int UnreadDays = 14;

    /// <summary>The current player's unread news items created no more than 14 whole days ago; 0 without a player or news.</summary>
    public int UnreadCount
    {
        get
        {
            if (Player.GetCurrentPlayer()?.News is not { } news)
                return 0;
            var now = TimerManager.GetServerTimeSeconds();
            return news.Count(item => (int)MathF.Floor((now - item.CreatedTime) / 86400f) <= UnreadDays && !IsRead(item.UniqueId));
        }
    }
}
