using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>An article's texts come either written out or as keys of the server's language file.</summary>
internal static class NewsTexts
{
    public static string Resolve(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        return LanguageContext.GetServerLanguageEntry(LanguageUtils.LanguageStringIdentifier + text)
            ?? LanguageContext.GetServerLanguageEntry(text)
            ?? text;
    }
}
