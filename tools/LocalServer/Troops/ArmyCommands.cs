using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Research;

namespace Korvath.LocalServer.Troops;

/// <summary>
/// The troop commands of "/structure/" and "/city/" and the "/research/" studies; a handler a test
/// registered first is kept. The player load settles the runs and studies the clock has passed first.
/// </summary>
internal static class ArmyCommands
{
    public static void RegisterMissing(CommandRegistry commands, ServerContext server, Structures.CityServices city)
    {
        var army = new ArmyServices(server, city);
        commands.RegisterIfMissing("/structure/produce_multi", new ProduceCommand(army, instant: false).Handle);
        commands.RegisterIfMissing("/structure/instant_produce_multi", new ProduceCommand(army, instant: true).Handle);
        var shelter = new ShelterCommands(army);
        commands.RegisterIfMissing("/structure/shelter_multi", shelter.Shelter);
        commands.RegisterIfMissing("/structure/unshelter_multi", shelter.Unshelter);
        var discard = new DiscardCommands(army);
        commands.RegisterIfMissing("/city/discard", discard.Discard);
        commands.RegisterIfMissing("/city/discard_multi", discard.DiscardMulti);
        commands.RegisterIfMissing(QueueHelpCommand.Path, new QueueHelpCommand(army).Handle);
        StudyCommands.RegisterMissing(commands, army);
        Items.ItemCommands.RegisterMissing(commands, server, city, army);
        SettleBeforeLoad(commands, army);
        ArmyScripts.Attach(server, army);
    }

    // The load answers the player as of now: runs and studies whose time has passed are settled before it is
    // copied, and those still running (a new device's sample has some) get their timers after it.
    private static void SettleBeforeLoad(CommandRegistry commands, ArmyServices army)
    {
        if (commands.Find(LoadPlayerCommand.Path) is not { } load)
            return;
        commands.Register(LoadPlayerCommand.Path, context =>
        {
            var device = context.Device.DeviceId;
            army.Players.WithPlayers(live => live.TryGetValue(device, out var player) ? army.Timers.CompleteDue(player, context.Now) : []);
            var result = load.Run(context);
            army.Players.WithPlayers(live =>
            {
                if (live.TryGetValue(device, out var player))
                    army.Timers.ScheduleRunning(device, player, context.Now);
                return 0;
            });
            return result;
        });
    }
}
