using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// Every command of the server's command table, sent the numbers and shapes a client could send and a sound one
/// would not: zero, negative, huge and overflowing numbers, a parameter left out or sent twice. Whatever the
/// command, the reply comes (the read cap is the safety net), it is no internal error, and a refusal leaves the
/// player as it was; a number the handler read that is out of its range, a scalar sent twice and a needed
/// parameter left out are refused.
/// </summary>
public sealed class CommandInputTests
{
    private const string Device = "device-1";

    // One plausible value for every parameter any command reads, over the developed player's own records.
    private static readonly (string Key, string Value)[] Baseline =
    [
        ("city_uid", "2101"), ("structure_uid", "3102"), ("target_uid", "4102"), ("lookup_uid", "4102"), ("hero_uid", "4503"),
        ("realm_uid", "2"), ("x", "48"), ("y", "44"), ("position", "7"), ("quantity", "5"), ("quantities[]", "5"),
        ("unit_quantities[]", "5"), ("unit_subtype", "lwt_infantry_tier_1"), ("unit_subtypes[]", "lwt_infantry_tier_1"),
        ("structure_subtype", "quarry"), ("research_subtype", "food_production"), ("item_subtype", "city_teleport"),
        ("productionqueue_subtype", "traininggrounds"), ("resource_reward_subtype", "food"), ("player_name", "Fuzzy Tester"),
        ("player_name_search", "ash"), ("event_keys[]", "no-such-key"), ("premium_cost", "1"), ("premium_cost[]", "1"),
    ];

    private static readonly string[] Amounts = ["quantity", "quantities[]", "unit_quantities[]"];
    private static readonly string[] Places = ["x", "y", "position"];

    // Hints the server never charges by, flags, the load's field filter and the moment a sales update may name:
    // a bad one need not be refused, only survived.
    private static readonly string[] Optional = ["premium_cost", "premium_cost[]", "skip_time", "fields[]", "required_event"];

    private static readonly string[] Overflowing = ["9223372036854775808", "-9223372036854775809", "99999999999999999999999", "1e3", "0x10", ""];
    private static readonly string[] Huge = ["4611686018427387904", "9223372036854775807", "-9223372036854775808"];

