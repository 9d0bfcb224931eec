/*
 * Exercises the state store through its three outlets: the states a capture reports, the ids it
 * hands back, and the lines of its file. A change clears a state's id, a capture gives a new id to
 * the states without one and reports them, and that id in the file is what keeps a restarted store
 * from reporting them again. StateStoreTests checks this case by case over the simulated host's
 * clock, files and log; StateCaptureTableTests runs short scripts of changes and compares each
 * capture's report. Every capture uses up the pending changes, so the order of calls matters in
 * both.
 */
using Korvath.Client.Tests.Publisher.Core;
using Korvath.Engine;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.State;

/// <summary>
/// The state store over its file: what a capture reports and when, what the file holds after a write or a
/// restart, and how states of one variant text but different names stay apart.
/// </summary>
public sealed class StateStoreTests : IDisposable
{
    private readonly SdkHost sdk = new();
    /// <summary>
    /// Not readonly, as Restart puts a new store here; handlers and states taken from the old one
    /// do not carry over.
    /// </summary>
    private QLStateStore store;

    public StateStoreTests() => store = NewStore();

    public void Dispose() => sdk.Dispose();

    private static QLStateStore NewStore() => new SceneObject("states").AddComponent<QLStateStore>();

    /// <summary>
    /// The host and its folder stay, so the new store reads the file the old one left. States have
    /// to be looked up again afterwards.
    /// </summary>
    private void Restart()
    {
        SceneObject.DestroyImmediate(store.Owner);
        store = NewStore();
    }

    /// <summary>
    /// Relies on the callback running before CaptureStates returns, and throws if it did not. The
    /// ids are copied so that the result of one capture can be compared with a later one.
    /// </summary>
    private (Dictionary<string, object?> Ids, List<QLDataState> Changed) Capture()
    {
        (Dictionary<string, object?>, List<QLDataState>)? result = null;
        store.CaptureStates((ids, changed) => result = (new Dictionary<string, object?>(ids), changed));
        return result ?? throw new InvalidOperationException("the capture did not call back");
    }

    /// <summary>
    /// Takes a capture each time it is called, so a second call in a row reports nothing unless
    /// something changed between.
    /// </summary>
    private string[] Reported() => [.. Capture().Changed.Select(s => s.Name + (string.IsNullOrEmpty(s.Variant) ? "" : "/" + s.Variant))];

    // A capture's ids reach the file on a pool thread.
    private string[] FileLines()
    {
        // Without this wait a test could read the file before the ids of its last capture are in
        // it.
        store.WaitForBackgroundWrite();
        return File.Exists(sdk.SdkFile("states_v4")) ? File.ReadAllLines(sdk.SdkFile("states_v4")) : [];
    }

    [Fact]
    public void States_of_one_variant_text_under_two_names_stay_apart()
    {
        var inventory = store["inventory", "x"]!;
        Assert.Same(inventory, store.GetState("inventory", "x"));
        var warlord = store["warlord", "x"]!;
        Assert.NotSame(inventory, warlord);
        (inventory["count"], warlord["level"]) = (3, 7);

        Assert.Equal(["inventory/x", "warlord/x"], Reported());
        // Key is the variant text alone, so both states have the key "x"; it is the name beside it
        // that keeps them apart.
        Assert.Equal("x", inventory.Key);
        Assert.Equal("inventory", store.RemoveState("inventory", "x")!.Name);
        Assert.False(warlord.Expired);

        store.ForceWrite();
        Restart();
        // Set as a 32-bit 7 and read back as 7L, since whole numbers come back from the file as
        // 64-bit.
        Assert.Equal(7L, store["warlord", "x"]!["level"]);
        Assert.Null(store["warlord", "x"]!["count"]);
    }

