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
        (ShopCommands.Of(script.Context) ?? throw new InvalidOperationException("The shop is not registered")).Spins.Seed(seed);
}
