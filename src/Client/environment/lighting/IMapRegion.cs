namespace Korvath.Lighting;

/// <summary>A region of the realm map as lighting sees it: one object per zone for the whole run, compared by identity.</summary>
public interface IMapRegion
{
    /// <summary>The region's zone, 0 to 9.</summary>
    int zone { get; }
}
