/*
 * Captions the translate button of a mail bubble from the state of the bound wrapper. Both
 * overrides lead to UpdateTranslateButtonText, which reads the messageWrapper field and not an
 * argument, so it does nothing until a wrapper is bound.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>The phone layout's mail bubble: its button names the language a translation came from, or that the original shows.</summary>
public class MobileComponentMessageMessageTranslatable : ComponentMessageMessageTranslatable
{
    public Label? translateButtonText;

    public override void HandleTranslateTweaks(Message message)
    {
        var translated = ChatLanguageUtils.IsTranslated(message);
        SetTranslatePanelActive(translated);
        // A hidden panel's caption is left as it stands, so it can be out of date until the next
        // translated mail.
        if (translated)
            UpdateTranslateButtonText();
    }

    public override void UpdateChatContent(MessageWrapper wrapper)
    {
        base.UpdateChatContent(wrapper);
        UpdateTranslateButtonText();
    }

    public void UpdateTranslateButtonText()
    {
        if (messageWrapper == null)
            return;
        if (messageWrapper.displayOriginal)
        {
            SetTranslateButtonText(LanguageTexts.Script(ChatUtils.LanguageViewTranslated));
            return;
        }
        // While the translation shows, a language without a known name gives null, and the caption
        // falls back to the text that names none.
        var name = ChatUtils.GetLanguageName(messageWrapper.message.Language);
        SetTranslateButtonText(name != null
            ? StringUtils.SafeFormat(LanguageTexts.Script(ChatUtils.LanguageTranslatedFrom), name)
            : LanguageTexts.Script(ChatUtils.LanguageTranslated));
    }

    public void SetTranslateButtonText(string text)
    {
        if (translateButtonText == null)
        {
            LogUtils.LogError("translateButtonText is not set!");
            return;
        }
        translateButtonText.Text = text;
    }
}