    [Fact]
    public async Task Every_command_survives_bad_numbers_and_shapes_and_a_refusal_leaves_the_player_as_it_was()
    {
        var server = await TestServers.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
            Time = new ManualServerTime(), PingInterval = TimeSpan.Zero,
        });
        try
        {
            await SendEverythingAsync(server);
        }
        finally
        {
            // A command that spins holds the game lock for good: the run fails at the read cap instead of waiting on it.
            await server.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(10));
        }
    }

    private static async Task SendEverythingAsync(LocalGameServer server)
    {
        server.Script.UsePlayerFor(Device, PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
        var read = WatchReads(server);
        using var client = await TestServers.LogInAsync(server, Device);
        var calls = new Caller(server, client, read);
        await calls.ResetAsync();
        var faults = new List<string>();
        foreach (var path in server.Commands.Paths)
        {
            foreach (var skip in new[] { false, true })
            {
                var baseline = skip ? [.. Baseline, ("skip_time", "1")] : Baseline;
                var probe = await calls.SendAsync(path, baseline);
                if ((string?)probe.Reply["type"] == "success")
                    await calls.ResetAsync();
                foreach (var key in probe.Read)
                {
                    foreach (var value in BadValues(key))
                    {
                        faults.AddRange(await calls.CheckAsync(path, With(baseline, key, value), key, key + "=" + value));
                        // Arrays named twice over, so that values a handler adds up come in pairs.
                        if (key.EndsWith("[]", StringComparison.Ordinal))
                            faults.AddRange(await calls.CheckAsync(path, Doubled(With(baseline, key, value)), key, key + "=" + value + " in pairs"));
                    }
                    if (skip)
                        continue;
                    faults.AddRange(await calls.CheckAsync(path, [.. baseline.Where(p => p.Key != key)], key, "without " + key));
                    if (!key.EndsWith("[]", StringComparison.Ordinal))
                    {
                        var first = baseline.FirstOrDefault(p => p.Key == key).Value ?? "1";
                        (string, string)[] twice = [.. baseline.Where(p => p.Key != key), (key, first), (key, first)];
                        faults.AddRange(await calls.CheckAsync(path, twice, null, key + " twice"));
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static string[] BadValues(string key) =>
        Amounts.Contains(key) ? ["0", "-1", .. Huge, .. Overflowing]
        : Places.Contains(key) ? ["-1", "2147483647", "2147483648", .. Huge, .. Overflowing]
        : key.EndsWith("_uid", StringComparison.Ordinal) ? ["-1", "0", .. Huge, .. Overflowing]
        : Optional.Contains(key) ? ["-1", .. Huge, .. Overflowing]
        : [];

    private static (string Key, string Value)[] With((string Key, string Value)[] parameters, string key, string value) =>
        [.. parameters.Select(p => p.Key == key ? (key, value) : p)];

    private static (string Key, string Value)[] Doubled((string Key, string Value)[] parameters) =>
        [.. parameters, .. parameters.Where(p => p.Key.EndsWith("[]", StringComparison.Ordinal))];

    // Each handler wrapped so the test learns which parameters it looked at.
    private static Func<IReadOnlyCollection<string>> WatchReads(LocalGameServer server)
    {
        IReadOnlyCollection<string> last = [];
        foreach (var path in server.Commands.Paths)
        {
            var handler = server.Commands.Find(path)!;
            server.RegisterCommand(path, context =>
            {
                try
                {
                    return handler.Run(context);
                }
                finally
                {
                    last = [.. context.Parameters.ReadKeys];
                }
            });
        }
        return () => last;
    }

    private sealed class Caller(LocalGameServer server, RawGameClient client, Func<IReadOnlyCollection<string>> read)
    {
        private int requestId;

        public async Task<(JsonObject Reply, IReadOnlyCollection<string> Read)> SendAsync(string path, IEnumerable<(string Key, string Value)> parameters)
        {
            var text = string.Join("&", parameters.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));
            await client.SendLineAsync("call " + ++requestId + " " + path + (text.Length > 0 ? "?" + text : ""));
            // The client's read cap bounds every call: a command that spins fails here instead of hanging the run.
            while (true)
            {
                var reply = await client.ReadJsonAsync();
                if ((int?)reply["data"]?["request_id"] == requestId)
                    return (reply, read());
            }
        }

        /// <summary>
        /// Sends a variant that changed <paramref name="key"/> (null: one refused before any handler) and answers what
        /// went wrong. A change matters only to a handler that read the key, and a hint or flag need not be refused.
        /// </summary>
        public async Task<IEnumerable<string>> CheckAsync(string path, (string Key, string Value)[] parameters, string? key, string variant)
        {
            var before = server.Script.PlayerOf(Device)!.ToJsonString();
            var (reply, readKeys) = await SendAsync(path, parameters);
            var refused = (string?)reply["type"] == "error";
            var code = (int?)reply["error"] ?? 0;
            var faults = new List<string>();
            var named = path + " " + variant + ": ";
            if (code is Protocol.ResultCodes.InternalServerError or Protocol.ResultCodes.PhpFatalError)
                faults.Add(named + "internal error " + reply.ToJsonString());
            var mustRefuse = key is null || (readKeys.Contains(key) && !Optional.Contains(key));
            if (mustRefuse && !refused)
                faults.Add(named + "accepted: " + reply.ToJsonString());
            if (refused && server.Script.PlayerOf(Device)!.ToJsonString() != before)
                faults.Add(named + "refused, yet the player changed");
            if (!refused)
                await ResetAsync();
            return faults;
        }

        /// <summary>The device's player made afresh from the sample and loaded, after a command changed it.</summary>
        public async Task ResetAsync()
        {
            server.Script.UsePlayerFor(Device, PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
            var (reply, _) = await SendAsync(LoadPlayerCommand.Path, []);
            Assert.True((string?)reply["type"] == "success", reply.ToJsonString());
        }
    }
}
