/*
 * Tells a pending removal which kind of object to delete.
 */
namespace Korvath.Data;

public enum WorldMapTransactionType
{
    DeleteLocation = 0,
    DeleteCity = 1,
}
