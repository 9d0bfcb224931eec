using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI;

/// <summary>A fork under a research: a stem that parts to a research on the left and one on the right.</summary>
public sealed class ResearchLinkTwoWayComponent : Behaviour
{
    public ResearchLinkComponent? mainLink;
    public ResearchType leftResearch;
    public ResearchLinkComponent? leftLink;
    public SceneObject? leftCorner;
    public ResearchType rightResearch;
    public ResearchLinkComponent? rightLink;
    public SceneObject? rightCorner;

    // The corners round off a branch that stands alone, so the lit path reads as one line.
    protected override void OnEnabled()
    {
        var right = ResearchLinkComponent.IsReached(rightResearch);
        var left = ResearchLinkComponent.IsReached(leftResearch);
        mainLink?.SetLinks(left || right);
        leftLink?.SetLinks(left);
        rightLink?.SetLinks(right);
        leftCorner?.SetActive(left && !right);
        rightCorner?.SetActive(right && !left);
    }
}
