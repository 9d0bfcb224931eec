/*
 * Shows one structure at a time by replacing the table: SetStructure sets the window title,
 * destroys the previous container, then clones and fills a new one.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The popup that lists, level by level, what a structure kind provides; its level is marked and scrolled to.</summary>
public sealed partial class StructureInformationPanel : KorvathContentPanel
{
    /// <summary>Set in the template.</summary>
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public StructureInformationContainer? containerPanelTemplate;

    public StructureInformationContainer? containerPanel;

    public void SetStructure(StructureMold? mold, int level)
    {
        // Without a mold the title and table on show stay as they are.
        if (mold == null)
            return;
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Server(mold.GetName())), false);
        if (containerPanel.Alive() is { } old)
            SceneObject.Destroy(old.Owner);
        if (containerPanelTemplate == null || scrollContentTransform == null)
            return;
        containerPanel = SceneObject.Instantiate(containerPanelTemplate, scrollContentTransform.Owner);
        // Activated before it is filled, so an OnEnabled at this point finds no mold and
        // SetStructureMold starts the scroll itself.
        containerPanel.Owner.SetActive(true);
        containerPanel.SetStructureMold(mold, level, scrollContentRect);
    }

    protected override void SetHeader()
    {
    }
}
