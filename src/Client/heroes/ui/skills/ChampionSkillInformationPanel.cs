using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The popup with the table of what a skill gives at every level, the champion's level marked.</summary>
public sealed class ChampionSkillInformationPanel : KorvathContentPanel
{
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public SkillInformationContainer? containerTemplate;
    public SkillInformationContainer? containerPanel;

    public SkillInformationContainer? Table => containerPanel.Alive();

    public void SetSkill(HeroSkillMold skillMold, int level)
    {
        ArgumentNullException.ThrowIfNull(skillMold);
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Server(skillMold.name)), false);
        if (Table is { } old)
            SceneObject.Destroy(old.Owner);
        if (containerTemplate == null || scrollContentTransform == null)
            return;
        containerPanel = SceneObject.Instantiate(containerTemplate, scrollContentTransform.Owner);
        containerPanel.Owner.SetActive(true);
        containerPanel.SetSkillMold(skillMold, level, scrollContentRect);
    }

    public static ChampionSkillInformationPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Champion Skill Information Panel", holder);
        var panel = root.AddComponent<ChampionSkillInformationPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = ScrollContent.Create(root, 0);
        panel.containerTemplate = SkillInformationContainer.CreateTemplate(holder);
        root.SetActive(false);
        return panel;
    }

    protected override void SetHeader()
    {
    }
}