    [Fact]
    public void A_capture_reports_each_changed_state_once_and_an_unchanged_store_reports_nothing()
    {
        var user = store[QLDataState.USER]!;
        user[QLDataState.USER_ID] = "42";
        store["device"]![QLDataState.DEVICE_MODEL] = "desk";

        var (ids, changed) = Capture();
        Assert.Equal(["user", "device"], changed.Select(s => s.Name));
        Assert.Matches("^[0-9a-f]{32}$", user.Id);
        // One capture gives the same id to all the states it reports, so both entries hold the
        // user's id.
        Assert.Equal(new Dictionary<string, object?> { ["state_id_user"] = user.Id, ["state_id_device"] = user.Id }, ids);

        // Setting an equal value is no change, so the id stays and the next capture is empty.
        user[QLDataState.USER_ID] = "42";
        var (again, none) = Capture();
        Assert.Empty(none);
        Assert.Equal(ids, again);

        user[QLDataState.USER_ID] = "43";
        // The id is cleared at the change itself, not at the next capture.
        Assert.Equal("", user.Id);
        Assert.Equal(["user"], Reported());
    }

    [Fact]
    public void Handlers_of_the_coming_capture_may_change_states_into_it()
    {
        // Stays attached for the whole test, but sets the same 60 each time, so "tech" is reported
        // in the first capture only.
        store.StoreWillCapture += () => store["tech"]![QLDataState.TECH_FPS_AVERAGE] = 60;
        Assert.Equal(["tech"], Reported());

        // After captures that found nothing new: a handler's new state, its change and its expiry are each in the capture.
        store["user"]!["user_id"] = "1";
        Assert.Equal(["user"], Reported());
        Assert.Empty(Reported());
        // Counts the captures from here on: the first creates a variant, the second changes the
        // user, the third expires the variant, and the fourth does nothing and so must report
        // nothing.
        var round = 0;
        store.StoreWillCapture += () =>
        {
            if (++round == 1)
                store["test", "ab1"]!.Set("test_id", "ab1");
            else if (round == 2)
                store["user"]!["user_id"] = "2";
            else if (round == 3)
                store.RemoveVariantsByDiff("test", []);
        };
        Assert.Equal(["test/ab1"], Reported());
        Assert.Equal(["user"], Reported());
        Assert.Equal(["test/ab1"], Reported());
        Assert.Empty(Reported());
        Assert.DoesNotContain(store.States, s => s.Name == "test");
    }

    /// <summary>
    /// The ids map is keyed by name without the variant. After the second capture
    /// "state_id_challenge" holds b's new id, though a still exists with its older one.
    /// </summary>
    [Fact]
    public void Variants_of_one_name_share_one_id_entry_holding_the_last_ones_id()
    {
        store["challenge", "a"]!["score"] = 1;
        Capture();
        store["challenge", "b"]!["score"] = 2;
        var (ids, changed) = Capture();
        Assert.Equal(store["challenge", "b"]!.Id, ids["state_id_challenge"]);
        Assert.NotEqual(store["challenge", "a"]!.Id, store["challenge", "b"]!.Id);
    }

    [Fact]
    public void Setting_several_values_lower_cases_the_keys_and_reports_nothing_unlike_the_indexer()
    {
        var user = store["user"]!;
        Capture();
        // Without a leading flag the list form is silent: "Tom" is stored and written, but no
        // capture reports it. The pair with a null value is passed over.
        user.Set("User_Name_InGame", "Tom", "Skipped", null);
        Assert.Equal("Tom", user["user_name_ingame"]);
        Assert.Empty(Reported());
        Assert.Contains("\"user_name_ingame\":\"Tom\"", user.ToString());

        // The indexer keeps the key's case and counts as a change.
        user["Mixed_Case"] = 1;
        Assert.Equal(1, user["Mixed_Case"]);
        Assert.Equal(["user"], Reported());

        // An array is not taken as a value, so the key stays unset.
        user.Set(false, "tags", new[] { "a", "b" });
        Assert.Null(user["tags"]);
        // Three arguments leave the key "b" without a value, and the call throws before any pair
        // can be relied on.
        var error = Assert.Throws<ArgumentException>(() => user.Set("a", 1, "b"));
        Assert.Equal("state key values must contain an even number of parameters (key/val pairs)", error.Message);
        // A leading true makes the list form raise the change, so this one is reported.
        user.Set(true, "level", 5);
        Assert.Equal(["user"], Reported());
    }

