using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

/// <summary>Which text of a line or message a reader sees, and the emote replacement of its texts. Language codes compare exactly.</summary>
public static partial class ChatLanguageUtils
{
    /// <summary>
    /// The language itself when the interface supports it; else the language the device's configuration file
    /// names, when supported; else the default language.
    /// </summary>
    public static string GetSupportedTranslation(string? language)
    {
        if (!string.IsNullOrEmpty(language) && UILanguageUtils.IsSupportedLanguage(language))
            return language;
        var stored = GameClient.GetManager()?.ConfigFile?.Language;
        if (!string.IsNullOrEmpty(stored) && UILanguageUtils.IsSupportedLanguage(stored))
            return stored;
        return LanguageContext.Instance.GetDefaultLanguageCode();
    }

    /// <summary>The first translation into the supported form of the language; the message's own content otherwise.</summary>
    public static string? GetContentForLanguage(string? language, IMessage message)
    {
        if (string.IsNullOrEmpty(language))
            return message.Content;
        var wanted = GetSupportedTranslation(language);
        foreach (var translation in message.Translations)
        {
            if (translation.Language == wanted)
                return translation.Content;
        }
        return message.Content;
    }

    public static bool HasContentForLanguage(string? language, IMessage message)
    {
        if (string.IsNullOrEmpty(language))
            return false;
        var wanted = GetSupportedTranslation(language);
        if (message.Language == wanted)
            return true;
        foreach (var translation in message.Translations)
        {
            if (translation.Language == wanted)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The content, then every translation, made inert and then through the emote codes, so an emote's own tag is
    /// the only markup a player's text can bring; the message is then marked parsed and its texts are label-ready.
    /// </summary>
    public static void ParseEmotes(IMessage message)
    {
        message.Content = ChatEmoteSystem.ParseEmotes(Label.Escape(message.Content));
        foreach (var translation in message.Translations)
            translation.Content = ChatEmoteSystem.ParseEmotes(Label.Escape(translation.Content));
        message.IsEmoteParsed = true;
    }
}
