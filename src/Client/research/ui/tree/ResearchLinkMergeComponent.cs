using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI;

/// <summary>A link that joins a side path into a research: lit once that research is reached.</summary>
public sealed class ResearchLinkMergeComponent : Behaviour
{
    public ResearchType mainResearchType;
    public ResearchLinkComponent? link;

    protected override void OnEnabled() => link?.SetLinks(ResearchLinkComponent.IsReached(mainResearchType));
}
