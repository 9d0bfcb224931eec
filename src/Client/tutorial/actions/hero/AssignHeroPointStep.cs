using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at a champion skill in the skill tree, whose press opens the skill's level-up popup.</summary>
public class AssignHeroPointStep(HeroSkillType skillType) : ClientTutorialSubstep
{
    public HeroSkillType skillType = skillType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new AssignHeroPointAction(tutorial, this);
}
