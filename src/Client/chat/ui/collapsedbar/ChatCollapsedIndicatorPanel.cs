using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The two indicators of the rooms that are not active, whose counts follow their rooms across room changes.</summary>
public class ChatCollapsedIndicatorPanel : Behaviour
{
    public const int IndicatorCount = 2;

    public ChatCollapsedIndicatorElement? indicatorTemplate;
    public readonly List<ChatCollapsedIndicatorElement> indicators = [];

    /// <summary>A line counts when someone else wrote it in a room the player is not looking at.</summary>
    public static bool ShouldDisplayIndicator(long sender, ChatRoomType room) =>
        Player.GetCurrentPlayer()?.UniqueId != sender && room != ChatManager.GetActiveRoom();

    public static (ChatRoomType First, ChatRoomType Second) OtherRooms(ChatRoomType activeRoom) => activeRoom switch
    {
        ChatRoomType.Realm => (ChatRoomType.Alliance, ChatRoomType.Message),
        ChatRoomType.Alliance => (ChatRoomType.Realm, ChatRoomType.Message),
        _ => (ChatRoomType.Realm, ChatRoomType.Alliance),
    };

    public void SetIndicators(ChatRoomType activeRoom)
    {
        if (!MakeIndicators())
            return;
        var (first, second) = OtherRooms(activeRoom);
        // Both counts are read before either element changes room, or one could take the other's new count.
        var (firstCount, secondCount) = (CountOf(first), CountOf(second));
        indicators[0].Init(first, firstCount);
        indicators[1].Init(second, secondCount);
    }

    public void AdjustIndicatorMessageCount(ChatRoomType room, int delta)
    {
        foreach (var indicator in indicators)
        {
            if (indicator.chatRoom == room)
                indicator.AdjustNumMessages(delta);
        }
    }

    private int CountOf(ChatRoomType room) => indicators.FirstOrDefault(indicator => indicator.chatRoom == room)?.MessageCount ?? 0;

    private bool MakeIndicators()
    {
        if (indicators.Count == IndicatorCount)
            return true;
        if (indicatorTemplate == null)
            return false;
        while (indicators.Count < IndicatorCount)
        {
            var indicator = SceneObject.Instantiate(indicatorTemplate, Owner);
            indicator.Owner.SetActive(true);
            indicators.Add(indicator);
        }
        return true;
    }
}
