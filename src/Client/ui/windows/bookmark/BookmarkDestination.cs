namespace Korvath.UI;

/// <summary>What stands on a map tile, as far as naming a bookmark of it goes.</summary>
public sealed record BookmarkDestination
{
    public static readonly BookmarkDestination Nothing = new();

    /// <summary>A map location: its name key in the server texts and its level (0 for none).</summary>
    public static BookmarkDestination Location(string? nameKey, int level) => new() { Kind = BookmarkDestinationKind.Location, NameKey = nameKey, Level = level };

    /// <summary>A city: its owner's shown name and its own.</summary>
    public static BookmarkDestination City(string? ownerName, string? cityName) => new() { Kind = BookmarkDestinationKind.City, OwnerName = ownerName, CityName = cityName };

    public BookmarkDestinationKind Kind { get; private init; }
    public string? NameKey { get; private init; }
    public int Level { get; private init; }
    public string? OwnerName { get; private init; }
    public string? CityName { get; private init; }
}
