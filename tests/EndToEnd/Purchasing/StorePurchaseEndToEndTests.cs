/*
 * Drives store purchases from the buy call to the grant and checks the client's events, the
 * payment ledger, the validation calls and the server's player record against one another. Each
 * test starts a PurchaseClient from the developed sample on the fixture's server, notes the
 * wallet, buys, answers the confirm sheet and reads the outcome. Where the server has to refuse or
 * stay silent, its answer is queued on the validation path before the call that uses it up. The
 * interrupted purchases leave a transaction owed by the store and a pending record on the client,
 * and a restart or a reload must turn these into a single grant.
 */
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;
using Scripts.Purchasing;

namespace Korvath.EndToEnd.Purchasing;

/// <summary>
/// Store purchases of the developed player through the purchasing manager, the desktop store's confirm sheet
/// and the local payment provider, each validated by the game server before anything is granted.
/// </summary>
public sealed class StorePurchaseEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>, IDisposable
{
    private const string Pack = "gloomore_pack_tier_1";
    /// <summary>
    /// Kept in a field so that Dispose can end the client even when an assertion throws midway. It
    /// stays null if the start itself fails, hence the null check there.
    /// </summary>
    private PurchaseClient? client;

    public void Dispose() => client?.Dispose();

    /// <summary>
    /// The assignment is also the value returned, so the test gets its client and the field holds
    /// it for Dispose in one step.
    /// </summary>
    private async Task<PurchaseClient> StartAsync() =>
        client = await PurchaseClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

    [Fact]
    public async Task A_confirmed_purchase_is_validated_by_the_server_then_granted_once_and_its_transaction_finished()
    {
        var client = await StartAsync();
        var gloomore = client.Quantity("currency1");

        client.BuyAndAnswer(Pack, "Confirm");

        Assert.Equal(["success " + Pack], client.Heard);
        var line = Assert.Single(client.ValidationLines());
        // The fixture's server is shared by the tests of the class, so the charge is found by its
        // transaction id in the validation line, not by its place in the ledger.
        Assert.Contains(fixture.Server.Payments.Ledger, charge => charge.TransactionId != null && line.Contains(charge.TransactionId, StringComparison.Ordinal));
        // The two [^&]+ groups demand a transaction id and a receipt that are not empty, while
        // their values may differ from run to run.
        Assert.Matches("purchase_subtype=" + Pack + "&product_id=korvath.gloomore.1&transaction_id=[^&]+&receipt=[^&]+", line);
        // The exact difference shows a single grant: a second one would leave the wallet 1000
        // above the amount noted before the purchase.
        Assert.Equal(gloomore + 500, client.Quantity("currency1"));
        Assert.Empty(client.Store.Owed);
        Assert.Empty(client.Handler.Pending.All);
        Assert.False(client.Manager.IsAnyPurchaseInProgress());
        Assert.True(PurchasingTracker.Instance.HasPurchased(Pack));
        Assert.Contains("confirm korvath.gloomore.1", client.Store.Asked);
        // The id has to match one charge in the ledger, and the same id must then stand in the
        // server's order record as the pack's subtype, a space and the id.
        var transaction = Assert.Single(fixture.Server.Payments.Ledger, charge => line.Contains(charge.TransactionId!, StringComparison.Ordinal)).TransactionId;
        Assert.Equal([Pack + " " + transaction], PurchaseAgreement.Orders(client.ServerPlayer));
        PurchaseAgreement.AssertAgree(client.ServerPlayer, client.Player);
    }

    [Theory]
    [InlineData("sale_harvest", "bundle_harvest")]
    [InlineData("sale_night_raid", "bundle_night_raid")]
    public async Task A_bundle_on_sale_is_granted_and_its_sale_marked_the_same_on_both_sides(string held, string bundle)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var sales = payload["sales"]!.AsArray();
        // The sale is added where the sample lacks it, so the test holds whichever sales the
        // sample carries and does not create a second record of the same subtype.
        if (!sales.Any(s => (string?)s!["subtype"] == held))
            sales.Add(new System.Text.Json.Nodes.JsonObject { ["subtype"] = held, ["purchased"] = false, ["purchase_count"] = 0, ["expire_ts"] = 0, ["active"] = true });
        var client = this.client = await PurchaseClient.StartAsync(fixture, payload);
        // This same object is read again after the purchase, so the grant has to mark the sale in
        // place. A client that swapped the sale list for new objects would fail below.
        var sale = Assert.Single(client.Player.GetSaleData(), s => s.TargetPurchase == bundle);
        Assert.False(sale.Purchased);

