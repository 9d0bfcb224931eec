using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Engine.Platform;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Shop;
using Korvath.Services.Store;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// A paid purchase across a killed program: the real program, in a process of its own against a server of the
/// test's, buys a premium-currency pack; the store is paid and delivers it, the server takes the validation and
/// holds it unanswered, and the process is killed there. The program started again on the same data folder
/// validates the purchase once, and the server's player and the program's wallet hold it once.
/// </summary>
public sealed class KilledPurchaseRunTests : IAsyncLifetime
{
    private const string Pack = "gloomore_only_once_1";
    private const string Product = "korvath.gloomore.once.1";
    private const string ValidatePath = "/player/validate_purchase";
    private static readonly TimeSpan Cap = TimeSpan.FromMinutes(4);

    private readonly string folder = Directory.CreateTempSubdirectory("korvath-killed-").FullName;
    private readonly ConcurrentQueue<string> serverLog = new();
    private readonly LocalGameServer server = new();

    private string DataFolder => Path.Combine(folder, "data");

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
            StateDirectory = Path.Combine(folder, "server"),
            Log = serverLog.Enqueue,
        });
        // The shop walk's player: no premium currency and no loyalty points yet, so one grant shows as one.
        server.Script.UsePlayer(PlayerSource.Exactly(ShopWalkTests.Payload!));
        Korvath.Desktop.Tests.Window.SampleAnnouncements.MarkSeen(DataFolder);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_purchase_paid_when_the_program_is_killed_before_its_validation_is_validated_once_at_the_next_start_and_granted_once()
    {
        var before = ShopWalkTests.Payload!;
        server.Script.DropNextValidation();
        var walk = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Program", "shop-walk.jsonl"));
        // The start's offer closed, the shop from the HUD, its premium-currency tab, the first pack bought and confirmed.
        var script = Path.Combine(folder, "buy.jsonl");
        File.WriteAllLines(script, [walk[0], .. walk[7..11]]);

        using (var first = Start("first", 60000, "--input", script))
        {
            Assert.True(await Until(() => server.Script.PendingOutcomes(ValidatePath) == 0 || first.HasExited),
                "the validation never reached the server");
            Assert.False(first.HasExited, "the program quit before it was killed: " + Errors("first"));
            first.Kill(entireProcessTree: true);
            await first.WaitForExitAsync();
        }

        // Killed between the payment and the validation: paid and delivered, known as sent, granted nowhere.
        Assert.Single(server.Payments.Ledger, charge => charge.ProductId == Product);
        var owed = Assert.Single(new KeptPurchases(Path.Combine(DataFolder, "store")).All);
        Assert.Equal(Product, owed.ProductId);
        Assert.True(owed.IsDelivered);
        var pending = Assert.Single(JsonNode.Parse(Preferences().GetString(Scripts.Purchasing.QuenlowIOSPurchasingHandler.KeyPurchaseStorePref, "[]"))!.AsArray())!;
        Assert.Equal((Pack, owed.TransactionId, 1), ((string?)pending["b"], (string?)pending["c"], (int?)pending["d"] ?? 0));
        Assert.Empty(Orders(Player()));

        var dump = Path.Combine(folder, "dump.json");
        using (var second = Start("second", 1200, "--dump-scene", dump))
        {
            using var limit = new CancellationTokenSource(Cap);
            await second.WaitForExitAsync(limit.Token);
            Assert.True(second.ExitCode == 0, "the second run failed with " + second.ExitCode + ": " + Errors("second"));
        }

        // One validation left unanswered in the killed run, one granted in the next: no replay, no second grant.
        Assert.Single(serverLog, line => line.EndsWith(ValidatePath + " left unanswered by the script", StringComparison.Ordinal));
        Assert.Equal(["validate_purchase " + Pack + ": granted"], serverLog.Where(line => line.StartsWith("validate_purchase", StringComparison.Ordinal)));
        var after = Player();
        Assert.Equal([Pack], Orders(after).Select(o => (string?)o!["target_purchase"]));
        Assert.Equal(owed.TransactionId, (string?)Orders(after)[0]!["transaction_id"]);
        Assert.Equal(100, (long)after["purchase_xp"]!);
        Assert.Equal((long)before["vip_points"]! + 500, (long)after["vip_points"]!);
        // The player had none: the pack's 1,000 once, and no VIP level on the way pays any.
        Assert.Equal(1000, Gloomore(after));

        // The program's wallet is the server's; the store and the device keep nothing owed.
        Assert.Equal(Gloomore(after).ToString("N0", CultureInfo.GetCultureInfo("en-GB")), Shown(dump, "/HudCurrencyPanel Gloomore/"));
        Assert.Empty(new KeptPurchases(Path.Combine(DataFolder, "store")).All);
        Assert.False(Preferences().HasKey(Scripts.Purchasing.QuenlowIOSPurchasingHandler.KeyPurchaseStorePref));
    }

    private Process Start(string run, int frames, params string[] more)
    {
        var start = ProgramUnderTest.StartInfo(["--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", DataFolder, "--server", server.HttpBaseAddress, "--log", LogPath(run), .. more]);
        var process = Process.Start(start)!;
        // Read off so that a full pipe never holds the program.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private string LogPath(string run) => Path.Combine(folder, run + ".log");

    private string Errors(string run) => File.Exists(LogPath(run))
        ? string.Join(" | ", File.ReadLines(LogPath(run)).Where(line => line.Contains(" Error ", StringComparison.Ordinal) || line.Contains(" Exception ", StringComparison.Ordinal)).Take(5))
        : "no log";

    private Preferences Preferences() => new(new AppPaths(DataFolder));

    // The device is the one that sent the requests: the first value of theirs that names a known device.
    private JsonObject Player() =>
        server.Script.HttpRequests.SelectMany(r => r.Form.Pairs.Select(p => p.Value)).Distinct().Select(server.Script.PlayerOf).First(p => p != null)!;

    private static JsonArray Orders(JsonObject player) => player["orders"] as JsonArray ?? [];

    private static long Gloomore(JsonObject player) =>
        player["currencies"]!.AsArray().Where(c => (string?)c!["subtype"] == "currency1").Sum(c => (long?)c!["quantity"] ?? 0);

    // The text shown inside the object named by a piece of its path.
    private static string? Shown(string dump, string within)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(dump));
        return document.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("path").GetString()!.Contains(within, StringComparison.Ordinal) && o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out _))
            .Select(o => o.GetProperty("text").GetString()).FirstOrDefault();
    }

    private static async Task<bool> Until(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Cap)
                return false;
            await Task.Delay(50);
        }
        return true;
    }
}
