using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class ChatExpandedTextAreaPanel : Behaviour
{
    public void HandleChatPoll(IReadOnlyList<Chat> lines) { }

    public void AddChat(Chat chat) { }

    public void UpdateChat(Chat chat) { }

    public void Purge() { }

    public void Clear() { }

    public void SetChatRoom(ChatRoomType room) { }

    /// <summary>Builds the text area, its scroll view and its line templates under <paramref name="parent"/>.</summary>
    public static ChatExpandedTextAreaPanel Create(SceneObject parent)
    {
        var root = UiFactory.Create("Chat Text Area", parent);
        return root.AddComponent<ChatExpandedTextAreaPanel>();
    }
}
