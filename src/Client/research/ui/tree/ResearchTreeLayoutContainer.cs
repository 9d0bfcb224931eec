using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI;

/// <summary>The root of one category's tree: the nodes under the ritual panel, above them the studies running now.</summary>
public sealed partial class ResearchTreeLayoutContainer : Behaviour
{
    public Transform? timerTransform;
    public SceneObject? divider;
    public Transform? ritualPanelTransform;

    /// <summary>The first node of the research among the ritual panel's own children, or none.</summary>
    public ResearchButtonComponent? GetResearchButtonComponent(ResearchType researchType)
    {
        if (ritualPanelTransform == null)
            return null;
        for (var i = 0; i < ritualPanelTransform.ChildCount; i++)
        {
            if (ritualPanelTransform.GetChild(i).Owner.GetComponent<ResearchButtonComponent>() is { IsDestroyed: false } node && node.ResearchType == researchType)
                return node;
        }
        return null;
    }
}
