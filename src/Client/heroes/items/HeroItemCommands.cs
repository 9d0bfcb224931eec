using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>What the hero's item tasks share: the "/hero/" "item" command and taking items off the stacks.</summary>
internal static class HeroItemCommands
{
    public const string ItemCommand = "item";

    public static NetCommand Create(Hero hero, string itemSubtype, Func<HttpPostParamBuilder, HttpPostParamBuilder>? more) =>
        HeroCommands.ForHero(CommandInterface.Hero + ItemCommand, hero, parameters =>
        {
            parameters.AddParam("item_subtype", itemSubtype);
            return more?.Invoke(parameters) ?? parameters;
        });

    /// <summary>Takes that many of the subtype, stack by stack; false, with nothing taken, when fewer are held.</summary>
    public static bool Take(Player player, string itemSubtype, int quantity, ActionType action, ActionLocation location, object? usingObject)
    {
        if (quantity <= 0 || !player.Inventory.HasItem(itemSubtype, quantity))
            return false;
        var left = quantity;
        foreach (var stack in player.Inventory.GetItems().Where(item => item.subtype == itemSubtype).ToList())
        {
            var off = Math.Min(left, stack.Quantity);
            player.Inventory.TakeItem(itemSubtype, off, action, location, usingObject, stack.Level);
            left -= off;
            if (left == 0)
                break;
        }
        return true;
    }

    public static void FireUsed(string itemSubtype, ActionType action, ActionLocation location, object? usingObject, long quantity) =>
        PlayerEvents.FireItemEvent(new UseItemEventArgs(itemSubtype, action, location, usingObject, quantity));
}
