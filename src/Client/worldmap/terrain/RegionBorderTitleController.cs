/*
 * Holds the region last passed to ChangeRegion, null included, for readers that come through
 * Instance.
 */
using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The region titles standing on the map's ground.</summary>
public sealed class RegionBorderTitleController : Behaviour
{
    public static RegionBorderTitleController? Instance { get; private set; }

    public MapRegion? currentRegion { get; private set; }

    public void ChangeRegion(MapRegion? region) => currentRegion = region;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer controller may have taken Instance; destroying an older one must leave it.
        if (Instance == this)
            Instance = null;
    }
}
