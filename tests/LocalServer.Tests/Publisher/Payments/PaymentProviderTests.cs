/*
 * Exercises the payment provider of a running local server through HTTP, then compares the replies
 * with the state the server keeps in its Payments object. xUnit builds a new instance for each
 * test case, so every case starts with its own server, ledger, charge list and log. Requests go
 * out through ChargeAsync and StatusAsync, which rely on PostAsync to insist on a success envelope
 * and unwrap its data. A test that expects an error calls PostEnvelopeAsync directly, because
 * PostAsync would fail on it.
 */
using System.Net.Http;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Publisher.Payments;

/// <summary>The payment provider over its HTTP paths: the catalogue, charges as the sheet or a test decides, the ledger.</summary>
public sealed class PaymentProviderTests : IAsyncLifetime
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    /// <summary>
    /// Filled by the server's Log callback, which can run on another thread than the test, so both
    /// the writes and the reads take the lock on this list.
    /// </summary>
    private readonly List<string> log = [];
    private readonly HttpClient http = new();
    /// <summary>
    /// Null until InitializeAsync has run; xUnit awaits that before the test body, so the tests and
    /// helpers may use it unchecked.
    /// </summary>
    private LocalGameServer server = null!;

    public async Task InitializeAsync() =>
        server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, Log = line => { lock (log) log.Add(line); } });

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public async Task The_catalogue_lists_the_sample_products_with_their_prices()
    {
        var products = (await PostAsync(PaymentProvider.ProductsPath, ""))["products"]!.AsArray();

        // Only the first three ids are compared, in order, so products added after them in the
        // catalogue do not break the test.
        Assert.Equal(["korvath.gloomore.1", "korvath.gloomore.5", "korvath.bundle.harvest"], products.Take(3).Select(p => (string?)p!["id"]));
        Assert.Equal((4.99m, "€4.99", "EUR"), ((decimal)products[0]!["price"]!, (string?)products[0]!["price_text"], (string?)products[0]!["currency"]));
    }

    [Theory]
    [InlineData("confirm", "confirmed", null)]
    [InlineData("refuse", "refused", "payment declined")]
    [InlineData("cancel", "cancelled", null)]
    public async Task A_charge_is_settled_as_the_sheet_chose_and_only_a_confirmed_one_reaches_the_ledger(string decision, string status, string? reason)
    {
        var answer = await ChargeAsync(NewId(), decision);

        Assert.Equal((status, reason), ((string?)answer["status"], (string?)answer["reason"]));
        // The ledger count is exact because this case has a server of its own: 1 after a
        // confirmation, 0 after a refusal or a cancellation.
        Assert.Equal(decision == "confirm" ? 1 : 0, server.Payments.Ledger.Count);
        // Receipt and transaction id must both be present for a confirmed charge; for the other
        // decisions at least one has to be missing.
        Assert.Equal(decision == "confirm", answer["receipt"] != null && answer["transaction_id"] != null);
    }

    [Fact]
    public async Task A_decision_queued_by_a_test_overrides_the_sheet_once()
    {
        // The queued decision is used up by the first charge. Both charges below send "confirm",
        // so the first refusal can only come from the queue, and the second shows that the queue
        // is empty again.
        server.Payments.DecideNext(PaymentDecision.Refuse("card expired"));

        var refused = await ChargeAsync(NewId(), "confirm");
        var next = await ChargeAsync(NewId(), "confirm");

        Assert.Equal(("refused", "card expired"), ((string?)refused["status"], (string?)refused["reason"]));
        Assert.Equal("confirmed", (string?)next["status"]);
    }

    [Fact]
    public async Task A_pending_charge_stays_pending_until_settled_and_then_answers_its_transaction()
    {
        var id = NewId();
        // Wins over the "confirm" that the charge itself sends, which leaves the charge open for
        // SettlePending.
        server.Payments.DecideNext(PaymentDecision.LeavePending());

        Assert.Equal("pending", (string?)(await ChargeAsync(id, "confirm"))["status"]);
        Assert.Equal("pending", (string?)(await StatusAsync(id))["status"]);
        Assert.Empty(server.Payments.Ledger);

        // Settling goes by charge id, so the same id must be used for the charge, the status calls
        // and this call.
        Assert.True(server.Payments.SettlePending(id, PaymentDecision.Confirm()));
        var settled = await StatusAsync(id);

        Assert.Equal("confirmed", (string?)settled["status"]);
        var entry = Assert.Single(server.Payments.Ledger);
        Assert.Equal(((string?)settled["transaction_id"], (string?)settled["receipt"]), (entry.TransactionId, entry.Receipt));
        // The charge is no longer pending, so a second settlement reports false, even with a
        // different decision.
        Assert.False(server.Payments.SettlePending(id, PaymentDecision.Cancel()));
    }

    [Fact]
    public async Task A_charge_asked_again_answers_as_before_and_pays_once_while_each_new_charge_gets_its_own_transaction()
    {
        var id = NewId();
        var first = await ChargeAsync(id, "confirm");
        // Repeats the charge id on purpose: the id is what marks a call as a repeat, not the
        // product or the decision, which all three calls share.
        var again = await ChargeAsync(id, "confirm");
        var other = await ChargeAsync(NewId(), "confirm");

        Assert.Equal((string?)first["transaction_id"], (string?)again["transaction_id"]);
        Assert.NotEqual((string?)first["transaction_id"], (string?)other["transaction_id"]);
        Assert.NotEqual((string?)first["receipt"], (string?)other["receipt"]);
        // Three calls but two ids, hence two entries; a count of 3 would mean that the repeat was
        // paid again.
        Assert.Equal(2, server.Payments.Ledger.Count);
        Assert.NotNull(server.Payments.FindTransaction((string?)first["transaction_id"]));
    }

    /// <summary>
    /// Each row spoils one field and keeps the other two acceptable, so the error can be put down
    /// to that field: the id, the product, then the decision.
    /// </summary>
    [Theory]
    [InlineData("charge_id=short&product=korvath.gloomore.1&decision=confirm")]
    [InlineData("charge_id=0123456789abcdef0123456789abcdef&product=korvath.unknown&decision=confirm")]
    [InlineData("charge_id=0123456789abcdef0123456789abcdef&product=korvath.gloomore.1&decision=maybe")]
    public async Task A_malformed_charge_or_an_unknown_product_is_refused_and_pays_nothing(string form)
    {
        var reply = await PostEnvelopeAsync(PaymentProvider.ChargePath, form);

        Assert.Equal("error", (string?)reply["type"]);
        // Looks at Charges rather than the ledger, so a refused form may not even leave a pending
        // or declined charge behind.
        Assert.Empty(server.Payments.Charges);
    }

    [Fact]
    public async Task An_unknown_charge_answers_unknown_and_the_log_names_no_charge_or_receipt()
    {
        var id = NewId();
        var confirmed = await ChargeAsync(NewId(), "confirm");
        var unknown = await StatusAsync(id);

        Assert.Equal("unknown", (string?)unknown["status"]);
        lock (log)
        {
            var lines = log.Where(line => line.StartsWith("payments", StringComparison.Ordinal)).ToList();
            // Compares the complete list, so an extra payments line, or one in another order,
            // fails the test as well.
            Assert.Equal(["payments charge korvath.gloomore.1: confirmed", "payments status: unknown"], lines);
            // Searches the whole log, not just the payments lines, for the receipt of the
            // confirmed charge and the id of the unknown one.
            Assert.DoesNotContain(log, line => line.Contains((string)confirmed["receipt"]!, StringComparison.Ordinal) || line.Contains(id, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The "N" format gives 32 hex digits without hyphens, which can stand in a form body without
    /// escaping.
    /// </summary>
    private static string NewId() => Guid.NewGuid().ToString("N");

    private Task<JsonObject> ChargeAsync(string id, string decision) =>
        PostAsync(PaymentProvider.ChargePath, "charge_id=" + id + "&product=korvath.gloomore.1&payload=install-1&decision=" + decision);

    private Task<JsonObject> StatusAsync(string id) => PostAsync(PaymentProvider.StatusPath, "charge_id=" + id);

    private async Task<JsonObject> PostAsync(string path, string form)
    {
        var reply = await PostEnvelopeAsync(path, form);
        Assert.Equal("success", (string?)reply["type"]);
        return reply["data"]!.AsObject();
    }

    private async Task<JsonObject> PostEnvelopeAsync(string path, string form)
    {
        using var content = new StringContent(form, System.Text.Encoding.UTF8, "application/x-www-form-urlencoded");
        using var response = await http.PostAsync(server.HttpBaseAddress + path, content);
        // The HTTP status is not looked at: success or error is read from the envelope's "type",
        // and a body that is not a JSON object throws here.
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }
}
