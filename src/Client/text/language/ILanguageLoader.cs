namespace Korvath.Text.Language;

/// <summary>Finds and parses one language file; the outcome is the request's state and file.</summary>
public interface ILanguageLoader
{
    void LoadLanguage(LanguageLoadRequest request);

    void LoadLanguageAsync(LanguageLoadRequest request);
}
