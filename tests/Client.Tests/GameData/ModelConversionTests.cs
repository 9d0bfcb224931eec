/*
 * Checks how molds become models: at once through the copy methods of GameData, on demand through
 * LazyInstance, and by subtype through GameInstanceCache. The stores from TestStores also become
 * the process-wide one, which the conversions use to find a creator, so a test must set up its
 * store before it converts, even where it ignores the returned value. The conversion counter of
 * the probe creator shows how often a model was really made.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

public class ModelConversionTests
{
    /// <summary>
    /// A probe named "broken" makes its conversion throw "broken model"; "tower" converts normally.
    /// </summary>
    private const string Templates = """{"probe": {"level": 1, "_subtypes": {"tower": {"level": 5}, "broken": {"name": "broken"}}}}""";

    [Fact]
    public void Array_conversions_skip_null_molds_and_keep_order()
    {
        TestStores.Parsed(Templates);
        ProbeMold?[] molds = [new ProbeMold { subtype = "a", level = 1 }, null, new ProbeMold { subtype = "b", level = 2 }];
        var list = new List<ProbeModel>();
        var ranged = new List<ProbeModel>();
        var byCallback = new List<string?>();

        GameData.CopyArrayToList(molds, list);
        // Starting at index 1, the 2 covers the null and "b", so one model with level 2 arrives.
        GameData.CopyArrayToList(molds, ranged, 1, 2);
        GameData.CopyArrayToMethod<ProbeModel, ProbeMold>(molds, model => byCallback.Add(model.Subtype));
        // A null array adds nothing and leaves the two models already in the list.
        GameData.CopyArrayToList<ProbeModel, ProbeMold>(null, list);

        Assert.Equal([1, 2], list.Select(model => model.Mold.level));
        Assert.Equal([2], ranged.Select(model => model.Mold.level));
        Assert.Equal(["a", "b"], byCallback);
    }

    [Fact]
    public void Two_models_with_one_subtype_in_a_dictionary_throw_to_the_caller()
    {
        TestStores.Parsed(Templates);
        var dictionary = new Dictionary<string, ProbeModel>();

        Assert.Throws<ArgumentException>(() =>
            GameData.CopyArrayToDictionary([new ProbeMold { subtype = "a" }, new ProbeMold { subtype = "a" }], dictionary));
        // The first model was added before the second one threw, and it stays.
        Assert.Single(dictionary);
    }

    [Fact]
    public void A_mold_class_without_creator_converts_nothing_and_warns()
    {
        using var log = new FrameworkLogCapture();
        // A bare manager has no creators, unlike the one from TestStores.Create.
        TestStores.Install(new MoldManager());
        var list = new List<ProbeModel>();

        GameData.CopyArrayToList([new ProbeMold()], list);

        Assert.Empty(list);
        Assert.Equal(["warning: Unable to get instance as there is no mold creator"], log.Entries);
    }

    [Fact]
    public void A_lazy_model_is_made_once_and_a_failed_attempt_is_tried_again()
    {
        var store = TestStores.Create();
        // Holds the store and the subtype name, and looks the mold up when asked, so it can be
        // made before the parse.
        var lazy = new LazyInstance<ProbeModel, ProbeMold>(new LazyMold<ProbeMold>(store, "tower"));
        using (var log = new FrameworkLogCapture())
        {
            Assert.Null(lazy.GetInstance());
            Assert.Contains("warning: Unable to get instance as there is no mold", log.Entries);
        }
        store.GetMoldReader()!.Parse(store, Templates);

        var first = lazy.GetInstance();

        Assert.Equal(5, first!.Mold.level);
        Assert.Same(first, lazy.GetInstance());
        // Two successful calls cost one conversion, and the attempt without a mold did not count.
        Assert.Equal(1, TestStores.Probe(store).Conversions);
    }

    [Fact]
    public void A_lazy_model_whose_conversion_throws_is_logged_and_not_kept()
    {
        var store = TestStores.Parsed(Templates);
        using var log = new FrameworkLogCapture();
        var lazy = new LazyInstance<ProbeModel, ProbeMold>(store.GetMold<ProbeMold>("broken")!);

        Assert.Null(lazy.GetInstance());
        // The second call converts again and logs again, because a failure is not remembered.
        Assert.Null(lazy.GetInstance());
        Assert.Equal(["exception: broken model", "exception: broken model"], log.Entries);
    }

    [Fact]
    public void Lazy_lists_defer_every_conversion()
    {
        var store = TestStores.Parsed(Templates);
        var lazies = new List<LazyInstance<ProbeModel, ProbeMold>>();

        GameData.CopyLazyArrayToList([new LazyMold<ProbeMold>(store, "tower"), null], lazies);
        // One call takes lazy molds, the other plain ones; both skip the null, so four elements
        // give two entries.
        GameData.CopyLazyArrayToList([store.GetMold<ProbeMold>("tower"), null], lazies);

        Assert.Equal(2, lazies.Count);
        Assert.Equal(0, TestStores.Probe(store).Conversions);
    }

    [Fact]
    public void The_cache_converts_a_present_subtype_once_and_logs_a_missing_one_every_time()
    {
        var store = TestStores.Parsed(Templates);
        var cache = new GameInstanceCache<ProbeModel, ProbeMold>();
        using var log = new FrameworkLogCapture();

        var tower = cache.GetCachedInstance("tower");
        Assert.Same(tower, cache.GetCachedInstance("tower"));
        Assert.Null(cache.GetCachedInstance("moat"));
        Assert.Null(cache.GetCachedInstance("moat"));
        cache.Clear();

        Assert.NotSame(tower, cache.GetCachedInstance("tower"));
        // One conversion before Clear and one after it; the repeated lookup in between came from
        // the cache.
        Assert.Equal(2, TestStores.Probe(store).Conversions);
        Assert.Equal(2, log.Entries.Count(entry => entry == "error: Unable to get instance for subtype: moat"));
    }

    [Fact]
    public void A_model_takes_type_and_subtype_from_its_mold_and_shows_its_subtype()
    {
        var model = new ProbeModel(new ProbeMold { subtype = "tower" });

        Assert.Equal(("probe", "tower", "tower"), (model.Type, model.Subtype, model.ToString()));
        // Without a subtype the text falls back to the full class name.
        Assert.Equal(typeof(ProbeModel).FullName, new ProbeModel(new ProbeMold()).ToString());
    }
}
