using GOP.Pool;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// Line objects and placeholders: taken from their pools, swapped as they enter and leave the view, given back.
public partial class ChatExpandedTextAreaPanel
{
    private void MakePools()
    {
        if (chatPlayerTemplate != null)
            playerMessagesPool ??= ChatPoolHelper.GetPlayerChatPool(chatPlayerTemplate, "PlayerChat");
        if (chatOtherTemplate != null)
            otherMessagesPool ??= ChatPoolHelper.GetOtherChatPool(chatOtherTemplate, "OtherChat");
        if (chatAdminTemplate != null)
            adminMessagesPool ??= ChatPoolHelper.GetSpecialChatPool(chatAdminTemplate, "AdminExpandedChat");
        if (chatSystemTemplate != null)
            systemMessagesPool ??= ChatPoolHelper.GetSpecialChatPool(chatSystemTemplate, "SystemExpandedChat");
        if (placeholderTemplate != null && placeholderPool == null)
        {
            placeholderPool = ChatPoolHelper.GetGuiPlaceholderPool(placeholderTemplate, "GUI Placeholders");
            // An empty placeholder shows nothing: inactive, it stays out of the drawing and hit test walks of a long room.
            placeholderPool.PostAlloc = KeepInactive;
        }
    }

    /// <summary>One placeholder per line at the end of the content, in the lines' order.</summary>
    private void PopulateChat()
    {
        templateChatScript ??= chatPlayerTemplate?.GetComponent<ComponentMessageChat>();
        // Lines that came while hidden were appended as they came; the content must follow the id order.
        SortById();
        foreach (var wrapper in receivedChat)
            CreatePlaceholder(wrapper);
        LayOutLines();
    }

    private static readonly ProcessSceneObject KeepInactive = static (obj, _) => obj.SetActive(false);

    private SceneObject? CreatePlaceholder(ChatWrapper wrapper) => CreatePlaceholder(EstimateHeight(wrapper.chat));

    private SceneObject? CreatePlaceholder(float height)
    {
        var placeholder = Take(placeholderPool, spawnedPlaceholders);
        if (placeholder?.GetComponent<LayoutElement>() is { } element)
            element.MinHeight = height;
        return placeholder;
    }

    private float EstimateHeight(Chat chat) =>
        templateChatScript?.EstimateHeight(chat)
        ?? ComponentMessageChat.BaseChatHeight + ComponentMessageChat.DefaultTextHeight + ComponentMessageChat.FooterPanelHeight;

    /// <summary>A bubble bound to the line, <paramref name="height"/> tall, last in the content and still inactive; null when none could be made.</summary>
    private SceneObject? DisplayChat(ChatWrapper wrapper, float height)
    {
        var chat = wrapper.chat;
        var (pool, spawned) = chat.Display switch
        {
            ChatDisplayType.Regular or ChatDisplayType.Alert when IsOwnLine(Player.GetCurrentPlayer(), chat) => (playerMessagesPool, spawnedPlayerMessages),
            ChatDisplayType.Regular or ChatDisplayType.Alert => (otherMessagesPool, spawnedOtherMessages),
            ChatDisplayType.System => (systemMessagesPool, spawnedSystemMessages),
            ChatDisplayType.Admin => (adminMessagesPool, spawnedAdminMessages),
            _ => (null, null),
        };
        var obj = spawned == null ? null : Take(pool, spawned);
        if (obj?.GetComponent<ComponentMessageChat>() is not { } bubble)
        {
            if (obj != null)
                ReleaseObject(obj);
            LogUtils.LogError("Failed to create panel for chat [Id:" + chat.Id + ", Display:" + chat.Display + "]");
            return null;
        }
        // As tall as its placeholder, so a swap moves nothing around it.
        if (obj.GetComponent<LayoutElement>() is { } element)
            element.PreferredHeight = height;
        bubble.Init(wrapper, roomType);
        return obj;
    }

    private SceneObject? Take(IPool? pool, List<SceneObject> spawned)
    {
        if (pool == null || scrollView == null)
            return null;
        SceneObject obj;
        try
        {
            obj = pool.Alloc(scrollView);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            return null;
        }
        spawned.Add(obj);
        allSpawnedSceneObjects.Add(obj);
        return obj;
    }

