namespace Korvath.UI.Descriptions;

/// <summary>One chapter of the objectives: its objective subtype, text keys and header sprite.</summary>
public sealed class ChapterDescription(string objectiveSubtype, string headerTag, string nameTag, string backgroundSpriteName)
{
    public readonly string objectiveSubtype = objectiveSubtype;
    public readonly string headerTag = headerTag;
    public readonly string nameTag = nameTag;
    public readonly string backgroundSpriteName = backgroundSpriteName;

    public string? Header => DescriptionLookup.Text(headerTag);

    public string? Name => DescriptionLookup.Text(nameTag);
}
