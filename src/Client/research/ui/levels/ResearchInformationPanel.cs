using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The popup with the table of what a research gives at every level, its player's level marked.</summary>
public sealed class ResearchInformationPanel : LevelInformationPanel<ResearchInformationContainer>
{
    public void SetResearch(ResearchMold researchMold, int level)
    {
        ArgumentNullException.ThrowIfNull(researchMold);
        NewTable(researchMold.name)?.SetResearchMold(researchMold, level, scrollContentRect);
    }

    public static ResearchInformationPanel CreateTemplate(SceneObject holder) =>
        CreateTemplate<ResearchInformationPanel>(holder, "Research Information Panel", ResearchInformationContainer.CreateTemplate);
}