    /// <summary>Back to the pool it came from, by the kind of its bubble; an object without one is a placeholder.</summary>
    private void ReleaseObject(SceneObject obj)
    {
        switch (obj.GetComponent<ComponentMessage>()?.sourceType)
        {
            case SourceType.Player:
                Return(playerMessagesPool, spawnedPlayerMessages, obj, "Player Chat");
                break;
            case SourceType.Other:
                Return(otherMessagesPool, spawnedOtherMessages, obj, "Other Chat");
                break;
            case SourceType.Admin:
                Return(adminMessagesPool, spawnedAdminMessages, obj, "Admin Chat");
                break;
            case SourceType.System:
                Return(systemMessagesPool, spawnedSystemMessages, obj, "System Chat");
                break;
            default:
                Return(placeholderPool, spawnedPlaceholders, obj, "Placeholder");
                break;
        }
    }

    private void Return(IPool? pool, List<SceneObject> spawned, SceneObject obj, string name)
    {
        if (pool == null || !RemoveUnordered(spawned, obj))
        {
            LogUtils.LogWarning(name + " - Could not remove [" + obj + "] from pool.");
            return;
        }
        RemoveUnordered(allSpawnedSceneObjects, obj);
        pool.Free(obj);
    }

    // These lists hold a room's thousands of placeholders in no order that matters: the last takes the hole, so a
    // swap in the view moves no references around.
    private static bool RemoveUnordered(List<SceneObject> list, SceneObject obj)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], obj))
                continue;
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
            return true;
        }
        return false;
    }

    /// <summary>The child of the line that left the front of a full list, with its visibility mark.</summary>
    private void ReleaseFirstChild()
    {
        if (scrollView == null || scrollView.Transform.ChildCount == 0)
            return;
        var first = scrollView.Transform.GetChild(0).Owner;
        scrollRect?.RemoveContentChild(first);
        ReleaseObject(first);
    }

    // An insertion shifts the children: the marked indices get bubbles of the lines now there, and a bubble pushed
    // outside them becomes a placeholder again, so that only marked children are bubbles.
    private void RebindVisible()
    {
        if (scrollRect == null || scrollView == null)
            return;
        var marked = new HashSet<int>();
        for (var i = 0; i < scrollRect.VisibleContentCount; i++)
        {
            var index = scrollRect.GetVisibleContentIndex(i);
            if (index < receivedChat.Count && index < scrollView.Transform.ChildCount && marked.Add(index))
                ShowLineAt(index);
        }
        foreach (var line in SpawnedLines())
        {
            if (!marked.Contains(line.Transform.SiblingIndex))
                HideLine(line);
        }
    }

    private List<SceneObject> SpawnedLines() => [.. spawnedPlayerMessages, .. spawnedOtherMessages, .. spawnedAdminMessages, .. spawnedSystemMessages];

    /// <summary>Puts a bubble of the line at <paramref name="index"/> in place of the child there; the child stays if none can be made.</summary>
    private void ShowLineAt(int index)
    {
        var previous = scrollView!.Transform.GetChild(index).Owner;
        // A placeholder already holds the line's estimate; measuring its text again would cost a wrap of it.
        var height = previous.GetComponent<ComponentMessage>() == null && previous.GetComponent<LayoutElement>() is { } element
            ? element.MinHeight
            : EstimateHeight(receivedChat[index].chat);
        if (DisplayChat(receivedChat[index], height) is not { } line)
            return;
        TakePlace(line, previous, index);
        line.Transform.SwapSiblingWith(previous.Transform);
        ReleaseObject(previous);
        line.SetActive(true);
    }

    private void HideLine(SceneObject line)
    {
        var index = line.Transform.SiblingIndex;
        if (CreatePlaceholder(line.RectTransform?.Size.Y ?? 0) is not { } placeholder)
            return;
        TakePlace(placeholder, line, index);
        placeholder.Transform.SwapSiblingWith(line.Transform);
        ReleaseObject(line);
    }

    public void OnEnterCallback(SceneObject obj)
    {
        if (IsDestroyed || obj.IsDestroyed || obj.GetComponent<ComponentMessage>() != null)
            return;
        var index = obj.Transform.SiblingIndex;
        if (index >= 0 && index < receivedChat.Count)
            ShowLineAt(index);
    }

    public void OnExitCallback(SceneObject obj)
    {
        if (IsDestroyed || obj.IsDestroyed || obj.GetComponent<ComponentMessage>() == null)
            return;
        HideLine(obj);
    }
}
