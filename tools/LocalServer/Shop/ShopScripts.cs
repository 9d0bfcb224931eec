using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Shop;

/// <summary>How a test steers the shop's commands.</summary>
public static class ShopScripts
{
    /// <summary>The next purchase validation is answered only after this long on the server's clock.</summary>
    public static void DelayNextValidation(this ServerScript script, TimeSpan delay) =>
        script.DelayNext(PurchaseValidationCommand.Path, delay);

    /// <summary>The next purchase validation is taken and never answered (nor run), as a connection lost on the way.</summary>
    public static void DropNextValidation(this ServerScript script) => script.QueueNoReply(PurchaseValidationCommand.Path);

    /// <summary>The wheels draw from this seed from now on.</summary>
    public static void SeedSpins(this ServerScript script, int seed) =>
        Shop(script).Spins.Seed(seed);

    /// <summary>
    /// After the next successful call of the path, the caller's sales are evaluated for the moment of play
    /// ("facility_zeroed", "currency3_shortage", ...) and pushed as "player_sale", as an "update_sales" naming it
    /// would. Queued moments follow the path's calls one each, in order.
    /// </summary>
    public static void OfferSalesAfterNext(this ServerScript script, string path, string requiredEvent) =>
        Shop(script).Moments.Add(script.Context.Commands, path, requiredEvent);

    /// <summary>How many queued moments still wait for a call of the path.</summary>
    public static int PendingSaleMoments(this ServerScript script, string path) => Shop(script).Moments.Pending(path);

    private static ShopCommands Shop(ServerScript script) =>
        ShopCommands.Of(script.Context) ?? throw new InvalidOperationException("The shop is not registered");
}
