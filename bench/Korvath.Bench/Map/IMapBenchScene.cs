using System.Numerics;
using Korvath.Bench.Scene3D;
using Korvath.Engine.Rendering3D;

namespace Korvath.Bench.Map;

/// <summary>
/// What the map probe measures: a world map frame built through the engine (<see cref="ClientMapScene"/>,
/// the real client's), of which <see cref="MapFrameProbe"/> needs nothing else.
/// </summary>
internal interface IMapBenchScene
{
    /// <summary>One line on what the scene holds, for the report.</summary>
    string Description { get; }

    /// <summary>The camera the frame is drawn from (the world camera at its farthest zoom).</summary>
    Camera Camera { get; }

    /// <summary>Builds the scene on the harness's host; called once, before any frame.</summary>
    void Build(FrameHarness harness);

    /// <summary>The ground point the measured frame looks at: the densest part of the realm.</summary>
    Vector3 Densest { get; }

    /// <summary>Puts the view's centre on a ground point, as the camera's controller does when dragged.</summary>
    void LookAt(Vector3 ground);

    /// <summary>Marches in view with their ribbons, and all the map's marches, now.</summary>
    (int Ribbons, int All) Marches();

    /// <summary>Cities and locations standing in the map's pools now.</summary>
    int Objects();
}