        client.BuyAndAnswer(bundle, "Confirm");

        Assert.Equal(["success " + bundle], client.Heard);
        Assert.Equal((true, 1), (sale.Purchased, sale.PurchaseCount));
        Assert.Single(PurchaseAgreement.Orders(client.ServerPlayer));
        PurchaseAgreement.AssertAgree(client.ServerPlayer, client.Player);
    }

    [Fact]
    public async Task Prices_come_from_the_store_and_an_unknown_purchase_has_none()
    {
        var client = await StartAsync();
        var answers = new List<string>();

        // The price goes through the invariant culture, so the expected 4.99 has a point on a
        // machine whose own culture writes a comma.
        client.Manager.GetPrice(Pack, (text, price, currency) => answers.Add(text + " " + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + currency), () => answers.Add("none"));
        client.Manager.GetPrice("bundle_night_raid", (text, _, _) => answers.Add(text), () => answers.Add("none"));
        client.Manager.GetPrice("no_such_purchase", (text, _, _) => answers.Add(text), () => answers.Add("none"));

        // Nothing is awaited between the calls and this comparison, so the callbacks must have run
        // by the time GetPrice returns, in the order of the calls.
        Assert.Equal(["€4.99 4.99 EUR", "€49.99", "none"], answers);
    }

    [Theory]
    [InlineData("Refuse", "paymentdeclined")]
    [InlineData("Cancel", "usercancelled")]
    public async Task A_refused_or_cancelled_payment_grants_nothing_asks_the_server_nothing_and_frees_the_buy_button(string button, string reason)
    {
        var client = await StartAsync();
        var gloomore = client.Quantity("currency1");

        client.BuyAndAnswer(Pack, button);

        Assert.Equal(["failed " + Pack + " " + reason], client.Heard);
        // The payment fails before there is a receipt to check, so no validation call may appear;
        // the failure reason comes from the store side.
        Assert.Empty(client.ValidationLines());
        Assert.Equal(gloomore, client.Quantity("currency1"));
        Assert.Empty(client.Handler.Pending.All);
        Assert.False(client.Manager.IsAnyPurchaseInProgress());
        // The tracker is reached through a shared instance and another test buys the same pack, so
        // a purchase recorded there must not carry over to this client.
        Assert.False(PurchasingTracker.Instance.HasPurchased(Pack));
        Assert.Empty(PurchaseAgreement.Orders(client.ServerPlayer));
        PurchaseAgreement.AssertAgree(client.ServerPlayer, client.Player);
    }

    [Theory]
    [InlineData(10052, "InvalidReceipt")]
    [InlineData(10016, "ReceiptEmpty")]
    public async Task A_receipt_the_server_refuses_grants_nothing_and_finishes_the_transaction(int code, string reason)
    {
        var client = await StartAsync();
        var gloomore = client.Quantity("currency1");
        // Queued before the purchase, because the validation call picks up the scripted answer
        // when it reaches the server.
        fixture.Server.Script.QueueError(PurchaseClient.ValidatePath, code, "refused");

        client.BuyAndAnswer(Pack, "Confirm");

        Assert.Equal(["failed " + Pack + " " + reason], client.Heard);
        // One line in all: a refusal is a final answer, so the call is not sent again.
        Assert.Single(client.ValidationLines());
        Assert.Equal(gloomore, client.Quantity("currency1"));
        // A refusal ends the transaction as a success does. Had it stayed owed or pending, the
        // next start would validate the same refused receipt again.
        Assert.Empty(client.Store.Owed);
        Assert.Empty(client.Handler.Pending.All);
        Assert.False(client.Manager.IsAnyPurchaseInProgress());
        Assert.Empty(PurchaseAgreement.Orders(client.ServerPlayer));
        PurchaseAgreement.AssertAgree(client.ServerPlayer, client.Player);
    }

    [Fact]
    public async Task Two_paid_purchases_left_unanswered_are_each_kept_validated_and_granted_once_at_the_next_start()
    {
        var client = await StartAsync();
        var gloomore = client.Quantity("currency1");
        // The first goes unanswered; the second waits behind it in the command queue.
        fixture.Server.Script.QueueNoReply(PurchaseClient.ValidatePath);
        // With no reply there is no success or failure to wait for, so the condition ends this
        // step as soon as the validation call is recorded.
        client.BuyAndAnswer(Pack, "Confirm", () => client.ValidationLines().Count == 1);
        // This one cannot be awaited by its validation line, as that call is still queued; the
        // second transaction owed by the store shows that the payment went through.
        client.BuyAndAnswer("gloomore_pack_tier_5", "Confirm", () => client.Store.Owed.Count == 2);
        // The queued silence has been used up by the first validation, so it cannot swallow a call
        // made after the restart.
        Assert.Equal(0, fixture.Server.Script.PendingOutcomes(PurchaseClient.ValidatePath));
        Assert.Equal([("korvath.gloomore.1", Pack), ("korvath.gloomore.5", "gloomore_pack_tier_5")], client.Handler.Pending.All.Select(r => (r.a!, r.b!)));

        await client.RestartAsync();
        client.Client.Until(() => client.Heard.Count == 2, "both validations at the next start");
        // Idles on after both answers, so that a repeated success or a second grant would have
        // time to show before the counts are compared.
        client.Client.Network.Idle(100);

        // Sorted, since the test asks for one success per purchase and not for an order between
        // them.
        Assert.Equal(["success " + Pack, "success gloomore_pack_tier_5"], client.Heard.Order(StringComparer.Ordinal));
        // Loyalty and VIP levels reached on the way pay too: the server's player, granted once per order, is the measure.
        Assert.True(client.Quantity("currency1") >= gloomore + PurchaseClient.Gain(Pack, "currency1") + PurchaseClient.Gain("gloomore_pack_tier_5", "currency1"));
        Assert.Empty(client.Store.Owed);
        Assert.Empty(client.Handler.Pending.All);
        Assert.Equal(2, PurchaseAgreement.Orders(client.ServerPlayer).Count);
        PurchaseAgreement.AssertAgree(client.ServerPlayer, client.Player);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_validation_answered_as_granted_before_completes_once_granting_only_a_player_loaded_before_that_grant(bool restarted)
    {
        // In both cases the validation is answered as already granted. Without a restart the
        // player in memory predates that grant and must gain the 500; after a restart the player
        // was loaded later, so adding 500 again would count the grant twice.
        var client = await StartAsync();
        var gloomore = client.Quantity("currency1");
        if (restarted)
        {
            fixture.Server.Script.QueueNoReply(PurchaseClient.ValidatePath);
            client.BuyAndAnswer(Pack, "Confirm", () => client.ValidationLines().Count == 1);
            // The replay is handed to the restart as a step of its own, so it is scripted by the
            // time the new start validates the pending purchase.
            await client.RestartAsync(() => client.ScriptReplay(Pack));
            client.Client.Until(() => client.Heard.Count > 0, "the validation at the next start");
        }
        else
        {
            client.ScriptReplay(Pack);
            client.BuyAndAnswer(Pack, "Confirm");
        }

        Assert.Equal(["success " + Pack], client.Heard);
        // This scripted server granted nothing itself: a player loaded after its grant would hold it from the load.
        Assert.Equal(restarted ? gloomore : gloomore + 500, client.Quantity("currency1"));
        // The server's record is not compared here: the scripted answer adds no order to it, so in
        // the case without a restart the two wallets differ by the pack's 500.
        Assert.Empty(client.Store.Owed);
        Assert.Empty(client.Handler.Pending.All);
    }

    [Fact]
    public async Task A_purchase_paid_and_unanswered_when_the_game_closes_is_validated_at_the_next_start_and_granted_once()
    {
        var client = await StartAsync();
        var gloomore = client.Quantity("currency1");
        // A single silence is queued, so the validation sent after the restart gets a real answer.
        fixture.Server.Script.QueueNoReply(PurchaseClient.ValidatePath);
        client.BuyAndAnswer(Pack, "Confirm", () => client.ValidationLines().Count == 1);
        Assert.Empty(client.Heard);
        Assert.Single(client.Store.Owed);
        var kept = Assert.Single(client.Handler.Pending.All);
        Assert.Equal(("korvath.gloomore.1", Pack), (kept.a, kept.b));

        // The silent call left no order on the server, so the one order found at the end stems
        // from the validation after the restart.
        Assert.Empty(PurchaseAgreement.Orders(client.ServerPlayer));
        await client.RestartAsync();
        client.Client.Until(() => client.Heard.Count > 0, "the validation at the next start");
        client.Client.Network.Idle(100);

        Assert.Equal(["success " + Pack], client.Heard);
        // A validation was also sent before the restart, yet one line is expected: the lines
        // counted are those of the restarted client.
        Assert.Single(client.ValidationLines());
        Assert.Equal(gloomore + 500, client.Quantity("currency1"));
        Assert.Empty(client.Store.Owed);
        Assert.Empty(client.Handler.Pending.All);
        Assert.Single(PurchaseAgreement.Orders(client.ServerPlayer));
        PurchaseAgreement.AssertAgree(client.ServerPlayer, client.Player);
    }
}