    [Fact]
    public void An_expired_state_is_reported_once_more_and_then_gone()
    {
        var user = store["user"]!;
        user["user_id"] = "9";
        Capture();
        Assert.Same(user, store.RemoveState("user"));

        // An expired state stays in the store until a capture has reported it; only then does it
        // leave the list.
        var last = Assert.Single(Capture().Changed);
        Assert.Same(user, last);
        Assert.Contains("\"state_expired\":true", last.ToString());
        Assert.DoesNotContain(user, store.States);
        Assert.Null(store.RemoveState("nothing"));
    }

    /// <summary>
    /// Of a, b and c only b is kept, so a and c expire and are reported once. The plain state
    /// shares the name but has no variant, and neither kind of removal touches it.
    /// </summary>
    [Fact]
    public void Removing_variants_by_difference_expires_those_not_kept_and_leaves_a_plain_state_alone()
    {
        foreach (var variant in new[] { "a", "b", "c" })
            store["alliance", variant]!["rank"] = 1;
        store["alliance"]!["count"] = 3;
        Capture();

        var expired = store.RemoveVariantsByDiff("alliance", ["b"]);
        Assert.Equal(["a", "c"], expired.Select(s => s.Variant));
        Assert.Equal(["alliance/a", "alliance/c"], Reported());
        Assert.Equal(["alliance/b", "alliance"], store.States.Select(s => s.Name + (s.Variant == "" ? "" : "/" + s.Variant)));

        Assert.Equal(["b"], store.RemoveVariants("alliance").Select(s => s.Variant));
    }

    [Fact]
    public void Reset_keeps_device_game_and_attribution_with_their_ids_and_drops_the_rest_unreported()
    {
        foreach (var name in new[] { "device", "game", "attribution", "user", "test" })
            store[name]!["k"] = name;
        Capture();
        // Changed but not yet captured when the reset comes, so this change is lost without a
        // report.
        store["user"]!["k"] = "changed";

        store.Reset();
        Assert.Equal(["device", "game", "attribution"], store.States.Select(s => s.Name));
        // The three kept states still have their ids, so the capture reports nothing and yet lists
        // them in the ids.
        var (ids, changed) = Capture();
        Assert.Empty(changed);
        Assert.Equal(["state_id_device", "state_id_game", "state_id_attribution"], ids.Keys);
    }

    [Fact]
    public void A_change_reaches_the_file_five_real_seconds_later_in_one_write_or_at_once_on_focus_loss()
    {
        var user = store["user"]!;
        user["user_id"] = "1";
        sdk.Frames(1, 4.5f);
        // A second change during the wait does not start it again: 4.5 and 0.6 seconds make 5.1,
        // counted from the first change, and one write carries both values.
        user["user_name_ingame"] = "Tom";
        Assert.Empty(FileLines());
        sdk.Frames(1, 0.6f);
        var line = Assert.Single(FileLines());
        Assert.Equal("{\"state_name\":\"user\",\"state_variant\":null,\"state_expired\":false,\"user_id\":\"1\",\"user_name_ingame\":\"Tom\"}", line);

        user["user_id"] = "2";
        // Losing focus writes at once; no time passes between this change and the read of the
        // file.
        sdk.Host.Focus(false);
        Assert.Contains("\"user_id\":\"2\"", Assert.Single(FileLines()));
    }

    [Fact]
    public void A_capture_writes_its_ids_so_a_restart_reports_nothing_already_reported()
    {
        var user = store["user"]!;
        user["user_id"] = "1";
        sdk.Frames(1, 5.1f);
        // A state not yet captured is written without an id, which is how a restarted store would
        // know it still has to be reported.
        Assert.DoesNotContain("state_id", Assert.Single(FileLines()));

        Capture();
        Assert.EndsWith(",\"state_id\":\"" + user.Id + "\"}", Assert.Single(FileLines()));
        Assert.Contains(user.Id!, user.ToString());

        // The id came back from the file, so the new store takes the state as reported already.
        Restart();
        Assert.Empty(Capture().Changed);
        Assert.Equal(user.Id, store["user"]!.Id);
    }

