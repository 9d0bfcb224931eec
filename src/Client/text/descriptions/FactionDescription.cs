/*
 * Holds one faction's value, text keys and sprite names, unchanged after construction. The Tag
 * properties return the language keys themselves, while the matching text properties resolve them
 * at each read.
 */
namespace Korvath.UI.Descriptions;

/// <summary>One alliance faction: its value, text keys and sprites.</summary>
public sealed class FactionDescription(
    string faction, string nameTag, string nameCapsTag, string titleTag, string descriptionTag,
    string iconName, string smallIconName, string bgSpriteName)
{
    public string Faction => faction;

    public string NameTag => nameTag;

    public string NameCapsTag => nameCapsTag;

    public string TitleTag => titleTag;

    public string DescriptionTag => descriptionTag;

    public string IconName => iconName;

    public string SmallIconName => smallIconName;

    public string BgSpriteName => bgSpriteName;

    /// <summary>
    /// Like the three texts below, looked up anew on every read and null when the loaded language
    /// lacks the key.
    /// </summary>
    public string? Name => DescriptionLookup.Text(nameTag);

    public string? NameCaps => DescriptionLookup.Text(nameCapsTag);

    public string? Title => DescriptionLookup.Text(titleTag);

    public string? Description => DescriptionLookup.Text(descriptionTag);
}
