using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene.Art;

/// <summary>
/// Gives the object an animation controller playing the named city graph. The graph is set on each
/// copy when it is created, so copies of one template never share their triggers.
/// </summary>
public sealed class CityAnimationRig : Behaviour
{
    public string? Graph { get; set; }

    public AnimationController? Controller => Owner.GetComponent<AnimationController>();

    /// <summary>Adds the controller (without its graph) while the template is made ready.</summary>
    public void Apply()
    {
        if (Owner.GetComponent<AnimationController>() == null)
            Owner.AddComponent<AnimationController>();
    }

    protected override void OnCreated()
    {
        var controller = Owner.GetComponent<AnimationController>() ?? Owner.AddComponent<AnimationController>();
        if (CityAnimationGraphs.Get(Graph) is { } graph)
            controller.Graph = graph;
        else
            Pellmoor.ClientFramework.Log.LogUtils.LogWarning("Unknown city animation graph [graph=" + Graph + ", object=" + Owner.Name + "]");
    }
}
