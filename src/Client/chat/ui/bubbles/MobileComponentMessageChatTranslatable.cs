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

    public void UpdateTranslateButtonText() =>
        SetTranslateButtonText(LanguageTexts.Script(chatWrapper?.displayOriginal == true ? LanguageTranslateTitle : LanguageTranslatedTitle));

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
