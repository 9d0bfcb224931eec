/*
 * Runs the text field and send button under a mail conversation. The button's click and the
 * field's end-edit submit both lead to Send, which checks the text, runs a ChatMessageTask for the
 * conversation's target and then empties the field. Init supplies the conversation and an optional
 * draft; without a conversation Send returns early and leaves the typed text in place.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>The mail input line: the message is shown once the server has accepted it, not when it is sent.</summary>
public partial class ConversationInputPanel : Behaviour
{
    public InputField? messageInputField;
    public Image? sendIconImage;
    public Image? sendButtonImage;
    public Button? sendButton;

    private ConversationWrapper? conversationWrapper;
    private bool hooked;

    protected override void OnCreated() => Hook();

    public void Init(ConversationWrapper? wrapper, string? initialMessage)
    {
        Hook();
        conversationWrapper = wrapper;
        // Setting the text silently skips OnTextChanged, so the button is set by hand below. Any
        // non-empty draft enables it; Send still applies IsContentValid.
        messageInputField?.SetTextWithoutNotify(initialMessage ?? string.Empty);
        SetButtonInteractable(!string.IsNullOrEmpty(initialMessage));
    }

    public void SetButtonInteractable(bool active)
    {
        if (sendButton != null)
            sendButton.Interactable = active;
        sendButtonImage?.Owner.SetActive(active);
        if (sendIconImage != null)
            sendIconImage.Color = active ? ColorDefines.MainBodyHighlightColor : ColorDefines.Header1Color;
    }

    public void OnTextChanged(string text) => SetButtonInteractable(Chat.IsContentValid(text));

    public void OnSendClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        Send(messageInputField?.Text);
    }

    public void Send(string? text)
    {
        if (!Chat.IsContentValid(text) || conversationWrapper?.conversation is not { } conversation)
            return;
        if (new ChatMessageTask(ChatRoomType.Message, text, conversation.Target).Execute())
        {
            // The player's list gains the conversation only after a successful send, and matching
            // by Target keeps a second message from adding it again.
            if (Player.GetCurrentPlayer() is { } player && !player.GetConversations().Exists(c => c.Target == conversation.Target))
                player.AddConversation(conversation);
        }
        else
            LogUtils.LogWarning("Failed to send message.");
        messageInputField?.SetTextWithoutNotify(string.Empty);
        SetButtonInteractable(false);
    }

    private void Hook()
    {
        // OnCreated and Init both come here; without the flag each listener would be registered
        // twice and run twice per event.
        if (hooked)
            return;
        hooked = true;
        if (messageInputField != null)
        {
            messageInputField.OnValueChanged.AddListener(OnTextChanged);
            messageInputField.AddEndEditSubmit(Send);
            messageInputField.CharacterLimit = Chat.ContentMaxLength;
        }
        sendButton?.OnClick.AddListener(OnSendClick);
        SetButtonInteractable(false);
    }
}
