using GOP.Pool;
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The scrolling lines of the realm or alliance room in the chat window. It keeps the room's lines, bounded by the
/// room's limit and in id order, and shows only the lines in view as bubbles: every other line is a pooled placeholder
/// of the line's estimated height, so the content always has one child per line, child i standing for line i.
/// </summary>
public partial class ChatExpandedTextAreaPanel : Behaviour
{
    /// <summary>The bottom of the list; exactly 0 would count as scrolled off it after a float round trip.</summary>
    public const float DefaultScrollLocation = 0.00001f;

    public ChatRoomType roomType;
    public VisibilityScrollRect? scrollRect;
    public SceneObject? scrollView;
    public SceneObject? chatPlayerTemplate;
    public SceneObject? chatOtherTemplate;
    public SceneObject? chatAdminTemplate;
    public SceneObject? chatSystemTemplate;
    public SceneObject? placeholderTemplate;

    public readonly List<ChatWrapper> receivedChat = [];

    public readonly List<SceneObject> spawnedPlayerMessages = [];
    public readonly List<SceneObject> spawnedOtherMessages = [];
    public readonly List<SceneObject> spawnedAdminMessages = [];
    public readonly List<SceneObject> spawnedSystemMessages = [];
    public readonly List<SceneObject> spawnedPlaceholders = [];
    public readonly List<SceneObject> allSpawnedSceneObjects = [];

    public float scrollResetLocation = DefaultScrollLocation;

    private IPool? playerMessagesPool;
    private IPool? otherMessagesPool;
    private IPool? adminMessagesPool;
    private IPool? systemMessagesPool;
    private IPool? placeholderPool;
    private ComponentMessageChat? templateChatScript;
    private VisibilityScrollResetRoutine? scrollRoutine;
    private Action? repositionHandler;
    private bool shown;

    /// <summary>Active in the scene and past its own activation; an enclosing panel's activation does not count.</summary>
    public bool IsShown => shown;

    /// <summary>Replaces the room's lines with a room load or a poll result.</summary>
    public void HandleChatPoll(IReadOnlyList<Chat> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Clear();
        receivedChat.Clear();
        var player = Player.GetCurrentPlayer();
        foreach (var line in lines)
            AddWrapper(player, line, followBottom: false);
        scrollResetLocation = DefaultScrollLocation;
        StartScrollUpdate();
        if (!shown)
            return;
        PopulateChat();
        StartScrollUpdate();
    }

    /// <summary>One new line of the room, from the chat manager's chat event.</summary>
    public void AddChat(Chat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        AddWrapper(Player.GetCurrentPlayer(), chat, followBottom: true);
        var limit = ChatUtils.GetLimit(roomType);
        if (!shown)
        {
            if (receivedChat.Count > limit)
                receivedChat.RemoveAt(0);
            return;
        }
        SortById();
        if (receivedChat.Count > limit)
        {
            var dropped = receivedChat[0];
            receivedChat.RemoveAt(0);
            // A line older than every line kept never had a child: nothing leaves the content with it.
            if (ReferenceEquals(dropped.chat, chat))
                return;
            ReleaseFirstChild();
        }
        var index = receivedChat.FindIndex(wrapper => ReferenceEquals(wrapper.chat, chat));
        if (index >= 0 && CreatePlaceholder(receivedChat[index]) is { } placeholder)
            placeholder.Transform.SiblingIndex = index;
        RebindVisible();
        LayOutLines();
        scrollRect?.RequestVisibleContentUpdate();
    }

    /// <summary>A translation arrived: the line of that id takes it and a shown bubble of it is bound again.</summary>
    public void UpdateChat(Chat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        var language = Player.GetCurrentPlayer()?.Language;
        foreach (var wrapper in receivedChat)
        {
            if (wrapper.chat.Id != chat.Id)
                continue;
            wrapper.chat = chat;
            wrapper.displayOriginal = !ChatLanguageUtils.HasContentForLanguage(language, chat);
            // Own and system lines have nothing to translate.
            var bubble = BoundBubble(spawnedOtherMessages, chat.Id) ?? BoundBubble(spawnedAdminMessages, chat.Id);
            bubble?.Init(wrapper, roomType);
        }
    }

    /// <summary>Drops every line and every line object.</summary>
    public void Purge()
    {
        Clear();
        receivedChat.Clear();
    }

    /// <summary>Gives every line object and placeholder back to its pool; the lines stay.</summary>
    public void Clear()
    {
        FreeAll(playerMessagesPool, spawnedPlayerMessages);
        FreeAll(otherMessagesPool, spawnedOtherMessages);
        FreeAll(adminMessagesPool, spawnedAdminMessages);
        FreeAll(systemMessagesPool, spawnedSystemMessages);
        FreeAll(placeholderPool, spawnedPlaceholders);
        allSpawnedSceneObjects.Clear();
        scrollRect?.ClearVisibleContents();
        LayOutLines();
    }

    public void SetChatRoom(ChatRoomType room) => roomType = room;

    protected override void OnCreated()
    {
        MakePools();
        if (scrollRect == null)
            return;
        scrollRect.onEnterView.AddListener(OnEnterCallback);
        scrollRect.onExitView.AddListener(OnExitCallback);
    }

    protected override void OnEnabled()
    {
        PopulateChat();
        shown = true;
        StartScrollUpdate();
    }

    protected override void OnDisabled()
    {
        // Read before the content empties, which moves it.
        if (scrollRect is { IsDestroyed: false } view)
            scrollResetLocation = IsAtBottom() ? DefaultScrollLocation : view.VerticalNormalizedPosition;
        shown = false;
        Clear();
        StopScrollUpdate();
    }

    private void AddWrapper(Player? player, Chat chat, bool followBottom)
    {
        var wrapper = new ChatWrapper(chat) { displayOriginal = !ChatLanguageUtils.HasContentForLanguage(player?.Language, chat) };
        receivedChat.Add(wrapper);
        if (followBottom && (IsOwnLine(player, chat) || IsAtBottom()))
        {
            scrollResetLocation = DefaultScrollLocation;
            StartScrollUpdate();
        }
    }

    private static bool IsOwnLine(Player? player, Chat chat) => player != null && chat.Sender == player.GetUniqueId();

    // Stable, and linear on the nearly sorted list it is given: only the new line is out of place.
    private void SortById()
    {
        for (var i = 1; i < receivedChat.Count; i++)
        {
            var wrapper = receivedChat[i];
            var j = i;
            for (; j > 0 && receivedChat[j - 1].chat.Id > wrapper.chat.Id; j--)
                receivedChat[j] = receivedChat[j - 1];
            receivedChat[j] = wrapper;
        }
    }

    private static ComponentMessageChat? BoundBubble(List<SceneObject> spawned, long id)
    {
        foreach (var obj in spawned)
        {
            if (obj.GetComponent<ComponentMessageChat>() is { } bubble && bubble.Id == id)
                return bubble;
        }
        return null;
    }

    private static void FreeAll(IPool? pool, List<SceneObject> spawned)
    {
        if (pool == null)
            return;
        pool.Free(spawned);
        spawned.Clear();
    }
}
