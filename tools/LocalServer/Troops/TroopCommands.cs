/*
 * Binds the troop command paths to their handler methods. Registration only fills paths that have
 * no handler yet, so a handler meant to replace one of these has to be registered before
 * RegisterMissing runs.
 */
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Troops;

/// <summary>The troop commands of "/structure/" and "/city/"; a handler a test registered first is kept.</summary>
internal static class TroopCommands
{
    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        // Both production paths run the same code; the instant flag fixed here decides whether
        // premium is charged.
        commands.RegisterIfMissing("/structure/produce_multi", new ProduceCommand(server, instant: false).Handle);
        commands.RegisterIfMissing("/structure/instant_produce_multi", new ProduceCommand(server, instant: true).Handle);
        // One instance can serve both directions, as it keeps nothing between calls but its
        // services.
        var shelter = new ShelterCommands(server);
        commands.RegisterIfMissing("/structure/shelter_multi", shelter.Shelter);
        commands.RegisterIfMissing("/structure/unshelter_multi", shelter.Unshelter);
        var discard = new DiscardCommands(server);
        commands.RegisterIfMissing("/city/discard", discard.Discard);
        commands.RegisterIfMissing("/city/discard_multi", discard.DiscardMulti);
        var stationed = new StationedCommands(server);
        commands.RegisterIfMissing("/city/dismiss", stationed.Dismiss);
        commands.RegisterIfMissing("/city/recall", stationed.Recall);
    }
}
