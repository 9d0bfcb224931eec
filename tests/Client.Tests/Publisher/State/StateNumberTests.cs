/*
 * Checks that SetNumber, which may overwrite a state's boxed number in place, can't be told from
 * the indexer by its results. One test runs both side by side over a script; others take a box or
 * a pending write from the state, change the state, and look at what was taken. The last measures
 * allocation on the state after a store restart. The rule behind them all is that a box is reused
 * only while nobody outside the state can see it.
 */
using Korvath.Client.Tests.Publisher.Core;
using Korvath.Engine;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.State;

/// <summary>
/// A state's whole numbers set without a new box: the same changes and texts as the indexer gives, and a box
/// anyone else may hold (a reader, a kept map, the file's writer) never changing under them.
/// </summary>
public sealed class StateNumberTests : IDisposable
{
    private readonly SdkHost sdk = new();

    public void Dispose() => sdk.Dispose();

    // "5L" a 64-bit number, "5" a 32-bit one, in the order set.
    [Theory]
    [InlineData("5L 5L 6L 6L 7L")]
    [InlineData("5 5 6 6")]
    [InlineData("5 5L 5 5L")]
    [InlineData("5L 6L 5L 6L 0L -1L")]
    [InlineData("2147483647 2147483647L 9223372036854775807L")]
    public void Setting_a_number_changes_and_writes_the_state_as_the_indexer_does(string script)
    {
        // Two states get the same steps, one through SetNumber and one through the indexer, which
        // serves as the reference; no expected count is written down.
        var (numbers, boxed) = (new QLDataState("player"), new QLDataState("player"));
        var (changes, boxedChanges) = (0, 0);
        numbers.HasChanged += _ => changes++;
        boxed.HasChanged += _ => boxedChanges++;
        foreach (var step in script.Split(' '))
        {
            if (step.EndsWith('L'))
            {
                numbers.SetNumber("power", long.Parse(step[..^1]));
                boxed["power"] = long.Parse(step[..^1]);
            }
            else
            {
                numbers.SetNumber("power", int.Parse(step));
                boxed["power"] = int.Parse(step);
            }
            // Compared after each step, not just at the end, so two differences can't cancel out.
            // In "5 5L 5 5L" the number stays the same and only its width changes.
            Assert.Equal(boxedChanges, changes);
            Assert.Equal(boxed.ToString(), numbers.ToString());
        }
        // The text of 5 and 5L is the same, so the type of the last box is compared on its own.
        Assert.Equal(boxed["power"]!.GetType(), numbers["power"]!.GetType());
    }

    // Each case gives a state whose number has been written in place, and how a box is taken from it.
    public static TheoryData<string> Holders => ["the indexer", "Get", "the property map", "the map a line's state was made with"];

    /// <summary>
    /// Returns the state with a function that takes the number again through the chosen holder, so
    /// the test can compare an old box with a fresh one.
    /// </summary>
    private static (QLDataState State, Func<object?> Take) Holder(string holder)
    {
        Dictionary<string, object?> given = new() { [QLDataState.PROP_NAME] = "lte", ["points"] = 0L };
        var state = holder == "the map a line's state was made with" ? new QLDataState("{}", given, null) : new QLDataState("lte", "c1");
        // The first call may have to make a box of its own; the second then has one to overwrite,
        // so the state arrives already writing in place.
        state.SetNumber("points", 1L);
        state.SetNumber("points", 2L);
        switch (holder)
        {
            case "the indexer":
                return (state, () => state["points"]);
            case "Get":
                return (state, () => state.Get("points"));
            case "the property map":
                // The map is fetched once and read on every take, so it must show later numbers
                // while a box already read from it stays as it was.
                var map = state.Properties;
                return (state, () => map["points"]);
            default:
                return (state, () => given["points"]);
        }
    }

    /// <summary>
    /// The second round checks that handing out a box protects the next one too: the number goes 2,
    /// 3, 4, and each box taken keeps the value it had.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holders))]
    public void A_box_taken_from_a_state_keeps_its_number_when_the_state_changes(string holder)
    {
        var (state, take) = Holder(holder);
        for (var round = 0; round < 2; round++)
        {
            var taken = take();
            var held = (long)taken!;
            state.SetNumber("points", held + 1);
            // Unboxes the same object a second time; had the state written into it, this would
            // read held + 1.
            Assert.Equal(held, (long)taken);
            Assert.Equal(held + 1, (long)take()!);
        }
    }

    [Fact]
    public void A_write_handed_over_keeps_the_numbers_it_was_given_while_the_state_writes_on_in_place()
    {
        var state = new QLDataState("troops", "t1");
        // Two passes, so that the second pass has boxes from the first to overwrite before the
        // write is handed over.
        foreach (var (count, tier) in new[] { (1L, 1), (2L, 3) })
        {
            state.SetNumber("count", count);
            state.SetNumber("tier", tier);
        }
        var write = new StatesWrite();
        write.Add(state);

        // These come after Add and before Lines, so the write would show 5 and 4 if it read the
        // state's boxes late; it must give 2 and 3.
        state.SetNumber("count", 5L);
        state.SetNumber("tier", 4);

        Assert.Equal(["{\"state_name\":\"troops\",\"state_variant\":\"t1\",\"state_expired\":false,\"count\":2,\"tier\":3}"], write.Lines());
        Assert.Equal("{\"state_name\":\"troops\",\"state_variant\":\"t1\",\"state_expired\":false,\"count\":5,\"tier\":4}", state.ToString());
    }

    [Fact]
    public void A_state_read_back_from_the_file_writes_its_changed_numbers_without_a_new_box()
    {
        var store = new SceneObject("states").AddComponent<QLStateStore>();
        store["player"]!.SetNumber("food_balance", 10L);
        store.ForceWrite();
        SceneObject.DestroyImmediate(store.Owner);
        store = new SceneObject("states").AddComponent<QLStateStore>();
        var player = store["player"]!;
        // Done before measuring, because the first change after a read may still make a new box.
        player.SetNumber("food_balance", 11L);

        // The counter covers this thread alone. The loop sets 12 to 39, and 39 is what the file
        // must hold at the end.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var balance = 12L; balance < 40; balance++)
            player.SetNumber("food_balance", balance);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        store.ForceWrite();
        Assert.EndsWith(",\"food_balance\":39}", Assert.Single(File.ReadAllLines(sdk.SdkFile(QLStateStore.StatesFileName))));
    }
}
