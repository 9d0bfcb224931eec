using Korvath.Data;

namespace Korvath.Events;

/// <summary>
/// What the bus and the argument objects read of the current player beyond its identity: whether its
/// controller is attached, its home city, its city on a tile and its marches. A player that does not
/// offer this has no controller, no home and no marches as far as the bus can tell.
/// </summary>
public interface IEventPlayerView
{
    bool HasController { get; }

    City? GetHome();

    City? GetCity(int x, int y);

    List<March>? GetMarches();
}
