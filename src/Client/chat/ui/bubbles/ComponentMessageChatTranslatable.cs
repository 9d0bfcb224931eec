using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// A chat bubble with a translate button: a line in another language can be translated on request and switched
/// between its translation and its original; the choice lives on the line's wrapper, so it outlives the bubble.
/// </summary>
public class ComponentMessageChatTranslatable : ComponentMessageChat
{
    /// <summary>The info blue while a translation is shown, so the two states read apart at a glance.</summary>
    public static readonly Color TranslatedColor = ThemeColors.Info;

    public static readonly Color UnTranslatedColor = ColorDefines.MainBodyColor;

    public SceneObject? translatePanel;
    public Button? translateButton;
    public Image? translateButtonImage;

    private ChatTranslateTask? pendingTask;

    // What the translate parts were last given, so a rebinding touches them only when the new line changes them.
    private bool? panelShown;
    private Color? buttonColour;
    private bool buttonResting;

    protected override void OnCreated()
    {
        base.OnCreated();
        translateButton?.OnClick.AddListener(HandleTranslateButtonClick);
    }

    protected override void OnDestroyed() => ForgetTask();

    /// <summary>A rebound bubble stops waiting for the previous line's request, and its button reacts again.</summary>
    protected override void ForgetBinding()
    {
        base.ForgetBinding();
        ForgetTask();
        if (buttonResting && translateButton != null)
            (translateButton.Interactable, buttonResting) = (true, false);
    }

    public string? GetChatContent(ChatWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        var chat = wrapper.chat;
        if (!wrapper.displayOriginal && chat.Translations.Count > 0)
            return chat.GetContentForLanguage(Reader?.Language);
        return chat.Content;
    }

    public bool HasTranslation() => ChatLanguageUtils.HasTranslation(chatWrapper?.chat);

    protected override string? RegularContent(Chat chat) => chatWrapper != null ? GetChatContent(chatWrapper) : chat.Content;

    public override void SetAdminContent(Chat chat)
    {
        if (Shown(chat) is { } wrapper)
            ShowParsedContent(wrapper.bubble.Content);
        else
            SetContentText(chatWrapper != null ? GetChatContent(chatWrapper) : chat.Content);
        SetTitleText(Text.Language.LanguageTexts.Script(AdminName));
    }

    public override void SetExtraContent(Chat chat)
    {
        base.SetExtraContent(chat);
        HandleTranslateTweaks(chat);
    }

    public virtual void HandleTranslateTweaks(Chat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        var show = ShowsTranslateButton(chat);
        SetTranslatePanelActive(show);
        if (show)
            UpdateTranslateButtonDisplay();
    }

    public ComponentMessageChatTranslatable() => choosesLanguage = true;

    // Read from the line's summary, which is made again when the record, its translation choice or the reader's
    // language changed.
    private bool ShowsTranslateButton(Chat chat) => Shown(chat) is { } wrapper ? wrapper.bubble.OffersTranslation : OffersTranslation(chat);

    protected override bool OffersTranslation(Chat chat)
    {
        var target = ChatLanguageUtils.GetSupportedTranslation(Reader?.Language);
        var show = ChatLanguageUtils.IsTranslated(chat) || (chat.Language != target && !HasTranslation());
        // A system line is a document, never a text to translate.
        return show & ChatLanguageUtils.CanBeTranslated(chat);
    }

    public void SetTranslatePanelActive(bool active)
    {
        if (translatePanel == null)
        {
            LogUtils.LogError("translatePanel is not set!");
            return;
        }
        if (panelShown == active)
            return;
        translatePanel.SetActive(active);
        panelShown = active;
    }

    public void UpdateTranslationState()
    {
        if (chatWrapper == null)
            return;
        chatWrapper.displayOriginal = !chatWrapper.displayOriginal;
        UpdateTranslateButtonDisplay();
        UpdateChatContent(chatWrapper, roomType);
    }

    public virtual void UpdateChatContent(ChatWrapper wrapper, ChatRoomType room)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        if (wrapper.chat.Display is ChatDisplayType.Regular or ChatDisplayType.Alert or ChatDisplayType.Admin)
            SetContentText(GetChatContent(wrapper));
    }

    public virtual void UpdateTranslateButtonDisplay() =>
        SetTranslateButtonImageColor(chatWrapper?.displayOriginal == true ? UnTranslatedColor : TranslatedColor);

    public void SetTranslateButtonImageColor(Color color)
    {
        if (translateButtonImage == null)
        {
            LogUtils.LogError("Cannot set color as translateButtonImage is null!");
            return;
        }
        if (buttonColour == color)
            return;
        translateButtonImage.Color = color;
        buttonColour = color;
    }

    public void HandleTranslateButtonClick()
    {
        if (HasTranslation())
        {
            UpdateTranslationState();
            return;
        }
        if (chatWrapper != null)
            ChatLanguageUtils.RequestTranslate(chatWrapper.chat, roomType, OnTranslateTaskExecute);
    }

    /// <summary>The button rests until the request is answered either way.</summary>
    public void OnTranslateTaskExecute(ChatTranslateTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        ForgetTask();
        if (translateButton != null)
            (translateButton.Interactable, buttonResting) = (false, true);
        pendingTask = task;
        task.RequestReceivedEvent += OnRequestReceived;
        task.RequestFailedEvent += OnRequestFailed;
    }

    public void OnRequestReceived(object? sender, TaskEventArgs e) => OnRequestSettled();

    public void OnRequestFailed(object? sender, TaskEventArgs e) => OnRequestSettled();

    private void OnRequestSettled()
    {
        ForgetTask();
        if (!IsDestroyed && IsActiveAndEnabled && translateButton != null)
            (translateButton.Interactable, buttonResting) = (true, false);
    }

    private void ForgetTask()
    {
        if (pendingTask == null)
            return;
        pendingTask.RequestReceivedEvent -= OnRequestReceived;
        pendingTask.RequestFailedEvent -= OnRequestFailed;
        pendingTask = null;
    }
}
