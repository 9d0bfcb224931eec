using System.Diagnostics;
using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.LocalServer.Commands;
using Korvath.Publisher;
using Korvath.Services.Store;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;
using Scripts.Purchasing;

namespace Korvath.Bench.Purchase;

/// <summary>
/// A store purchase in the real client (booted headless against its in-process local server), from the buy
/// press to the purchasing manager's success event: the desktop store with a sheet that confirms at once, the
/// charge at the local payment provider, the game server's validation round trip and the grant. Beside it, in
/// the same rounds, a bare command round trip through the same command handler to the same server.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- purchase [rounds]   (default 10)
/// Goal: the purchase within 3x the bare command.
/// </summary>
internal static class PurchaseProbe
{
    public const double Goal = 3.0;
    private const string Pack = "gloomore_pack_tier_1";
    private const string NoopPath = "/bench/noop";
    private const int PerRound = 20;
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);

    public static int Run(int rounds)
    {
        using var bench = BenchServer.Start("purchase", Cap);
        bench.Server.RegisterCommand(NoopPath, _ => CommandResult.Ok());
        PublisherServices.Store = new LocalStore(new PaymentProviderClient(bench.Server.HttpBaseAddress + "/payments"), new ConfirmAtOnce(),
            Path.Combine(bench.Folder, PublisherServices.StoreFolderName));
        using var host = bench.HeadlessHost();
        if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
            return 1;
        var manager = PurchasingManager.Instance;
        if (!StepUntil(host, manager.IsReady))
        {
            Console.Error.WriteLine("The store did not start");
            return 1;
        }
        // The store's share: from the press to the delivery of the confirmed charge, before the game server is asked.
        long deliveredAt = 0;
        QuenlowSDK.OnProductPurchaseSuccess += _ => deliveredAt = Stopwatch.GetTimestamp();
        var deliveries = new List<double>();
        var bought = 0;
        // Read at the event itself: what the frame does after it (the store's confirmation, tracking) is not the wait.
        long boughtAt = 0;
        var refused = 0;
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {PerRound} purchases and {PerRound} bare commands a round, 2 rounds to warm up, then {rounds}");
        var purchases = new List<double>();
        var bares = new List<double>();
        var ratios = new List<double>();
        for (var round = -2; round < rounds; round++)
        {
            // Subscribed each round: a session start would have cleared the listeners.
            manager.OnBuySuccess += _ =>
            {
                boughtAt = Stopwatch.GetTimestamp();
                bought++;
            };
            manager.OnBuyFailed += (_, _) => refused++;
            var purchaseTimes = new List<double>();
            var deliveryTimes = new List<double>();
            var bareTimes = new List<double>();
            for (var i = 0; i < PerRound; i++)
            {
                var before = bought;
                var start = Stopwatch.GetTimestamp();
                if (!manager.Buy(Pack, PurchasingManager.PurchaseSourcePremiumShopList))
                {
                    Console.Error.WriteLine("The purchase did not start");
                    return 1;
                }
                manager.SetAnyPurchaseInProgress(true);
                if (!StepUntil(host, () => bought > before || refused > 0) || refused > 0)
                {
                    Console.Error.WriteLine("The purchase did not succeed");
                    return 1;
                }
                purchaseTimes.Add(Stopwatch.GetElapsedTime(start, boughtAt).TotalMicroseconds);
                deliveryTimes.Add(Stopwatch.GetElapsedTime(start, deliveredAt).TotalMicroseconds);

                var answered = false;
                start = Stopwatch.GetTimestamp();
                var command = new NetCommand(NoopPath);
                GameManager.GetNetworkHandlerHelper().CommandHandler.QueueCommand(command);
                command.ResponseReceived += (_, _) => answered = true;
                if (!StepUntil(host, () => answered))
                    return 1;
                bareTimes.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
            manager.ClearEvents();
            if (round < 0)
                continue;
            var (purchase, bare) = (Median(purchaseTimes), Median(bareTimes));
            deliveries.Add(Median(deliveryTimes));
            purchases.Add(purchase);
            bares.Add(bare);
            ratios.Add(purchase / bare);
            Console.WriteLine($"round {round + 1,2}: bare command {bare,8:F0} us  purchase {purchase,8:F0} us (store's delivery {deliveries[^1],7:F0} us)  x{purchase / bare:F2}");
        }
        var ratio = Median(ratios);
        Console.WriteLine($"median: bare command {Median(bares):F0} us  purchase {Median(purchases):F0} us (store's delivery {Median(deliveries):F0} us)  x{ratio:F2}  goal within {Goal}x: {(ratio <= Goal ? "met" : "missed")}, load:{Boot.MachineLoad.Describe()}");
        return 0;
    }

    private static bool StepUntil(EngineHost host, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Cap)
                return false;
            host.Step(1f / 60);
        }
        return true;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    // The store stand-in's player confirms every purchase the moment it is asked.
    private sealed class ConfirmAtOnce : IPurchaseSheet
    {
        public void Ask(StoreProduct product, Action<PurchaseDecision> answered) => answered(PurchaseDecision.Confirm);
    }
}
