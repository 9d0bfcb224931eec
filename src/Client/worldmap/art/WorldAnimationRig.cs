using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.Data;

/// <summary>Gives the object an animation controller playing the named map graph, a graph of its own per copy.</summary>
public sealed class WorldAnimationRig : Behaviour
{
    public string? Graph { get; set; }

    public AnimationController? Controller => Owner.GetComponent<AnimationController>();

    /// <summary>Adds the controller while the template is made ready, so behaviours can find it on the template.</summary>
    public void Apply()
    {
        var controller = Owner.GetComponent<AnimationController>() ?? Owner.AddComponent<AnimationController>();
        controller.Graph ??= WorldAnimationGraphs.Make(Graph);
    }

    protected override void OnCreated()
    {
        var controller = Owner.GetComponent<AnimationController>() ?? Owner.AddComponent<AnimationController>();
        if (WorldAnimationGraphs.Make(Graph) is { } graph)
            controller.Graph = graph;
        else
            Pellmoor.ClientFramework.Log.LogUtils.LogWarning("Unknown world map animation graph [graph=" + Graph + ", object=" + Owner.Name + "]");
    }
}