/// <summary>A validation the server never answers, on a server of its own: its scripted silences stay with it.</summary>
public sealed class StorePurchaseTimeOutEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>, IDisposable
{
    private const string Pack = "gloomore_pack_tier_1";
    private PurchaseClient? client;

    public void Dispose() => client?.Dispose();

    [Fact]
    public async Task A_validation_that_times_out_stays_pending_and_is_validated_once_after_the_next_login()
    {
        var client = this.client = await PurchaseClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var gloomore = client.Quantity("currency1");
        // Set after the start, so the first load still runs under the usual time-out and the
        // shorter one applies to the validation.
        client.Client.Network.Network.CommandHandler.SetCommandResponseTimeout(2000);
        // The call and its one resend both go unanswered.
        fixture.Server.Script.QueueNoReply(PurchaseClient.ValidatePath);
        fixture.Server.Script.QueueNoReply(PurchaseClient.ValidatePath);
        client.BuyAndAnswer(Pack, "Confirm", () => client.ValidationLines().Count == 1);

        // Moves the clock on in steps of 1.5, at most 30 in all, with network time between them so
        // that the resend can go out and run out in its turn. It stops at the first desync, and
        // the wait that follows fails the test if none came.
        for (var i = 0; i < 20 && client.Client.Network.Desyncs.Count == 0; i++)
        {
            client.Advance(1.5);
            client.Client.Network.Idle(50);
        }
        client.Client.Until(() => client.Client.Network.Desyncs.Count > 0, "the time-out's desync");

        // A time-out is no verdict: neither success nor failure is announced, and the transaction
        // stays owed and pending for the next login.
        Assert.Empty(client.Heard);
        Assert.Equal(gloomore, client.Quantity("currency1"));
        Assert.Single(client.Store.Owed);
        Assert.Single(client.Handler.Pending.All);

        Assert.Empty(PurchaseAgreement.Orders(client.ServerPlayer));
        // Counts successes raised on the manager in use before the reload. It has to stay at 0
        // while Heard receives the success, which shows that the replaced manager no longer
        // reacts.
        var stale = 0;
        client.Manager.OnBuySuccess += _ => stale++;
        client.Reload();
        client.Client.Until(() => client.Heard.Count > 0, "the validation after the login");
        client.Client.Network.Idle(100);

        Assert.Equal(["success " + Pack], client.Heard);
        Assert.Equal(0, stale);
        // The first call, its one resend and the validation after the login make three; a reload,
        // unlike a restart, keeps the earlier lines.
        Assert.Equal(3, client.ValidationLines().Count);
        Assert.Equal(gloomore + 500, client.Quantity("currency1"));
        Assert.Empty(client.Store.Owed);
        Assert.Empty(client.Handler.Pending.All);
        Assert.False(client.Manager.IsAnyPurchaseInProgress());
    }

}
