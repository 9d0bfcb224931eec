using Korvath.Text.Language;

namespace Korvath.UI.Descriptions;

/// <summary>The name and description keys of a buff kind; the texts are looked up at each read.</summary>
public sealed class BuffDescription(string nameTag, string descriptionTag)
{
    public readonly string nameTag = nameTag;
    public readonly string descriptionTag = descriptionTag;

    public string? Name => LanguageContext.GetScriptLanguageEntry(nameTag, null);

    public string? Description => LanguageContext.GetScriptLanguageEntry(descriptionTag, null);
}
