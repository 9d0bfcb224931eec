using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;

namespace Korvath.UI;

// The name a bookmark is stored under: what stands on the tile, in the player's language.
public sealed partial class KorvathBookmarkWindow
{
    private const string LevelTextKey = "level_text";

    private string? BookmarkName(BookmarkDestination destination) => destination.Kind switch
    {
        BookmarkDestinationKind.Location => LocationName(destination),
        BookmarkDestinationKind.City => CityName(destination),
        _ => null,
    };

    private static string LocationName(BookmarkDestination location)
    {
        var name = LanguageContext.GetServerLanguageEntry(location.NameKey) ?? string.Empty;
        return location.Level > 0 ? name + " - " + WithNumber(LanguageTexts.Script(LevelTextKey), location.Level) : name;
    }

    private string CityName(BookmarkDestination city)
    {
        var text = TextTemplate.Fill(LanguageTexts.Script(playerLocationBookmarkText), city.OwnerName, city.CityName);
        var landmark = SceneResourceManager.Instance?.TextResourceManager?.DescriptionManager?.LandmarkDescriptions.GetByLocation(x, y);
        return landmark?.Name is { } key ? LanguageContext.GetServerLanguageEntry(key) + ", " + text : text;
    }

    // A template without a place for the number gets it after a space ("Level" becomes "Level 5").
    private static string WithNumber(string template, int number) =>
        template.Contains("{0}", StringComparison.Ordinal) ? TextTemplate.Fill(template, number.ToString()) : template + " " + number;
}
