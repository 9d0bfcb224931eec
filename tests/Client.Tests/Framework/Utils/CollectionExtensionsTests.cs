/*
 * Checks the extension methods that look up, sum, deduplicate and shuffle collections, mainly for
 * what they give on null, empty or unmatched input. Each fact builds its own small collection, so
 * no state passes from one test to the next. The private nested types supply just enough of a
 * record, a mold and a power source for the extensions to work on.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Framework.Utils;

public class CollectionExtensionsTests
{
    [Fact]
    public void Subtype_look_ups_skip_nulls_and_records_without_a_subtype()
    {
        var farm = Record("farm");
        // The null entry and the record without a subtype stand before the match, so a look-up
        // that stumbled on either would never reach farm. The second "farm" record makes the Same
        // check prove that the first match wins.
        var list = new List<Model?> { null, Record(null), farm, Record("farm") };

        Assert.Same(farm, list.Get("farm"));
        Assert.Null(list.Get("mine"));
        Assert.Null(((List<Model?>?)null).Get("farm"));
        Assert.Equal(2, list.GetAll("farm")!.Count);
        // No match gives null rather than an empty list, so callers must check before counting.
        Assert.Null(list.GetAll("mine"));
        Assert.Null(list.Get("Farm"));
    }

    [Fact]
    public void Mold_look_ups_work_on_arrays_and_lists()
    {
        var mine = new TestMold { subtype = "mine" };
        var molds = new[] { null, new TestMold(), mine };

        Assert.Same(mine, molds.Get("mine"));
        Assert.Same(mine, molds.ToList().GetMold("mine"));
        Assert.Null(molds.Get("farm"));
    }

    [Fact]
    public void Power_sums_only_positive_contributions()
    {
        // A plain sum would be 5 - 3 + 0 = 2; the 5 shows that the negative value is left out.
        Assert.Equal(5, new[] { new Power(5), new Power(-3), new Power(0) }.GetCurrentPower());
        Assert.Equal(0, ((Power[]?)null).GetCurrentPower());
    }

    [Fact]
    public void Duplicates_go_and_first_occurrences_keep_their_places()
    {
        var values = new List<int> { 1, 2, 1, 3, 2 };

        values.RemoveDuplicates();

        Assert.Equal([1, 2, 3], values);
    }

    [Fact]
    public void Shuffle_keeps_every_element_and_eventually_changes_the_order()
    {
        var original = Enumerable.Range(0, 20).ToArray();
        var changed = false;
        // A fair shuffle can return the original order by chance, so up to five tries are allowed
        // and the first changed order ends the loop.
        for (var attempt = 0; attempt < 5 && !changed; attempt++)
        {
            var shuffled = (int[])original.Clone();
            shuffled.Shuffle();
            Assert.Equal(original, shuffled.Order());
            changed = !shuffled.SequenceEqual(original);
        }
        Assert.True(changed);
        ((int[]?)null).Shuffle();
    }

    [Fact]
    public void Small_helpers_handle_null()
    {
        var list = new List<string>();

        Assert.True(list.AddNotNull("a"));
        Assert.False(list.AddNotNull(null));
        Assert.Equal(["a"], list);
        Assert.Equal("list", Assert.Throws<ArgumentNullException>(() => ((List<string>)null!).AddNotNull("b")).ParamName);
        Assert.Equal(7, ((int[]?)null).GetSafeArrayDimension(7));
        // The fallback 7 applies only to a null array; an existing one reports its own length.
        Assert.Equal(2, new int[2].GetSafeArrayDimension(7));
    }

    private static Model Record(string? subtype) => new() { subtype = subtype };

    private sealed class Model() : GameData(null, null);

    private sealed class TestMold : JsonGameMold
    {
        public override string type => "test";

        public override JsonGameMold CloneNew() => new TestMold();

        protected override JsonGameMold DoClone() => new TestMold();

        protected override void OnParseKey(MoldManager store, string key, System.Text.Json.JsonElement value) { }
    }

    private sealed class Power(long power) : IPowerContributor
    {
        public long GetCurrentPower() => power;
    }
}
