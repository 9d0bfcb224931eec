/*
 * Checks how PendingPurchases ties a store delivery to a purchase started earlier. AddStarted
 * records a purchase, Identify binds a transaction to the oldest unbound record of its product and
 * returns that record again for the same transaction, and the removals drop finished ones. The
 * records live in the host's preferences under one key, so they outlast both the object and the
 * host.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Purchasing;

/// <summary>The purchases a device started, kept per transaction in the preferences of a headless host.</summary>
public sealed class PendingPurchasesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private EngineHost host;
    /// <summary>
    /// Field initialisers run before the constructor body, so this object is made before the host
    /// is started.
    /// </summary>
    private PendingPurchases pending = new(QuenlowIOSPurchasingHandler.KeyPurchaseStorePref);

    public PendingPurchasesTests() => host = Start();

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Each host uses the same folder, so one started later finds the preferences the earlier one
    /// kept.
    /// </summary>
    private EngineHost Start() => new(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));

    // Started: "product>subtype"; then deliveries "product#transaction", each answered by the subtype found or "-".
    [Theory]
    [InlineData("p1>s1", "p1#t1", "s1")]
    [InlineData("p1>s1 p1>s2", "p1#t1 p1#t2", "s1 s2")]
    [InlineData("p1>s1 p2>s2", "p2#t2 p1#t1", "s2 s1")]
    [InlineData("p1>s1", "p1#t1 p1#t1", "s1 s1")]
    [InlineData("p1>s1", "p1#t1 p1#t2", "s1 -")]
    [InlineData("p1>s1", "p2#t1", "-")]
    [InlineData("", "p1#t1", "-")]
    public void A_delivery_is_matched_by_its_transaction_else_by_the_oldest_started_purchase_of_its_product(string started, string delivered, string expected)
    {
        foreach (var start in started.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            pending.AddStarted(start.Split('>')[0], start.Split('>')[1]);

        // Select is lazy: the calls to Identify run in delivery order as the assertion walks the
        // result. Order counts, because each call can bind a record: with "p1>s1 p1>s2", t1 takes
        // s1 and leaves s2 for t2.
        var found = delivered.Split(' ').Select(d => pending.Identify(d.Split('#')[0], d.Split('#')[1])?.b ?? "-");

        Assert.Equal(expected.Split(' '), found);
    }

    [Fact]
    public void Started_purchases_survive_a_restart_and_each_completion_removes_only_its_own()
    {
        // Two equal purchases, so that only the transaction can tell them apart once one is
        // delivered.
        pending.AddStarted("korvath.gloomore.1", "gloomore_pack_tier_1");
        pending.AddStarted("korvath.gloomore.1", "gloomore_pack_tier_1");
        pending.AddStarted("korvath.bundle.harvest", "bundle_harvest");
        Assert.Equal("gloomore_pack_tier_1", pending.Identify("korvath.gloomore.1", "tx-1")?.b);

        host.Dispose();
        host = Start();
        pending = new PendingPurchases(QuenlowIOSPurchasingHandler.KeyPurchaseStorePref);

        Assert.Equal([("korvath.gloomore.1", "tx-1"), ("korvath.gloomore.1", null), ("korvath.bundle.harvest", null)], pending.All.Select(r => (r.a!, r.c)));
        // tx-1 was bound before the restart and finds its own record again; tx-2 is new and takes
        // the second.
        Assert.Equal("gloomore_pack_tier_1", pending.Identify("korvath.gloomore.1", "tx-1")?.b);
        Assert.Equal("gloomore_pack_tier_1", pending.Identify("korvath.gloomore.1", "tx-2")?.b);
        Assert.True(pending.Remove("tx-1"));
        Assert.False(pending.Remove("tx-1"));
        Assert.True(pending.RemoveUndelivered("korvath.bundle.harvest"));
        Assert.Equal([("korvath.gloomore.1", "tx-2")], pending.All.Select(r => (r.a!, r.c)));
        Assert.True(pending.Remove("tx-2"));
        // Removing the last record deletes the key itself, leaving no empty list behind.
        Assert.False(host.Preferences.HasKey(QuenlowIOSPurchasingHandler.KeyPurchaseStorePref));
    }

    [Fact]
    public void An_unreadable_record_reads_as_no_pending_purchase()
    {
        // The JSON stops before its closing brace; reading it must give an empty result, not an
        // exception.
        host.Preferences.SetString(QuenlowIOSPurchasingHandler.KeyPurchaseStorePref, "{\"a\":\"p1\",\"b\":\"s1\"");

        Assert.Empty(pending.All);
        Assert.Null(pending.Identify("p1", "t1"));
    }
}
