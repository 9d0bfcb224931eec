/*
 * Draws the newest two lines of the active channel and offers to translate them. Each refresh
 * returns the old line objects to the pool and binds new ones from the channel's history, so no
 * line is updated in place except by a translation. Translate rebinds lines whose text is already
 * held and requests the rest; the answer comes back through the manager's ChatTranslateEvent.
 * After each of these steps UpdateTranslateButton decides again whether the button shows.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The last two lines of the active realm or alliance channel, with a button that translates them.</summary>
public class CollapsedChannelController : BaseCollapsedChat
{
    public Button? translateButton;
    public Channel? channel;

    /// <summary>
    /// The manager whose ChatTranslateEvent was joined in OnActivated, kept so that OnDisabled
    /// leaves the same one.
    /// </summary>
    private ChatManager? translations;

    public virtual void UpdateDisplay()
    {
        // Clears even when the list is off, so an inactive list ends up empty and holds no pooled
        // lines.
        Clear();
        if (IsActiveAndEnabled)
        {
            roomType = ChatManager.GetActiveRoom();
            PopulateChat(ChatManager.Get()?.GetChannel(roomType));
            viewComponent?.StartScrollUpdate(false);
        }
        UpdateTranslateButton();
    }

    public void PopulateChat(Channel? shown)
    {
        if (shown == null)
            return;
        // Remembered for RequiresTranslation, which checks the history and not the drawn lines.
        channel = shown;
        foreach (var line in LastTwo(shown.History))
            DisplayChat(line);
    }

    public virtual void DisplayChat(Chat line)
    {
        // HasLivePool is tested before CreatePanel could fetch a pool, so the pool must already
        // come from EnsurePool in OnActivated.
        if (!HasLivePool || CreatePanel() is not { } panel)
            return;
        panel.Init(line, roomType);
        Show(panel);
    }

    /// <summary>Shows a line's text in the reader's language where it is held, and asks for it where not.</summary>
    public void Translate()
    {
        var language = Player.GetCurrentPlayer()?.GetUserLanguage();
        foreach (var panel in BoundLines())
        {
            if (panel.Message is not Chat line || !ChatLanguageUtils.CanBeTranslated(line))
                continue;
            // Init again is enough here, because the translated text is already held with the
            // line.
            if (ChatLanguageUtils.HasContentForLanguage(language, line))
                panel.Init(line, roomType);
            else
                ChatLanguageUtils.RequestTranslate(line, roomType, OnTranslateTaskExecute);
        }
    }

    public bool RequiresTranslation()
    {
        if (channel == null || Player.GetCurrentPlayer() is not { } player)
            return false;
        var language = player.GetUserLanguage();
        // One line is enough: with one of the two translated and the other not, the button stays.
        return LastTwo(channel.History).Any(line => ChatLanguageUtils.CanBeTranslated(line) && !ChatLanguageUtils.HasContentForLanguage(language, line));
    }

    protected override void OnCreated() => translateButton?.OnClick.AddListener(OnTranslateClick);

    protected override void OnActivated()
    {
        base.OnActivated();
        roomType = ChatManager.GetActiveRoom();
        translations = ChatManager.Get();
        PopulateChat(translations?.GetChannel(roomType));
        if (translations != null)
            translations.ChatTranslateEvent += OnChatTranslate;
        UpdateTranslateButton();
    }

    protected override void OnDisabled()
    {
        Purge();
        if (translations != null)
            translations.ChatTranslateEvent -= OnChatTranslate;
        translations = null;
    }

    private void OnTranslateClick()
    {
        if (IsRoomWithChannel())
            Translate();
    }

    private void OnChatTranslate(ChatTranslateEventArgs e)
    {
        if (IsDestroyed || e.chatRoomType is not (ChatRoomType.Realm or ChatRoomType.Alliance))
            return;
        foreach (var panel in BoundLines())
        {
            // Matched by Id, since the event may bring a different object for the same line; the
            // event's one is bound.
            if (panel.Message is Chat line && line.Id == e.chat.Id)
                panel.Init(e.chat, roomType);
        }
        UpdateTranslateButton();
    }

    private void OnTranslateTaskExecute(ChatTranslateTask task)
    {
        // The task's end only refreshes the button; the text itself is redrawn by OnChatTranslate.
        task.RequestReceivedEvent += OnRequestReceived;
        task.RequestFailedEvent += OnRequestFailed;
    }

    private void OnRequestReceived(object? sender, TaskEventArgs e)
    {
        if (!IsDestroyed && IsRoomWithChannel())
            UpdateTranslateButton();
    }

    // A request the client will send again is still under way.
    private void OnRequestFailed(object? sender, TaskEventArgs e)
    {
        if (!IsDestroyed && sender is NetCommandRequest { Error: not Error.RetryRequest } && IsRoomWithChannel())
            UpdateTranslateButton();
    }

    private void UpdateTranslateButton()
    {
        if (translateButton is { IsDestroyed: false } button)
            button.Owner.SetActive(RequiresTranslation());
    }

    private static bool IsRoomWithChannel() => ChatManager.GetActiveRoom() is ChatRoomType.Realm or ChatRoomType.Alliance;

    private IEnumerable<ComponentPanelCollapsedChatMessage> BoundLines()
    {
        // Loops over a copy, so a change to spawnedObjects while a caller is still iterating does
        // not break the enumeration.
        foreach (var obj in spawnedObjects.ToArray())
        {
            if (obj.GetComponent<ComponentPanelCollapsedChatMessage>() is { } panel)
                yield return panel;
        }
    }
}
