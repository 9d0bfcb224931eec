/*
 * Spends one avatar item and sets the hero's icon at once on the client, while the command names
 * the new icon to the server in the hero_icon parameter. Validate checks player, hero, number and
 * stock; UseItem takes the item before it touches the icon, then fires an event with the old
 * value. When the request comes back, just the use of the item is reported, since UseItem has
 * already made the change.
 */
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>Gives the hero another avatar with the avatar item; the index must lie inside the configured number of avatars.</summary>
public sealed class UseHeroChangeIconItemTask : UseItemTask
{
    public const string IconsKey = "hero_icons";

    private readonly Hero? hero;
    private readonly int iconId;

    public UseHeroChangeIconItemTask(Item item, Hero? hero, int iconId, ActionLocation location)
        : this(item.subtype ?? "", hero, iconId, location) { }

    public UseHeroChangeIconItemTask(string itemSubtype, Hero? hero, int iconId, ActionLocation location)
        : base(itemSubtype, ActionType.ChangeHeroAvatar, location, hero)
    {
        this.hero = hero;
        this.iconId = iconId;
    }

    /// <summary>The number of hero avatars: -1 when the configuration lacks it, 0 without a configuration.</summary>
    public static int IconCount() => GameSession.GetCurrentServerConfig()?.GetInteger(IconsKey, -1) ?? 0;

    /// <summary>
    /// Numbers start at 0, so a count of 12 allows 0 to 11; a count of 0 or -1 allows none.
    /// </summary>
    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player && hero != null && iconId >= 0 && iconId < IconCount() && player.Inventory.HasItem(ItemSubtype);

    protected override bool UseItem(Player player)
    {
        if (!HeroItemCommands.Take(player, ItemSubtype, 1, ActionType, ActionLocation, hero))
            return false;
        var previous = hero!.Icon;
        hero.Icon = iconId;
        PlayerEvents.FireHeroEvent(new HeroIconEventArgs(hero, previous));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        HeroItemCommands.Create(hero!, ItemSubtype, parameters => parameters.AddParam("hero_icon", iconId));

    protected override void OnRequestReceived(NetCommandRequest request) =>
        HeroItemCommands.FireUsed(ItemSubtype, ActionType, ActionLocation, UsingObject, 1);
}
