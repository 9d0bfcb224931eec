/*
 * Plays purchases through a started ShopServer in two steps: a charge is made with the payment
 * provider, then its transaction id and receipt go to the validation command, which answers with
 * an order or an error code. ValidateAsync is the second step, and ChargeAndValidateAsync does
 * both where a test only needs a finished purchase. Results are read from the reply and from the
 * player held by the server. Baselines are taken before validating, so the difference is what the
 * purchase granted. Restarts keep the state directory, which is how the tests see what the ledger
 * remembers.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Shop;

namespace Korvath.LocalServer.Tests.Shop;

/// <summary>
/// "/player/validate_purchase" against the payment provider's ledger: what an accepted purchase grants and
/// marks, every refusal with nothing granted, replays refused across a restart, and a lost answer.
/// </summary>
public sealed class PurchaseValidationTests
{
    /// <summary>
    /// This constant hides System.IO.Path inside the class, so the file code below has to write
    /// that type's name in full.
    /// </summary>
    private const string Path = PurchaseValidationCommand.Path;

    /// <summary>
    /// The sku is sent independently of the charge, so a caller can name a product the charge was
    /// not made for.
    /// </summary>
    private static async Task<JsonObject> ValidateAsync(ShopServer shop, JsonObject charge, string sku = ShopServer.PackSku) =>
        await shop.CallAsync(Path, ShopServer.Validation(sku, (string?)charge["transaction_id"], (string?)charge["receipt"]));

    [Fact]
    public async Task An_accepted_purchase_grants_its_whole_reward_marks_its_sale_unlocks_the_high_spin_and_answers_its_order()
    {
        await using var shop = await ShopServer.StartAsync(player =>
        {
            player["high_spin_enabled"] = false;
            // Only the first sale belongs to the pack being bought; the second is there to show
            // that other sales stay unmarked. An expire_ts of 0 counts as still open, unlike the 1
            // used in the next test.
            player["sales"] = JsonNode.Parse("""
                [{"subtype": "test_sale_pack", "purchased": false, "purchase_count": 0, "expire_ts": 0, "active": true},
                 {"subtype": "sale_harvest", "purchased": false, "purchase_count": 0, "expire_ts": 0, "active": true}]
                """);
        });
        var (gloomore, stone, wood) = (shop.Currency("currency1"), shop.Currency("currency4"), shop.Currency("currency3"));
        var (boosts, warlords, caches) = (shop.Items("boost_1h"), shop.Player["march_carriers"]!.AsArray().Count, shop.Player["caches"]!.AsArray().Count);
        var troops = Troops(shop.Player);
        var charge = await shop.ChargeAsync(ShopServer.PackSku);

        var reply = await ValidateAsync(shop, charge);

        Assert.Equal("success", (string?)reply["type"]);
        var order = reply["data"]!["order"]!.AsObject();
        // The clock stands still unless a test advances it, so finalized_ts can be compared with
        // shop.Now exactly.
        Assert.Equal((ShopServer.Pack, "EUR", 9999L, 1L, shop.Now, (string?)charge["transaction_id"]),
            ((string?)order["target_purchase"], (string?)order["currency"], (long)order["price"]!, (long)order["quantity"]!, (long)order["finalized_ts"]!, (string?)order["transaction_id"]));
        Assert.Equal(1L, (long)order["uid"]!);
        // Compared as JSON text, the stored order must equal the answered one in its fields and
        // their order; Single also fails if a second order was kept.
        Assert.Equal(order.ToJsonString(), shop.Player["orders"]!.AsArray().Single()!.ToJsonString());
        Assert.Equal(gloomore + 1000, shop.Currency("currency1"));
        Assert.Equal(boosts + 2, shop.Items("boost_1h"));
        Assert.Equal(troops + 10, Troops(shop.Player));
        Assert.Equal(warlords + 1, shop.Player["march_carriers"]!.AsArray().Count);
        Assert.Equal(caches + 1, shop.Player["caches"]!.AsArray().Count);
        // 1200 + 600 loyalty points pass level 2 only: its reward, not level 1's again.
        Assert.Equal(1800L, (long)shop.Player["purchase_xp"]!);
        // Stone rises by the level reward of 222, while unchanged wood shows that no reward came
        // for a level the player had already passed.
        Assert.Equal((stone + 222, wood), (shop.Currency("currency4"), shop.Currency("currency3")));
        var sale = shop.Player["sales"]![0]!;
        // Buying closes the sale at once: expire_ts moves from 0 to the moment of purchase.
        Assert.Equal((true, 1L, shop.Now), ((bool)sale["purchased"]!, (long)sale["purchase_count"]!, (long)sale["expire_ts"]!));
        Assert.False((bool)shop.Player["sales"]![1]!["purchased"]!);
        Assert.True((bool)shop.Player["high_spin_enabled"]!);
    }

    [Fact]
    public async Task A_sale_that_ran_out_is_left_as_it_is_while_the_paid_purchase_is_still_granted()
    {
        // An expire_ts of 1 is one second into the Unix epoch, so this sale is long over when the
        // purchase is validated.
        await using var shop = await ShopServer.StartAsync(player => player["sales"] = new JsonArray(new JsonObject
        {
            ["subtype"] = "test_sale_pack", ["purchased"] = false, ["purchase_count"] = 0, ["expire_ts"] = 1,
        }));
        var before = shop.Currency("currency1");
        var charge = await shop.ChargeAsync(ShopServer.PackSku);

        var reply = await ValidateAsync(shop, charge);

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal(before + 1000, shop.Currency("currency1"));
        var sale = shop.Player["sales"]![0]!;
        // Comparing the whole text catches a changed flag as well as a field added to the expired
        // sale.
        Assert.Equal("""{"subtype":"test_sale_pack","purchased":false,"purchase_count":0,"expire_ts":1}""", sale.ToJsonString());
    }

    /// <summary>
    /// Each text is a key the test below branches on, either at the charge or at the validation. A
    /// new row without a branch there would send a good purchase and fail the refusal check.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        { "empty receipt", ResultCodes.ReceiptEmpty },
        { "unknown product", ResultCodes.InvalidReceipt },
        { "unknown transaction", ResultCodes.InvalidReceipt },
        { "forged receipt", ResultCodes.InvalidReceipt },
        { "other product", ResultCodes.InvalidReceipt },
        { "refused charge", ResultCodes.InvalidReceipt },
        { "pending charge", ResultCodes.InvalidReceipt },
        { "no install", ResultCodes.InvalidReceipt },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_purchase_the_ledger_does_not_bear_out_is_refused_and_grants_nothing(string why, int code)
    {
        await using var shop = await ShopServer.StartAsync();
        // The whole player is kept as text, so any grant, order or sale mark left behind by a
        // refusal shows up in the last assertion.
        var before = shop.Player.ToJsonString();
        // The decision applies to the next charge, so it has to be set before ChargeAsync is
        // called.
        if (why == "pending charge")
            shop.Server.Payments.DecideNext(PaymentDecision.LeavePending());
        // Three cases go wrong here, at the charge: one pays for the daily product, one names no
        // install and one is answered with "refuse". The others make an ordinary confirmed charge.
        var charge = await shop.ChargeAsync(why == "other product" ? ShopServer.DailySku : ShopServer.PackSku,
            why == "no install" ? null : ShopServer.Install, why == "refused charge" ? "refuse" : "confirm");
        // A charge that was not confirmed may carry no id or receipt. The non-empty fallbacks keep
        // such a case from ending in ReceiptEmpty, which is a different refusal from the one
        // expected.
        var (sku, transaction, receipt) = (ShopServer.PackSku, (string?)charge["transaction_id"] ?? "txn_none", (string?)charge["receipt"] ?? "r");
        // Each branch spoils a single field and leaves the rest matching the charge, so the
        // refusal can only come from that field.
        switch (why)
        {
            case "empty receipt": receipt = ""; break;
            case "unknown product": sku = "korvath.nothing"; break;
            case "unknown transaction": transaction = "txn_0000"; break;
            case "forged receipt": receipt = "forged"; break;
        }

        var reply = await shop.CallAsync(PurchaseValidationCommand.Path, ShopServer.Validation(sku, transaction, receipt));

        Assert.Equal(("error", code), ((string?)reply["type"], (int?)reply["error"]));
        Assert.Equal(before, shop.Player.ToJsonString());
    }

    [Fact]
    public async Task A_transaction_is_granted_once_and_its_replay_is_refused_with_the_first_order_even_after_a_restart_over_a_torn_line()
    {
        await using var shop = await ShopServer.StartAsync();
        var charge = await shop.ChargeAsync(ShopServer.PackSku);
        var first = await ValidateAsync(shop, charge);
        var granted = shop.Currency("currency1");

        // The first replay meets the running server; the one after the restart can only be
        // recognised from what the ledger kept on disk.
        var again = await ValidateAsync(shop, charge);
        // A line torn by a crash mid-write is passed over at the next start.
        File.AppendAllText(System.IO.Path.Combine(shop.StateDirectory, "payments", "ledger.jsonl"), "{\"kind\":\"char");
        await shop.RestartAsync();
        var afterRestart = await ValidateAsync(shop, charge);

        foreach (var replay in new[] { again, afterRestart })
        {
            Assert.Equal(("error", ResultCodes.InvalidReceipt), ((string?)replay["type"], (int?)replay["error"]));
            // A refused replay still carries data: the order of the first grant with its uid, not
            // a new one.
            Assert.Equal(first["data"]!["order"]!.ToJsonString(), replay["data"]!["order"]!.ToJsonString());
        }
        // The amount was read after the first validation, so equality means that neither replay
        // added anything.
        Assert.Equal(granted, shop.Currency("currency1"));
        // What is written after the torn line still counts at the start after that.
        var later = await shop.ChargeAsync(ShopServer.PackSku);
        Assert.Equal("success", (string?)(await ValidateAsync(shop, later))["type"]);
        await shop.RestartAsync();
        // This refusal is a replay too: the grant recorded after the half line was read back. Were
        // that record lost, the same charge could be granted twice.
        Assert.Equal(ResultCodes.InvalidReceipt, (int?)(await ValidateAsync(shop, later))["error"]);
        var ledger = File.ReadAllText(System.IO.Path.Combine(shop.StateDirectory, "payments", "ledger.jsonl"));
        // The ledger may hold neither the receipt nor the install id as plain text; a new ledger
        // field that writes either one out fails here.
        Assert.DoesNotContain((string)charge["receipt"]!, ledger, StringComparison.Ordinal);
        Assert.DoesNotContain(ShopServer.Install, ledger, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_product_named_by_its_purchase_subtype_is_the_purchase_of_that_sku_and_must_match_the_charge()
    {
        await using var shop = await ShopServer.StartAsync();
        var daily = await shop.ChargeAsync(ShopServer.DailySku);
        var pack = await shop.ChargeAsync(ShopServer.PackSku);

        // Both calls name the pack by its subtype instead of its sku. The first sends the daily
        // charge and must be refused, so the name is resolved to a product and then compared with
        // the one charged.
        var mismatched = await ValidateAsync(shop, daily, ShopServer.Pack);
        var matched = await ValidateAsync(shop, pack, ShopServer.Pack);

        Assert.Equal(ResultCodes.InvalidReceipt, (int?)mismatched["error"]);
        Assert.Equal(ShopServer.Pack, (string?)matched["data"]!["order"]!["target_purchase"]);
    }

    [Fact]
    public async Task A_charge_confirmed_before_a_restart_is_validated_after_it_and_orders_keep_rising()
    {
        await using var shop = await ShopServer.StartAsync();
        var before = await ChargeAndValidateAsync(shop);
        // Charged but not yet validated, so after the restart the server knows this purchase only
        // from what the charge left on disk.
        var waiting = await shop.ChargeAsync(ShopServer.DailySku);
        await shop.RestartAsync();

        var reply = await ValidateAsync(shop, waiting, ShopServer.DailySku);

        Assert.Equal("success", (string?)reply["type"]);
        // The first order of a new player has uid 1, so this one must be 2; a counter that started
        // over with the server would hand out 1 again.
        Assert.Equal(((long)before["uid"]!) + 1, (long)reply["data"]!["order"]!["uid"]!);
    }

    [Fact]
    public async Task A_charge_started_on_another_device_is_foreign_and_so_is_another_install_on_this_device()
    {
        await using var shop = await ShopServer.StartAsync();
        await ChargeAndValidateAsync(shop);
        var mine = await shop.ChargeAsync(ShopServer.PackSku);
        var otherInstall = await shop.ChargeAsync(ShopServer.PackSku, "install-b");
        using var thief = await shop.SecondDeviceAsync("device-2", 4999);

        // The second device sends the genuine transaction id and receipt, so the device is all
        // that differs from a purchase that would be accepted.
        var stolen = await thief.CallPastPushesAsync(Path, ShopServer.Validation(ShopServer.PackSku, (string?)mine["transaction_id"], (string?)mine["receipt"]));
        var foreign = await ValidateAsync(shop, otherInstall);

        Assert.Equal(ResultCodes.InvalidReceipt, (int?)stolen["error"]);
        Assert.Equal(ResultCodes.InvalidReceipt, (int?)foreign["error"]);
        // Validated last on purpose: the refused attempt from the other device must not have used
        // up the charge for its owner.
        Assert.Equal("success", (string?)(await ValidateAsync(shop, mine))["type"]);
    }

    [Fact]
    public async Task A_validation_whose_answer_was_dropped_granted_nothing_and_the_next_one_grants_once()
    {
        await using var shop = await ShopServer.StartAsync();
        var charge = await shop.ChargeAsync(ShopServer.PackSku);
        var before = shop.Currency("currency1");
        shop.Server.Script.DropNextValidation();

        // SendAsync does not wait for a reply, which matters because the dropped validation never
        // gets one.
        await shop.SendAsync(Path, ShopServer.Validation(ShopServer.PackSku, (string?)charge["transaction_id"], (string?)charge["receipt"]));
        // Success, rather than a replay refusal, proves that the dropped call recorded no grant;
        // the balance then rises by 1000 once, not by 2000.
        var retried = await ValidateAsync(shop, charge);

        Assert.Equal("success", (string?)retried["type"]);
        Assert.Equal(before + 1000, shop.Currency("currency1"));
    }

    [Fact]
    public async Task A_delayed_validation_answers_only_once_its_delay_passed_on_the_server_clock()
    {
        await using var shop = await ShopServer.StartAsync();
        var charge = await shop.ChargeAsync(ShopServer.PackSku);
        shop.Server.Script.DelayNextValidation(TimeSpan.FromSeconds(40));

        var id = await shop.SendAsync(Path, ShopServer.Validation(ShopServer.PackSku, (string?)charge["transaction_id"], (string?)charge["receipt"]));
        // The clock may move only after the server has parked the call. Advanced too early, the 40
        // seconds would be counted from the later time and the reply would never come due.
        await Korvath.LocalServer.Scripting.ServerScript.WaitUntilAsync(() => shop.Server.Script.DelayedCalls(Path) == 1);
        shop.Time.Advance(TimeSpan.FromSeconds(40));

        Assert.Equal("success", (string?)(await shop.ReplyAsync(id))["type"]);
    }

    /// <summary>
    /// Asserts success itself, so a failed setup shows up here and not in the caller's later
    /// checks.
    /// </summary>
    private static async Task<JsonObject> ChargeAndValidateAsync(ShopServer shop)
    {
        var reply = await ValidateAsync(shop, await shop.ChargeAsync(ShopServer.PackSku));
        Assert.Equal("success", (string?)reply["type"]);
        return reply["data"]!["order"]!.AsObject();
    }

    /// <summary>
    /// Sums every matching stack in the home city, so it makes no difference whether granted troops
    /// join a stack or form a new one; with none the result is 0.
    /// </summary>
    private static long Troops(JsonObject player) =>
        player["cities"]!.AsArray().Where(c => (string?)c!["subtype"] == "home").SelectMany(c => c!["units"]!.AsArray())
            .Where(u => (string?)u!["subtype"] == "lwt_infantry_tier_1").Sum(u => (long)u!["quantity"]!);
}
