using Pellmoor.ClientFramework.Log;

namespace Korvath.Text.Language;

/// <summary>The table of offered languages with their names and icons, built once by its owner.</summary>
public sealed class LanguageDescriptions
{
    public enum SearchType
    {
        LanguageCode = 0,
        IconName = 1,
    }

    private readonly List<LanguageDescription> descriptions =
    [
        new("en-US", "language_name_english", "English (US)", "icon_lang_english"),
        new("en-GB", "language_name_english", "English (UK)", "icon_lang_english"),
        new("fr-FR", "language_name_french", "Français", "icon_lang_french"),
        new("de-DE", "language_name_german", "Deutsch", "icon_lang_german"),
        new("es-ES", "language_name_spanish", "Español", "icon_lang_spanish"),
        new("ru-RU", "language_name_russian", "P\u0443\u0441\u0441\u043A\u0438\u0439", "icon_lang_russian"),
        new("it-IT", "language_name_italian", "Italiano", "icon_lang_italian"),
        new("ko-KR", "language_name_korean", "조선말", "icon_lang_russian"),
        new("pt-BR", "language_name_portuguese", "Português", "icon_lang_brazilportuguese"),
        new("pl-PL", "language_name_polish", "Polski", "icon_lang_polish"),
        new("tr-TR", "language_name_turkish", "Türkçe", "icon_lang_turkish"),
        new("zh-CN", "language_name_chinese_simplified", "汉语", "icon_lang_russian"),
        new("zh-TW", "language_name_chinese_traditional", "古文", "icon_lang_russian"),
    ];

    // Its native name is the unknown-language text of the moment the table is built; it is not refreshed.
    private readonly LanguageDescription defaultDescription = new(
        "unknown", "language_name_unknown", LanguageContext.GetScriptLanguageEntry("language_name_unknown", null), "icon_lang_english");

    public IReadOnlyList<LanguageDescription> Descriptions => descriptions;

    public LanguageDescription DefaultDescription => defaultDescription;

    public LanguageDescription GetByLanguageCode(string? code) => Find(SearchType.LanguageCode, code);

    /// <summary>The first row, in table order, whose code or icon is the key; the "unknown" row, with an error, when none is.</summary>
    public LanguageDescription Find(SearchType searchType, string? key)
    {
        foreach (var description in descriptions)
        {
            var value = searchType == SearchType.IconName ? description.IconName : description.LanguageCode;
            if (value == key)
                return description;
        }
        LogUtils.LogError("Could not find LanguageDescription [searchType=" + searchType + ", key=" + key + "]");
        return defaultDescription;
    }
}
