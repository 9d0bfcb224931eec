using Korvath.Data;

namespace Korvath.Events;

public enum WorldMapEventType
{
    SpawnDestroyedCity = 0,
    TriggerWorldUpdate = 1,
    TriggerTerritoryUpdate = 2,
    RemoveLocation = 3,
    MoveCity = 4,
}

/// <summary>The map must change: a tile, a location or a moved city, as the event type says.</summary>
public class WorldMapEventArgs : EventArgs
{
    public WorldMapEventType eventType;
    public int x;
    public int y;
    public int oldX;
    public int oldY;
    public Location? location;
    public City? city;

    public WorldMapEventArgs(WorldMapEventType eventType) => this.eventType = eventType;

    public WorldMapEventArgs(WorldMapEventType eventType, int x, int y) : this(eventType) => (this.x, this.y) = (x, y);

    /// <summary>A city moved; a relocation to another realm gives -1, -1 as the old tile.</summary>
    public WorldMapEventArgs(WorldMapEventType eventType, City city, int oldX, int oldY, int x, int y) : this(eventType, x, y)
    {
        this.city = city;
        this.oldX = oldX;
        this.oldY = oldY;
    }

    public WorldMapEventArgs(WorldMapEventType eventType, Location location) : this(eventType) => this.location = location;
}
