using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>The phone layout's translatable bubble: its button also says which text is shown.</summary>
public class MobileComponentMessageChatTranslatable : ComponentMessageChatTranslatable
{
    public const string LanguageTranslateTitle = "chat_translate_button_title";
    public const string LanguageTranslatedTitle = "chat_translated_button_title";

    public Label? translateButtonText;

    private bool? captionOriginal;

    public override void UpdateTranslateButtonDisplay()
    {
        base.UpdateTranslateButtonDisplay();
        UpdateTranslateButtonText();
    }

    public override void UpdateChatContent(ChatWrapper wrapper, ChatRoomType room)
    {
        base.UpdateChatContent(wrapper, room);
        UpdateTranslateButtonText();
    }

    public void UpdateTranslateButtonText()
    {
        // The caption follows the state alone: a rebinding to a line in the same state leaves it as it stands.
        var original = chatWrapper?.displayOriginal == true;
        if (captionOriginal == original)
            return;
        SetTranslateButtonText(LanguageTexts.Script(original ? LanguageTranslateTitle : LanguageTranslatedTitle));
        captionOriginal = original;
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
