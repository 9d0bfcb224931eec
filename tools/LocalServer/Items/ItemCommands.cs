/*
 * Connects the item command paths to the classes that serve them. RegisterMissing builds one
 * handler object per group and registers its methods, leaving paths that already have a handler
 * alone; only the city item path is treated differently.
 */
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Items;

/// <summary>The item commands of "/player/", "/hero/", "/structure/", "/research/" and "/city/"; a handler a test registered first is kept.</summary>
internal static class ItemCommands
{
    /// <summary>
    /// Call it after the city's move command is registered: the handler then found on the city item
    /// path is kept inside a new one that sends it the move items and gives the rest to the timed
    /// items. If none is found, the timed items get the whole path.
    /// </summary>
    public static void RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city, ArmyServices army)
    {
        // One instance serves all four player paths, so the chest openings it counts last as long
        // as the registration.
        var player = new PlayerItemCommands(city, new RenameItemCommand(server.Players, server.PlayerDirectory));
        commands.RegisterIfMissing(PlayerItemCommands.BuyPath, player.Buy);
        commands.RegisterIfMissing(PlayerItemCommands.ItemPath, player.Use);
        commands.RegisterIfMissing(PlayerItemCommands.UpgradePath, player.Upgrade);
        commands.RegisterIfMissing(PlayerItemCommands.DestroyPath, player.Destroy);
        var hero = new HeroItemCommands(city);
        commands.RegisterIfMissing(HeroItemCommands.EquipPath, hero.Equip);
        commands.RegisterIfMissing(HeroItemCommands.UpgradePath, hero.Upgrade);
        commands.RegisterIfMissing(HeroItemCommands.DestroyPath, hero.Destroy);
        var timed = new TimedItemCommands(city, army);
        commands.RegisterIfMissing(TimedItemCommands.StructurePath, timed.Structure);
        commands.RegisterIfMissing(TimedItemCommands.ResearchPath, timed.Research);
        // The city's moves keep their own handler; every other city item use is served here.
        if (commands.Find(CityItemCommand.Path) is { } moves)
            commands.Register(CityItemCommand.Path, context =>
                CityMoveItems.KindOf(context.Parameters.Get("item_subtype") ?? "") != CityMoveKind.None ? moves.Run(context) : timed.City(context));
        else
            commands.Register(CityItemCommand.Path, timed.City);
    }
}
