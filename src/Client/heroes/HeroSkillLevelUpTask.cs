/*
 * Spends skill points on the client as soon as the task executes, then describes the spending to
 * the server. Execution fills in the skill when none was given, and the reply handler reads that
 * same field to name the tree in its event. HeroUtils.AddSkillPoints checks the requirements and
 * free points before it runs this task.
 */
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Puts points into a hero skill, learning it first when the hero has not yet; the points count at once.</summary>
public sealed class HeroSkillLevelUpTask : BaseTask
{
    public const string taskCommand = "spend_skill_points";

    private readonly Hero? hero;
    private readonly string? heroSkillSubtype;
    private readonly int quantity;
    private HeroSkill? heroSkill;

    /// <summary>
    /// Needs a skill the hero already has, since its subtype is read here; for one not yet learned,
    /// HeroUtils.CreateHeroLevelTask passes null and the subtype to the other constructor.
    /// </summary>
    public HeroSkillLevelUpTask(Hero? hero, HeroSkill heroSkill, int quantity) : this(hero, heroSkill, heroSkill.subtype, quantity) { }

    /// <exception cref="FormatException">The quantity is 0 or less.</exception>
    public HeroSkillLevelUpTask(Hero? hero, HeroSkill? heroSkill, string? heroSkillSubtype, int quantity)
    {
        if (quantity <= 0)
            throw new FormatException("Quantity was less or equal to zero!");
        this.hero = hero;
        this.heroSkill = heroSkill;
        this.heroSkillSubtype = heroSkillSubtype;
        this.quantity = quantity;
    }

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null && hero != null && !string.IsNullOrEmpty(heroSkillSubtype) && !hero.IsAway();

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() == null)
            return false;
        if (heroSkill == null)
        {
            if ((HeroSkill?)MoldManager.Get()?.GetMold<HeroSkillMold>(heroSkillSubtype) is not { } learned)
            {
                LogUtils.LogError("Hero skill mold not found.");
                return false;
            }
            heroSkill = learned;
            // The new skill joins the hero's list before the points are added, so listeners told
            // by LevelUp can find it there. It starts at its mold's level: from 0, a quantity of 3
            // leaves it at 3.
            hero!.GetSkills().Add(learned);
        }
        heroSkill.LevelUp(quantity);
        return true;
    }

    protected override NetCommand CreateNetCommand() => HeroCommands.ForHero(CommandInterface.Hero + taskCommand, hero!,
        parameters => parameters.AddParam("heroskill_subtype", heroSkillSubtype!).AddParam("quantity", quantity));

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (heroSkill == null)
            return;
        // A missing or unknown category counts as General here, where
        // HeroSkillCategoryTypeConverter.Get would throw.
        var category = heroSkill.Category?.subtype == HeroSkillCategoryTypeConverter.VanquishSubtype ? HeroSkillCategoryType.Vanquish : HeroSkillCategoryType.General;
        PlayerEvents.FireHeroEvent(new HeroSkillLevelEventArgs(hero!, category, heroSkillSubtype, quantity));
    }
}
