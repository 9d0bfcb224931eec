using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.Data;

/// <summary>Rules the chat and mail views share.</summary>
public static partial class ChatUtils
{
    public const int RealmChatHistoryPollLimit = 25;
    public const int DefaultRoomLimit = 50;

    /// <summary>Shown while a translation is displayed; {0} is the name of the language the line was written in.</summary>
    public const string LanguageTranslatedFrom = "chat_translated_from_title";

    /// <summary>Shown instead when that language has no name.</summary>
    public const string LanguageTranslated = "chat_translated_from_unsupported_title";

    /// <summary>Shown while the untranslated text is displayed.</summary>
    public const string LanguageViewTranslated = "chat_original_title";

    /// <summary>The name of the language a code belongs to, in the language being shown; null for a code of none of the five chat languages.</summary>
    public static string? GetLanguageName(string? languageCode)
    {
        if (string.IsNullOrEmpty(languageCode))
            return null;
        var looked = languageCode switch
        {
            "en" or "en-US" or "en-GB" => "en-US",
            "fr" or "fr-FR" => "fr-FR",
            "de" or "de-DE" => "de-DE",
            "es" or "es-ES" => "es-ES",
            "ru" or "ru-RU" => "ru-RU",
            _ => null,
        };
        return looked == null ? null : DescriptionResourceManager.GetLanguage(looked).Name;
    }
}

/// <summary>Sprite names of the chat set that the collapsed chat bar's tabs and indicators use.</summary>
public static class ChatDefines
{
    public const string TabActive = "hud_chat_tab_active";
    public const string TabInactive = "hud_chat_tab_inactive";
    public const string WorldIndicator = "hud_icon_worldchat";
    public const string WorldIndicatorNew = "hud_icon_worldchat_new";
    public const string AllianceIndicator = "hud_icon_alliancechat";
    public const string AllianceIndicatorNew = "hud_icon_alliancechat_new";
    public const string MessageIndicator = "hud_icon_message";
    public const string MessageIndicatorNew = "hud_icon_message_new";
}
