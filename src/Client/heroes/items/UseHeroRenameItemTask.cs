/*
 * Asks the server for a new hero name and holds back the local change until the answer. UseItem
 * reports success without touching anything, CreateNetCommand sends the name, and
 * OnRequestReceived takes the item, sets the name and fires the rename event. Validate needs a
 * player, a hero, the item in stock and a name that passes PlayerNameRules.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>Renames the hero with the rename item; nothing changes until the server accepts the name.</summary>
public sealed class UseHeroRenameItemTask : UseItemTask
{
    private readonly Hero? hero;
    private readonly string? heroName;

    public UseHeroRenameItemTask(Item item, Hero? hero, string? heroName, ActionLocation location)
        : this(item.subtype ?? "", hero, heroName, location) { }

    public UseHeroRenameItemTask(string itemSubtype, Hero? hero, string? heroName, ActionLocation location)
        : base(itemSubtype, ActionType.RenameHero, location, hero)
    {
        this.hero = hero;
        this.heroName = heroName;
    }

    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player && hero != null && heroName != null
        && player.Inventory.HasItem(ItemSubtype) && PlayerNameRules.IsValidName(heroName);

    protected override bool UseItem(Player player) => true;

    protected override NetCommand CreateNetCommand() =>
        HeroItemCommands.Create(hero!, ItemSubtype, parameters => parameters.AddParam("hero_name", heroName!));

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        HeroItemCommands.Take(player, ItemSubtype, 1, ActionType, ActionLocation, hero);
        // Kept before the overwrite, because the event carries the old name along with the hero.
        var previous = hero!.Name;
        hero.Name = heroName;
        PlayerEvents.FireHeroEvent(new HeroRenameEventArgs(hero, previous));
    }
}
