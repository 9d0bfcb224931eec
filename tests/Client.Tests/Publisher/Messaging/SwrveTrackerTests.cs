/*
 * Checks how SwrveTracker turns tracked events into calls on the messaging service. The
 * constructor catches the handler that the tracker subscribes, Track calls it in place of the real
 * event source, and Report turns the recorder's calls into short texts to compare. Named events
 * are held until the ready latch completes, while economy changes go out at once but need a
 * started service. Most tests use a service without a folder and look only at the calls in memory;
 * the last one also compares files.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Publisher;
using Korvath.Services.Messaging;

namespace Korvath.Client.Tests.Publisher.Messaging;

public sealed class SwrveTrackerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with an empty recorder and a
    /// latch not yet completed.
    /// </summary>
    private readonly LocalMessaging messaging = new(null);
    private readonly Once ready = new();
    private EventDelegate? tracked;
    /// <summary>
    /// The tracker reads this through a delegate, so a test can switch it between two purchases.
    /// </summary>
    private bool testPurchase;

    public SwrveTrackerTests()
    {
        // The service is started here because an economy change tracked on one not yet started is
        // dropped. The start is itself recorded, which is why Report leaves it out.
        messaging.Start(1, "key", new MessagingConfig());
        _ = new SwrveTracker(handler => tracked += handler, messaging, ready, () => testPurchase);
    }

    private void Track(string name, Dictionary<string, object?> data, EconomyChange? change = null) => tracked!(name, data, change, []);

    /// <summary>
    /// A call of an unforeseen kind comes out as its bare name, so it still breaks the comparison
    /// instead of going unseen.
    /// </summary>
    private List<string> Report() => messaging.Recorder.Calls.Where(call => call.Name != "start").Select(call => call.Name switch
    {
        "currency_given" => $"given {call["currency"]} {call["amount"]}",
        "purchase" => $"purchase {call["item"]} for {call["cost"]} {call["currency"]} x{call["quantity"]}",
        "event" => "event " + call["name"],
        "iap" => $"iap {call["product_id"]} {call["price"]} {call["currency"]} " + string.Join(",", ((List<Dictionary<string, object?>>)call["rewards"]!).Select(r => $"{r["currency"]}:{r["amount"]}")),
        _ => call.Name,
    }).ToList();

    /// <summary>
    /// A positive amount is gained and a negative one spent. The order of entries matters, as
    /// reports are expected to follow it.
    /// </summary>
    private static EconomyChange Change(params (string Type, string Name, long Amount)[] entries)
    {
        var change = new EconomyChange();
        foreach (var (type, name, amount) in entries)
            change.Add(new EconomyItem(type, name), amount);
        return change;
    }

    [Fact]
    public void Named_events_wait_for_the_latch_in_order_with_their_values_as_texts_and_dots_for_underscores()
    {
        // The payload holds texts: 3L becomes "3", while null stays null and its key remains.
        Track("milestone_progression", new() { ["level"] = 3L, ["name"] = "keep", ["none"] = null });
        Track("screen_change", []);
        Assert.Empty(Report());

        ready.Complete();

        Assert.Equal(["event milestone.progression", "event screen.change"], Report());
        var payload = (Dictionary<string, string?>)messaging.Recorder.Named("event").First()["payload"]!;
        Assert.Equal(("3", "keep", null), (payload["level"], payload["name"], payload["none"]));
    }

    /// <summary>
    /// Gains alone are given; gains with spending become one purchase per pair of gain and cost.
    /// Each cost is split evenly over the gains in whole numbers: 30 over two gains is 15 each, and
    /// 31 is also 15, the rest being dropped. In the last row 4 and 6 over two gains give 2 and 3,
    /// listed gain by gain. Zero amounts neither count as gains nor get reported. Spending alone
    /// reports nothing, and neither does the row with 5,000,000,000, which exceeds an int.
    /// </summary>
    public static TheoryData<(string, string, long)[], string[]> Changes => new()
    {
        { [("sc", "gold", 100)], ["given sc 100"] },
        { [("sc", "gold", 100), ("hc", "gems", -50)], ["purchase sc for 50 hc x100"] },
        { [("a", "x", 10), ("b", "y", 20), ("c", "z", -30)], ["purchase a for 15 c x10", "purchase b for 15 c x20"] },
        { [("a", "x", 10), ("b", "y", 20), ("c", "z", -31)], ["purchase a for 15 c x10", "purchase b for 15 c x20"] },
        { [("sc", "gold", -5)], [] },
        { [("sc", "gold", 0), ("hc", "gems", 4)], ["given hc 4"] },
        { [("sc", "gold", 5_000_000_000), ("hc", "gems", -1)], [] },
        { [("a", "x", 10), ("c", "z", -4), ("e", "v", 0), ("b", "y", 20), ("d", "w", -6)], ["purchase a for 2 c x10", "purchase a for 3 d x10", "purchase b for 2 c x20", "purchase b for 3 d x20"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void An_economy_change_is_reported_at_once_as_currency_given_or_purchases(ValueTuple<string, string, long>[] entries, string[] reported)
    {
        // The latch is still closed here, so the first check sees the economy calls alone.
        // Completing it adds the named event after them.
        Track("item_exchange", [], Change(entries));

        Assert.Equal(reported, Report());
        ready.Complete();
        Assert.Equal([.. reported, "event item.exchange"], Report());
    }

    /// <summary>
    /// Rewards are summed per type, not per name: "sc" is -5 + 2 = -3 and is reported as 3, without
    /// its sign. The change must not also show up as currency given or as a purchase.
    /// </summary>
    [Fact]
    public void A_store_purchase_is_reported_with_its_rewards_summed_per_type_and_no_named_event()
    {
        ready.Complete();
        var record = new Dictionary<string, object?> { ["iap_sku"] = "gems_100", ["iap_price_raw"] = 4.99m, ["iap_currency_code"] = "EUR" };

        Track("iap_purchase", record, Change(("sc", "gold", -5), ("sc", "silver", 2), ("hc", "gems", 100)));

        Assert.Equal(["iap gems_100 4.99 EUR sc:3,hc:100"], Report());
    }

    /// <summary>
    /// The latch is completed first, as the test purchase is sent as a named event and would
    /// otherwise wait. The second record lacks "iap_price_raw".
    /// </summary>
    [Fact]
    public void A_test_purchase_becomes_the_named_event_iap_test_and_a_record_without_price_reports_nothing()
    {
        ready.Complete();
        testPurchase = true;
        Track("iap_purchase", new() { ["iap_sku"] = "gems_100", ["iap_price_raw"] = 4.99m, ["iap_currency_code"] = "EUR" }, Change(("hc", "gems", 100)));
        testPurchase = false;
        Track("iap_purchase", new() { ["iap_sku"] = "gems_100", ["iap_currency_code"] = "EUR" });

        Assert.Equal(["event iap.test"], Report());
    }

    /// <summary>
    /// The latch stays closed too, so the named event is still waiting; the empty recorder shows
    /// that the economy change was not kept for later.
    /// </summary>
    [Fact]
    public void Before_the_service_starts_economy_and_purchases_are_lost()
    {
        var idle = new LocalMessaging(null);
        EventDelegate? handler = null;
        _ = new SwrveTracker(given => handler += given, idle, ready, () => false);

        handler!("item_exchange", [], Change(("sc", "gold", 1)), []);

        Assert.Empty(idle.Recorder.Calls);
    }

    /// <summary>
    /// One service is fed through the tracker and the other directly with the texts expected, each
    /// in a folder of its own, and the two must then agree in memory and on disk.
    /// </summary>
    [Fact]
    public void A_ready_trackers_named_event_is_recorded_and_written_as_the_map_of_the_records_texts_at_the_call()
    {
        using var folder = new TempFolder();
        var mirrored = new LocalMessaging(Path.Combine(folder.Path, "mirrored"));
        var direct = new LocalMessaging(Path.Combine(folder.Path, "direct"));
        EventDelegate? handler = null;
        var started = new Once();
        started.Complete();
        _ = new SwrveTracker(h => handler += h, mirrored, started, () => false);
        mirrored.Start(1, "key", new MessagingConfig());
        direct.Start(1, "key", new MessagingConfig());
        var record = new Dictionary<string, object?>
        {
            ["text"] = "caf\u00e9 <b>\"x\"", ["empty"] = "", ["none"] = null, ["whole"] = -7L, ["small"] = 3, ["flag"] = true,
            ["half"] = 0.5, ["kind"] = DayOfWeek.Friday, ["nested"] = new Dictionary<string, object?> { ["n"] = 1 },
            ["built"] = new System.Text.StringBuilder("was"),
        };
        // A dictionary may put a new key in the slot a removed one left, so "late" need not come
        // last. The payload must follow the record's actual order.
        record.Remove("small");
        record["late"] = 9u;

        // Taken before the record is changed below, so these texts show it as it was at the call.
        var texts = QLUtils.ToStringVals(record);
        handler!("screen_change", record, null, []);
        // The caller's record changed after the call: the payload is the record as it was.
        record["whole"] = 8L;
        // The nested map and the builder are changed in place, which a payload that kept
        // references to them would reveal.
        record["text"] = "changed";
        ((Dictionary<string, object?>)record["nested"]!)["n"] = 2;
        ((System.Text.StringBuilder)record["built"]!).Append(" then");
        direct.NamedEvent("screen.change", texts);
        mirrored.Recorder.Flush();
        direct.Recorder.Flush();

        Assert.Equal(Payload(direct), Payload(mirrored));
        Assert.Equal(Lines(direct), Lines(mirrored));
    }

    /// <summary>
    /// Read as a list so that the order of the entries is compared as well as their content.
    /// </summary>
    private static List<KeyValuePair<string, string?>> Payload(LocalMessaging service) =>
        [.. (IReadOnlyDictionary<string, string?>)service.Recorder.Named("event").Single()["payload"]!];

    // The file's lines without the time of each call.
    private static List<string> Lines(LocalMessaging service) => File.ReadAllLines(service.Recorder.FilePath!).Select(line =>
    {
        var node = JsonNode.Parse(line)!.AsObject();
        // The two services record at different moments, so their times could differ even when all
        // else is equal.
        node.Remove("time");
        return node.ToJsonString();
    }).ToList();
}
