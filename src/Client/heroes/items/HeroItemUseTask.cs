/*
 * Spends one hero item and, for the two reset items, first removes the matching tree's skills from
 * the hero. The inventory and skills change in UseItem, while the item-used event waits for the
 * server's reply.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>Uses a hero item with no amount of its own; the two skill reset items free every point of their tree.</summary>
public sealed class HeroItemUseTask : UseItemTask
{
    public const string GeneralResetItem = "hero_skill_reset";
    public const string VanquishResetItem = "hero_monster_skill_reset";

    private readonly Hero? hero;

    /// <summary>
    /// The base class is handed the current hero, whereas the reset and the command work on the
    /// hero passed in.
    /// </summary>
    public HeroItemUseTask(string itemSubtype, Hero? hero, ActionType itemAction, ActionLocation location)
        : base(itemSubtype, itemAction, location, Player.GetCurrentHero()) => this.hero = hero;

    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player && hero != null && player.Inventory.HasItem(ItemSubtype);

    protected override bool UseItem(Player player)
    {
        if (ItemSubtype is GeneralResetItem or VanquishResetItem)
        {
            var tree = ItemSubtype == GeneralResetItem ? HeroSkillCategoryType.General : HeroSkillCategoryType.Vanquish;
            // Removal goes through GetSkills() while this loop walks GetSkillsInCategory(tree), so
            // the latter must stay a separate list: a live view would throw once an entry is
            // removed.
            foreach (var skill in hero!.GetSkillsInCategory(tree))
                hero.GetSkills().Remove(skill);
            if (tree == HeroSkillCategoryType.Vanquish)
                PlayerEvents.FireHeroEnergyChangedEvent();
            // The null skill marks an event about the whole tree.
            PlayerEvents.FireHeroSkillEvent(new HeroSkillEventArgs(null, HeroSkillEventType.HeroSkillsReset));
        }
        return HeroItemCommands.Take(player, ItemSubtype, 1, ActionType, ActionLocation, UsingObject);
    }

    protected override NetCommand CreateNetCommand() => HeroItemCommands.Create(hero!, ItemSubtype, null);

    protected override void OnRequestReceived(NetCommandRequest request) =>
        HeroItemCommands.FireUsed(ItemSubtype, ActionType, ActionLocation, UsingObject, 1);
}
