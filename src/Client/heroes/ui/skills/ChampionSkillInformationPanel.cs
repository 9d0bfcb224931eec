using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The popup with the table of what a skill gives at every level, the champion's level marked.</summary>
public sealed class ChampionSkillInformationPanel : LevelInformationPanel<SkillInformationContainer>
{
    public void SetSkill(HeroSkillMold skillMold, int level)
    {
        ArgumentNullException.ThrowIfNull(skillMold);
        NewTable(skillMold.name)?.SetSkillMold(skillMold, level, scrollContentRect);
    }

    public static ChampionSkillInformationPanel CreateTemplate(SceneObject holder) =>
        CreateTemplate<ChampionSkillInformationPanel>(holder, "Champion Skill Information Panel", SkillInformationContainer.CreateTemplate);
}
