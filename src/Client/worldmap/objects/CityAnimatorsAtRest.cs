using System.Runtime.CompilerServices;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.Data;

/// <summary>
/// Switches off the animators of the cities whose teleport has just played, once the frame is drawn: one
/// listener of the host's for every city instead of a routine started by each (the realm's traffic moves
/// cities every few seconds). Main thread only.
/// </summary>
internal sealed class CityAnimatorsAtRest
{
    private static readonly ConditionalWeakTable<EngineHost, CityAnimatorsAtRest> OfHost = [];

    private readonly List<AnimationController> waiting = new(8);

    private CityAnimatorsAtRest(EngineHost host) => host.Subscribe(Phase.Render, SwitchOff);

    public static CityAnimatorsAtRest For(EngineHost host) => OfHost.GetValue(host, static h => new CityAnimatorsAtRest(h));

    public void Add(AnimationController animator)
    {
        if (!waiting.Contains(animator))
            waiting.Add(animator);
    }

    // After the 3D pass, where a routine waiting for the frame's end resumed: the teleport's last pose is drawn.
    private void SwitchOff()
    {
        for (var i = 0; i < waiting.Count; i++)
            if (!waiting[i].IsDestroyed)
                waiting[i].Enabled = false;
        waiting.Clear();
    }
}
