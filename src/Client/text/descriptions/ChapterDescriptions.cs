/*
 * Holds a fixed table of objective chapters and finds one by objective subtype or by header
 * sprite. GetBySubtype and GetByIconName only choose the field to compare, and Find does the
 * search for both. A miss is logged as an error and gives null, so callers must handle null.
 */
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>The objective chapters in story order. Header sprites run one ahead of the chapter number.</summary>
public sealed class ChapterDescriptions
{
    public enum SearchType
    {
        Subtype = 0,
        IconName = 1,
    }

    private readonly List<ChapterDescription> descriptions =
    [
        new("objective_chapter_tutorial", "chapter_header_tutorial", "chapter_name_tutorial", "header_chapter1"),
        new("objective_chapter_1", "chapter_header_chapter_1", "chapter_name_chapter_1", "header_chapter2"),
        new("objective_chapter_2", "chapter_header_chapter_2", "chapter_name_chapter_2", "header_chapter3"),
        new("objective_chapter_3", "chapter_header_chapter_3", "chapter_name_chapter_3", "header_chapter4"),
        new("objective_chapter_4", "chapter_header_chapter_4", "chapter_name_chapter_4", "header_chapter5"),
        new("objective_chapter_5", "chapter_header_chapter_5", "chapter_name_chapter_5", "header_chapter6"),
    ];

    public IReadOnlyList<ChapterDescription> Descriptions => descriptions;

    public ChapterDescription? GetBySubtype(string objectiveSubtype) => Find(SearchType.Subtype, objectiveSubtype);

    public ChapterDescription? GetByIconName(string iconName) => Find(SearchType.IconName, iconName);

    public ChapterDescription? Find(SearchType searchType, string key)
    {
        foreach (var chapter in descriptions)
        {
            // Any search type other than Subtype compares the sprite name. The match is exact and
            // case-sensitive, and because sprites run one ahead, "header_chapter3" finds the
            // chapter with subtype "objective_chapter_2".
            var value = searchType == SearchType.Subtype ? chapter.objectiveSubtype : chapter.backgroundSpriteName;
            if (string.Equals(value, key, StringComparison.Ordinal))
                return chapter;
        }
        LogUtils.LogError("Could not find ChapterDescription [searchType=" + searchType + ", key=" + key + "]");
        return null;
    }
}
