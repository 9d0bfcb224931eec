/*
 * Creates one mark per ChatRoomType value from a template on first use, then gives the active
 * room's mark a different sprite at each UpdateTabs.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The strip of one mark per room, the active room's highlighted.</summary>
public class ChatTabActivityPanel : Behaviour
{
    public const int TabCount = 3;

    public ChatTabActivity? tabTemplate;
    public readonly List<ChatTabActivity> tabs = [];

    private ChatRoomType? highlighted;

    public void UpdateTabs(ChatRoomType room)
    {
        MakeTabs();
        highlighted = room;
        // A sprite may arrive late, so the callback lets it through only while the room it was
        // asked for is still the highlighted one.
        foreach (var tab in tabs)
            CollapsedChatSprites.Set(tab.image, tab.chatRoomType == room ? ChatDefines.TabActive : ChatDefines.TabInactive, () => highlighted == room);
    }

    protected override void OnStarted()
    {
        // Applies again a highlight that was requested before the start.
        if (highlighted is { } room)
            UpdateTabs(room);
    }

    private void MakeTabs()
    {
        // Marks are made once; later calls reuse them.
        if (tabs.Count > 0 || tabTemplate == null)
            return;
        foreach (var room in Enum.GetValues<ChatRoomType>())
        {
            var tab = SceneObject.Instantiate(tabTemplate, Owner);
            tab.chatRoomType = room;
            tab.Owner.SetActive(true);
            tabs.Add(tab);
        }
    }
}