    [Fact]
    public void Captures_write_their_ids_off_the_main_thread_the_newest_last_and_before_any_later_write()
    {
        var (user, device) = (store["user"]!, store["device"]!);
        device[QLDataState.DEVICE_MODEL] = "desk";
        var path = sdk.SdkFile("states_v4");
        // Each capture sends a write to the background, so many may overlap; the file must end
        // with the ids of the last, for user_id 199.
        for (var i = 0; i < 200; i++)
        {
            user[QLDataState.USER_ID] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Capture();
        }
        Assert.Equal([user.ToString(), device.ToString()], FileLines());
        Assert.Contains("\"user_id\":\"199\",\"state_id\":\"" + user.Id + "\"", user.ToString());

        // A capture's background write is followed by a change and a scheduled write. The file
        // must end with 200, so the older text may not land on top of the newer.
        user[QLDataState.USER_NAME_INGAME] = "Tom";
        Capture();
        user[QLDataState.USER_ID] = "200";
        sdk.Frames(1, 5.1f);
        Assert.Equal([user.ToString(), device.ToString()], FileLines());
        Assert.Contains("\"user_id\":\"200\"", FileLines()[0]);
        // No leftover file with the ".new" ending may remain once the writes are done.
        Assert.False(File.Exists(path + ".new"));
    }

    [Fact]
    public void A_scheduled_write_makes_its_texts_on_the_writer_and_allocates_nothing_on_the_main_thread()
    {
        var (user, troops, nested) = (store["user"]!, store["troops", "t1"]!, store["nested"]!);
        nested["map"] = new Dictionary<string, object?> { ["a"] = 1 };
        // Captured before the rounds so that the nested map's change is already reported and
        // written when measuring begins.
        Capture();
        for (var round = 0; round < 3; round++)
        {
            // The values change type and size from round to round. In round 2 the power is 1202,
            // the ratio 0.25 * 2 = 0.5 and the flag true, as the file check after the loop
            // expects.
            user.Set(true, "user_id", "u" + round, "power", 1200L + round, "ratio", 0.25 * round, "flag", round % 2 == 0, "day", DayOfWeek.Friday, "none", null);
            troops["count"] = round;
            // Read after the changes, because setting boxed values allocates on this thread; only
            // the frames that run the write are measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The wait starts at the frame after the change: the store's one write routine is parked until then.
            sdk.Frames(2, 5.1f);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first write may grow the kept arrays past their room made ahead; later ones only fill them.
            if (round > 0)
                Assert.Equal(0, allocated);
            Assert.Equal(store.States.Select(s => s.ToString()), FileLines());
        }
        Assert.Contains(FileLines(), l => l.Contains("\"user_id\":\"u2\",\"power\":1202,\"ratio\":0.5,\"flag\":true,\"day\":\"Friday\""));
        Assert.Contains(FileLines(), l => l.Contains("\"map\":{\"a\":1}"));
    }

