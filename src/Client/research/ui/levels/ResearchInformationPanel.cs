using Korvath.Text.Language;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The popup with the table of what a research gives at every level, its player's level marked.</summary>
public sealed class ResearchInformationPanel : KorvathContentPanel
{
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public ResearchInformationContainer? containerTemplate;

    private ResearchInformationContainer? containerPanel;

    public ResearchInformationContainer? Table => containerPanel.Alive();

    public void SetResearch(ResearchMold researchMold, int level)
    {
        ArgumentNullException.ThrowIfNull(researchMold);
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Server(researchMold.name)), false);
        if (Table is { } old)
            SceneObject.Destroy(old.Owner);
        if (containerTemplate == null || scrollContentTransform == null)
            return;
        containerPanel = SceneObject.Instantiate(containerTemplate, scrollContentTransform.Owner);
        containerPanel.Owner.SetActive(true);
        containerPanel.SetResearchMold(researchMold, level, scrollContentRect);
    }

    public static ResearchInformationPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Research Information Panel", holder);
        var panel = root.AddComponent<ResearchInformationPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = ScrollContent.Create(root, 0);
        panel.containerTemplate = ResearchInformationContainer.CreateTemplate(holder);
        root.SetActive(false);
        return panel;
    }

    protected override void SetHeader()
    {
    }
}
