using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at the add-one button of a skill's level-up popup, whose press spends one point on the skill.</summary>
public class PressHeroAssignSinglePointStep(HeroSkillType skillType) : ClientTutorialSubstep
{
    public HeroSkillType skillType = skillType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressHeroAssignSinglePointAction(tutorial, this);
}
