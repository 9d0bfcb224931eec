namespace Korvath.Text.Language;

/// <summary>The three kinds of language file; each has one slot in the language context.</summary>
public enum LanguageFileType
{
    ClientInit = 0,
    Client = 1,
    Server = 2,
}
