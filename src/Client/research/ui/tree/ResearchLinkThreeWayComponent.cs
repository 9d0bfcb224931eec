/*
 * Lights the three branches of a fork from ResearchLinkComponent.IsReached each time the object is
 * enabled, and the shared stem as soon as one branch is reached.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI;

/// <summary>A fork under a research that parts three ways: left, straight on and right.</summary>
public sealed class ResearchLinkThreeWayComponent : Behaviour
{
    public ResearchLinkComponent? mainLink;
    public ResearchType leftResearch;
    public ResearchLinkComponent? leftLink;
    public SceneObject? leftCorner;
    public ResearchType centreResearch;
    public ResearchLinkComponent? centreLink;
    public ResearchType rightResearch;
    public ResearchLinkComponent? rightLink;
    public SceneObject? rightCorner;

    protected override void OnEnabled()
    {
        var right = ResearchLinkComponent.IsReached(rightResearch);
        var centre = ResearchLinkComponent.IsReached(centreResearch);
        var left = ResearchLinkComponent.IsReached(leftResearch);
        mainLink?.SetLinks(left || centre || right);
        leftLink?.SetLinks(left);
        rightLink?.SetLinks(right);
        centreLink?.SetLinks(centre);
        // A corner shows only when its side is the sole branch reached: left alone shows the left
        // corner, left with centre shows neither.
        leftCorner?.SetActive(left && !right && !centre);
        rightCorner?.SetActive(right && !left && !centre);
    }
}
