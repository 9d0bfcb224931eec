/*
 * Decides which parameters CityItemCommand demands and how it applies the move.
 */
namespace Korvath.LocalServer.Cities;

internal enum CityMoveKind
{
    None,
    Teleport,
    RandomTeleport,
    Relocate,
}
