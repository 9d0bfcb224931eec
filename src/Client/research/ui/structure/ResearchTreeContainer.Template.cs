using Korvath.Engine;

namespace Korvath.UI.Panels;

public sealed partial class ResearchTreeContainer
{
    /// <summary>The research structure's detail template: a stack of the running studies and the category rows.</summary>
    public static ResearchTreeContainer CreateTemplate(SceneObject holder, StructureSectionTemplates parts)
    {
        var column = BuildUi.Column("Research Categories", holder, 20);
        var container = column.AddComponent<ResearchTreeContainer>();
        container.content = column.Transform;
        container.researchTreeComponentTemplate = ResearchTreeDetailTemplate.Create(holder);
        container.timerTemplate = ResearchTimerRow.Create(holder);
        column.SetActive(false);
        return container;
    }
}