    [Fact]
    public void The_first_write_in_play_finds_room_made_as_the_store_started_for_a_sessions_states()
    {
        // A session's size: about 80 states and 1,000 values, as on the world map.
        for (var i = 0; i < 80; i++)
        {
            var state = store["troops", "t" + i]!;
            for (var v = 0; v < 12; v++)
                state["v" + v] = (long)v;
        }
        // Lets the wait begin before the measurement, so that the next 5.1 seconds cover the write
        // alone.
        sdk.Frames(1, 0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        sdk.Frames(1, 5.1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Grown at this write, the arrays for these states would be some 20 KB; the pool's own queue may take a few.
        Assert.InRange(allocated, 0, 6_000);
        // FileLines waits for the writer, so it comes after the measurement and its own
        // allocations are not counted.
        Assert.Equal(store.States.Select(s => s.ToString()), FileLines());
    }

    [Fact]
    public void A_whole_number_comes_back_as_a_64_bit_integer_so_the_same_number_as_32_bit_counts_as_a_change()
    {
        store["player"]!.Set(true, "power", 1200, "ratio", 0.5, "flag", true);
        Capture();
        Restart();
        var player = store["player"]!;
        // The comparison is by boxed value, so 1200L here also proves the type: a 32-bit 1200
        // would not equal it.
        Assert.Equal([1200L, 0.5, true], [player["power"], player["ratio"], player["flag"]]);
        // Same number and same width, so no change; the 32-bit 1200 further down differs by type
        // alone and is reported.
        player["power"] = 1200L;
        Assert.Empty(Reported());
        player["power"] = 1200;
        Assert.Equal(["player"], Reported());
    }

    [Fact]
    public void Unreadable_lines_and_a_second_line_of_one_key_are_dropped_and_the_old_file_is_deleted()
    {
        // The first store is taken away before the files are laid down, so it can't write over
        // them.
        SceneObject.DestroyImmediate(store.Owner);
        File.WriteAllText(sdk.SdkFile("states"), "old");
        File.WriteAllLines(sdk.SdkFile("states_v4"),
        [
            "{\"state_name\":\"user\",\"state_variant\":null,\"state_expired\":false,\"user_id\":\"first\",\"state_id\":\"aa\"}",
            "not json",
            "[1,2]",
            "{\"state_name\":\"user\",\"state_variant\":null,\"user_id\":\"second\"}",
            "{\"state_name\":\"warlord\",\"state_variant\":\"x\",\"state_id\":\"aa\"}",
        ]);
        store = NewStore();
        sdk.Frames();

        Assert.False(File.Exists(sdk.SdkFile("states")));
        // Of two lines with the key "user" the first one wins, and the second is dropped with a
        // log entry.
        Assert.Equal("first", store["user"]!["user_id"]);
        Assert.Equal(["user", "warlord"], store.States.Select(s => s.Name));
        Assert.Contains(sdk.Log, l => l.EndsWith("] a state could not be deserialized"));
        Assert.Contains(sdk.Log, l => l.EndsWith("] 2 states share key user"));
        // Both kept lines carry a state id, so they count as reported already.
        Assert.Empty(Capture().Changed);
    }

    [Fact]
    public void Looking_up_a_known_state_plain_or_with_a_variant_allocates_nothing()
    {
        // Looking the states up here creates them, so the measured loop only finds what exists.
        // The second variant, c2, makes the search choose between two of one name.
        var (plain, variant) = (store["device"]!, store["challenge", "c1"]!);
        store["challenge", "c2"]!["n"] = 1;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Assert.Same(plain, store.GetState("device"));
            Assert.Same(variant, store.GetState("challenge", "c1"));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The indexer and GetState both answer null for a missing name instead of throwing; the log is
    /// read after a frame has run.
    /// </summary>
    [Fact]
    public void An_empty_name_gives_no_state_and_logs_an_error()
    {
        Assert.Null(store[""]);
        Assert.Null(store.GetState(null));
        sdk.Frames();
        Assert.Contains(sdk.Log, l => l.EndsWith("] stateName cannot be null"));
    }
}

/// <summary>"Changed since the last capture", as a table: scripts of changes and the states each capture reports.</summary>
public sealed class StateCaptureTableTests : IDisposable
{
    private readonly SdkHost sdk = new();
    /// <summary>
    /// Field initializers run in the order written, so the host above is in place before the store
    /// is made.
    /// </summary>
    private readonly QLStateStore store = new SceneObject("states").AddComponent<QLStateStore>();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// Steps are split by spaces and "C" takes a capture; the expected text has one part per
    /// capture, split by "|", so "user|" means the second was empty. After "reset" the states
    /// device, game and attribution exist, and those without an id are reported, as in "user
    /// game|device game attribution". Removing the unknown variant a/y reports the plain state a,
    /// while an unknown name does nothing.
    /// </summary>
    [Theory]
    [InlineData("user.a=1 C", "user")]
    [InlineData("user.a=1 C user.a=1 C", "user|")]
    [InlineData("user.a=1 C user.a=2 C C", "user|user|")]
    [InlineData("user.a=1 C user.A~2 C", "user|")]
    [InlineData("user.a=1 C user.A!2 C", "user|user")]
    [InlineData("user.a=1 device.b=1 C device.b=2 C", "user device|device")]
    [InlineData("inventory/x.n=1 warlord/x.n=1 C warlord/x.n=2 C", "inventory/x warlord/x|warlord/x")]
    [InlineData("user.a=1 C -user C C", "user|user|")]
    [InlineData("user.a=1 game.a=1 C user.a=2 game.a=2 reset C", "user game|device game attribution")]
    [InlineData("device.a=1 game.a=1 attribution.a=1 user.a=1 C reset user.a=1 C", "device game attribution user|user")]
    // Variants: one name's variants and its plain state are three states, each found again as itself; a variant
    // expired, or dropped by a reset, is a new state at the next look-up.
    [InlineData("a/x.n=1 a/y.n=1 a.n=1 C a/x.n=1 a/y.n=2 a.n=1 C", "a/x a/y a|a/y")]
    [InlineData("a/x.n=1 C a/y.n=1 C a/x.n=1 a/y.n=1 C", "a/x|a/y|")]
    [InlineData("a/x.n=1 a/y.n=1 C -a/x C a/x.n=1 a/y.n=1 C", "a/x a/y|a/x|a/x")]
    [InlineData("a/x.n=1 a.n=1 C -a/y C", "a/x a|a")]
    [InlineData("a/x.n=1 a.n=1 C reset a/x.n=1 a.n=1 C", "a/x a|device game attribution a/x a")]
    // An id cleared from outside the store makes the state unreported as a change does.
    [InlineData("user.a=1 device.a=1 C #device C C", "user device|device|")]
    [InlineData("user.a=1 C C #user user.a=1 C", "user||user")]
    // Removing by difference: the name's variants not kept, in store order, once each; a variant made again after
    // its removal is a state of its own, and other names are left alone.
    [InlineData("a/x.n=1 a/y.n=1 b/x.n=1 a.n=1 C keep:a:y C C", "a/x a/y b/x a|a/x|")]
    [InlineData("a/x.n=1 a/y.n=1 C keep:a: C a/x.n=1 a/z.n=1 C keep:a:z C", "a/x a/y|a/x a/y|a/x a/z|a/x")]
    [InlineData("a/x.n=1 C keep:b: C", "a/x|")]
    public void Each_capture_reports_the_states_changed_since_the_one_before(string script, string reports)
    {
        var reported = new List<string>();
        foreach (var step in script.Split(' '))
        {
            // Apply is the fallback and expects a dot in the step, so the other forms have to be
            // picked out first. "keep:a:" splits into three parts with the last one empty, which
            // keeps no variant.
            if (step == "C")
                store.CaptureStates((_, changed) => reported.Add(string.Join(' ', changed.Select(Label))));
            else if (step == "reset")
                store.Reset();
            else if (step.StartsWith('-'))
                Remove(step[1..].Split('/'));
            else if (step.StartsWith('#'))
                Find(step[1..].Split('/')).Id = "";
            else if (step.StartsWith("keep:", StringComparison.Ordinal))
                KeepOnly(step.Split(':'));
            else
                Apply(step);
        }
        Assert.Equal(reports, string.Join('|', reported));
    }

    /// <summary>
    /// No slash means a null variant, which is the plain state of that name.
    /// </summary>
    private void Remove(string[] target) => store.RemoveState(target[0], target.Length > 1 ? target[1] : null);

    /// <summary>
    /// The indexer creates a state it does not find, so the result is not null for a name that is
    /// not empty.
    /// </summary>
    private QLDataState Find(string[] target) => store[target[0], target.Length > 1 ? target[1] : null]!;

    // "keep:name:v1,v2" expires the name's variants but those listed.
    private void KeepOnly(string[] parts) => store.RemoveVariantsByDiff(parts[1], parts[2].Split(',', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// A plain state can have a null or an empty variant, and both are shown as the bare name.
    /// </summary>
    private static string Label(QLDataState state) => string.IsNullOrEmpty(state.Variant) ? state.Name : state.Name + "/" + state.Variant;

    // "name[/variant].key=value" sets through the indexer, "~" through the silent list form, "!" through the
    // list form that raises the change.
    private void Apply(string step)
    {
        // For "a/x.n=1" this cuts the target "a/x", the key "n" and the value 1. The operator is
        // searched from the dot on, and values are boxed as 32-bit numbers, so equal numbers in a
        // script are equal in type too.
        var dot = step.IndexOf('.');
        var target = step[..dot].Split('/');
        var state = store[target[0], target.Length > 1 ? target[1] : null]!;
        var op = step.IndexOfAny(['=', '~', '!'], dot);
        var (key, value) = (step[(dot + 1)..op], (object)int.Parse(step[(op + 1)..]));
        switch (step[op])
        {
            case '=': state[key] = value; break;
            case '~': state.Set(false, key, value); break;
            default: state.Set(true, key, value); break;
        }
    }
}
