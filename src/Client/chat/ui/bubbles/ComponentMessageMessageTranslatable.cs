/*
 * Shows a mail's translation or its original and lets the reader switch. Binding through the base
 * Init calls SetMessageContent, which sets the text and then shows or hides the translate panel. A
 * click flips displayOriginal on the wrapper, so the choice outlasts a rebinding, and sets the
 * text again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>A mail bubble that switches between the translation the server attached and the original.</summary>
public class ComponentMessageMessageTranslatable : ComponentMessageMessage
{
    public SceneObject? translatePanel;
    public Button? translateButton;

    protected override void OnCreated()
    {
        base.OnCreated();
        translateButton?.OnClick.AddListener(HandleTranslateButtonClick);
    }

    public override string? GetMessageContent(MessageWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        var message = wrapper.message;
        if (!wrapper.displayOriginal && message.Translations.Count > 0)
            return message.GetContentForLanguage(Player.GetCurrentPlayer()?.Language);
        return message.Content;
    }

    public override void SetMessageContent(MessageWrapper wrapper)
    {
        base.SetMessageContent(wrapper);
        HandleTranslateTweaks(wrapper.message);
    }

    /// <summary>
    /// Set at each binding, since a reused bubble would otherwise keep the previous message's panel
    /// state.
    /// </summary>
    public virtual void HandleTranslateTweaks(Message message) => SetTranslatePanelActive(ChatLanguageUtils.IsTranslated(message));

    public virtual void UpdateChatContent(MessageWrapper wrapper)
    {
        SetContentText(GetMessageContent(wrapper));
        // Raised after the label has its new text, so a listener that measures it gets the new
        // height; binding does not raise it.
        OnContentReplaced();
    }

    public void HandleTranslateButtonClick()
    {
        if (messageWrapper == null)
            return;
        messageWrapper.displayOriginal = !messageWrapper.displayOriginal;
        UpdateChatContent(messageWrapper);
    }

    public void SetTranslatePanelActive(bool active)
    {
        if (translatePanel == null)
        {
            LogUtils.LogError("translatePanel is not set!");
            return;
        }
        translatePanel.SetActive(active);
    }
}
