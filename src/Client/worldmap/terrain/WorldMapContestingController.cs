namespace Korvath.Data;

/// <summary>The contest markers around the current player's cities.</summary>
public sealed class WorldMapContestingController
{
    public void Init() { }

    public void UpdateCity(City city) { }

    public void Reset() { }
}
