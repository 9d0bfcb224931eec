/*
 * Selects how KorvathBookmarkWindow composes a bookmark's name; Nothing gives a null name.
 */
namespace Korvath.UI;

public enum BookmarkDestinationKind
{
    Nothing = 0,
    Location = 1,
    City = 2,
}
