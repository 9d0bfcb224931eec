namespace Korvath.UI.Descriptions;

/// <summary>One chapter of the objectives: its objective subtype, text keys and header sprite.</summary>
public sealed class ChapterDescription(string objectiveSubtype, string headerTag, string nameTag, string backgroundSpriteName)
{
    public string ObjectiveSubtype => objectiveSubtype;

    public string HeaderTag => headerTag;

    public string NameTag => nameTag;

    public string BackgroundSpriteName => backgroundSpriteName;

    public string? Header => DescriptionLookup.Text(headerTag);

    public string? Name => DescriptionLookup.Text(nameTag);
}
