using System.Runtime.CompilerServices;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>The shop's commands: purchase validation, the two wheels, and the crediting of rewarded videos.</summary>
internal sealed class ShopCommands
{
    private static readonly ConditionalWeakTable<ServerContext, ShopCommands> registered = new();

    private ShopCommands(CityServices city, Func<PaymentProvider> payments)
    {
        Validation = new PurchaseValidationCommand(city, payments);
        Spins = new SpinCommands(city);
        Videos = new RewardedVideoCredits(city);
        Moments = new ScriptedSaleMoments(city);
    }

    public PurchaseValidationCommand Validation { get; }

    public SpinCommands Spins { get; }

    public RewardedVideoCredits Videos { get; }

    /// <summary>The moments of play a test asked to follow chosen calls.</summary>
    public ScriptedSaleMoments Moments { get; }

    public static ShopCommands? Of(ServerContext server) => registered.TryGetValue(server, out var shop) ? shop : null;

    public static void RegisterMissing(CommandRegistry commands, CityServices city, Func<PaymentProvider> payments)
    {
        var shop = new ShopCommands(city, payments);
        registered.AddOrUpdate(city.Server, shop);
        commands.RegisterIfMissing(PurchaseValidationCommand.Path, shop.Validation.Handle);
        commands.RegisterIfMissing(SpinCommands.SpinPath, shop.Spins.Spin);
        commands.RegisterIfMissing(SpinCommands.HighSpinPath, shop.Spins.HighSpin);
        // Views watched while no device played their player are credited at its next load.
        if (commands.Find(LoadPlayerCommand.Path) is { } load)
            commands.Register(LoadPlayerCommand.Path, context =>
            {
                var loaded = load.Run(context);
                if (loaded.Succeeded && city.Players.Find(context.Device.DeviceId) is { } player)
                    shop.Videos.CreditWaiting(Json.Long(player["uid"], -1));
                return loaded;
            });
    }
}
