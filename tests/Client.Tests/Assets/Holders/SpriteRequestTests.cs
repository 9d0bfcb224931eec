/*
 * Checks how AssetBundleResourceManager divides a request between a hub's current holder and its
 * fallback holder. One request can be answered twice: by the fallback while the current holder is
 * loading, and again when LoadingHolder.Finish delivers. Found and NotFound collect the answers in
 * order, and the art tells where a sprite came from: downloaded sprites carry the Downloaded
 * texture, built-in ones pass BuiltinArt.IsBuiltin. HolderFixture builds the manager over a single
 * hub, so other hub names are unknown to it unless a test adds them.
 */
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;
using static Korvath.Client.Tests.Assets.Holders.HolderFixture;

namespace Korvath.Client.Tests.Assets.Holders;

public sealed class SpriteRequestTests : IDisposable
{
    private const string Hub = AssetBundleResourceManager.UnitResourceHolderName;
    private const string Set = AssetBundleResourceManager.UnitSpritesName;

    private readonly AssetTestHost host = new();
    /// <summary>
    /// Kept in order of arrival, so index 0 is the first answer and index 1 the one that came after
    /// the load.
    /// </summary>
    private readonly List<Sprite> found = [];
    private readonly List<string> notFound = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void WhileTheBundleLoadsTheBuiltInArtAnswersFirstAndTheBundleArtSecond()
    {
        var loading = new SceneObject("Bundle").AddComponent<LoadingHolder>();
        var manager = Manager(Hub, loading, BuiltinFallback(Set));

        // The loading holder only queues the request, so the fallback must answer within this call
        // for the next assertion to see exactly one sprite.
        manager.GetSprite(Hub, Set, "ZrV - Marauder", atlas: true, Found, NotFound);
        Assert.True(BuiltinArt.IsBuiltin(Assert.Single(found)));
        loading.Finish(SpriteMap(loading.Owner, Set, "ZrV - Marauder"));

        Assert.Equal(2, found.Count);
        Assert.Same(Downloaded, found[1].Texture);
        Assert.Empty(notFound);
    }

    [Fact]
    public void ANameTheDownloadedArtLacksIsAnsweredAgainFromTheBuiltInArt()
    {
        var loading = new SceneObject("Bundle").AddComponent<LoadingHolder>();
        var manager = Manager(Hub, loading, BuiltinFallback(Set));

        manager.GetSprite(Hub, Set, "Misc - Troll", atlas: true, Found, NotFound);
        // The delivered set holds only the Marauder. The Troll misses there and is asked of the
        // fallback again, which makes two built-in answers and no error.
        loading.Finish(SpriteMap(loading.Owner, Set, "ZrV - Marauder"));

        Assert.Equal(2, found.Count);
        Assert.All(found, s => Assert.True(BuiltinArt.IsBuiltin(s)));
        Assert.Empty(notFound);
    }

    [Fact]
    public void ANameInNeitherHolderIsReportedOnceAfterTheSwitchToTheFallback()
    {
        var fallback = Holder(Set, SpriteMap(new SceneObject("f"), Set, "a"));
        // The same holder is both current and fallback, so b misses twice. Only the second miss
        // may reach the caller, hence one entry and not two.
        var manager = Manager(Hub, fallback, fallback);

        manager.GetSprite(Hub, Set, "b", atlas: true, Found, NotFound);

        Assert.Empty(found);
        Assert.Equal(["b: Failed to find sprite in SpriteAtlases [resourceName=" + Set + ", spriteName=b]"], notFound);
    }

    [Fact]
    public void AQueryWhoseDownloadedMapLacksTheMiddleNameGetsTheFallbackArtForItOnly()
    {
        var bundle = Holder("Bundle", SpriteMap(new SceneObject("b"), Set, "a", "c"));
        var manager = Manager(Hub, bundle, BuiltinFallback(Set));
        var answers = new Dictionary<int, Sprite>();

        // Only index 1 misses in the downloaded map, so b alone goes to the fallback while 0 and 2
        // keep their downloaded sprites. Answers are stored by index, so their order of arrival
        // does not matter.
        manager.GetSpritesFromAtlas(Hub, Set, new ResourceQueryArray<Sprite>((_, i, s) => answers[i] = s, (n, e) => notFound.Add(n), ["a", "b", "c"]));

        Assert.Same(Downloaded, answers[0].Texture);
        Assert.True(BuiltinArt.IsBuiltin(answers[1]));
        Assert.Equal("b", answers[1].Name);
        Assert.Same(Downloaded, answers[2].Texture);
    }

    [Fact]
    public void WithoutAFallbackTheQueryReportsTheResourceNameOnceAndServesTheRest()
    {
        var bundle = Holder("Bundle", SpriteMap(new SceneObject("b"), Set, "a", "c"));
        var manager = Manager(Hub, bundle, null);
        var served = new List<int>();

        // With no fallback to try, the miss of b is reported under the name of the whole set, not
        // the sprite, and it does not stop index 2 from being served.
        manager.GetSpritesFromAtlas(Hub, Set, new ResourceQueryArray<Sprite>((_, i, _) => served.Add(i), (n, _) => notFound.Add(n), ["a", "b", "c"]));

        Assert.Equal([0, 2], served);
        Assert.Equal([Set], notFound);
    }

    [Fact]
    public void AHubNameNobodyFiledIsReportedToTheCaller()
    {
        var manager = Manager(Hub, null, null);
        manager.GetSprite("UI Nowhere", Set, "a", atlas: true, Found, NotFound);
        Assert.Equal(["a: ResourceHolderInfo is null [hubAssetName=UI Nowhere, resourceName=" + Set + ", spriteName=a]"], notFound);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AMissingSpriteNameIsAnsweredAsNotFoundInsteadOfRaised(string? name)
    {
        var manager = Manager(Hub, BuiltinFallback(Set), BuiltinFallback(Set));
        manager.GetSprite(Hub, Set, name, atlas: true, Found, NotFound);
        // The entry is built as name, colon, error, and a null string adds nothing when joined, so
        // the text begins with the colon.
        Assert.Equal([": spriteName is null or missing"], notFound);
    }

    [Fact]
    public void AHolderTheUnpackerAddsForANewHubIsFiledAndFound()
    {
        var manager = Manager(Hub, null, null);
        var template = Holder("Events", SpriteMap(new SceneObject("e"), "Event Sprites", "a"));
        template.Owner.SetActive(false);

        var made = manager.InstantiateResourceHolder("Dynamic Surprise", template);

        // The new hub gets its own entry, which must hold the very instance returned and not a
        // second copy; the log line shows that the entry was added dynamically.
        Assert.Same(made, manager.GetResourceHolderInfoByHubAssetName("Dynamic Surprise")!.ResourceHolder);
        Assert.Contains(host.Log.Entries, e => e == "message: Adding ResourceHolder Dynamically [hubAssetName=Dynamic Surprise]");
    }

    [Fact]
    public void WithoutAGlobalManagerACategoryCallAnswersNothing()
    {
        // Depends on no GlobalResourceManager being alive: the static call then has nobody to ask,
        // and neither callback runs.
        AssetBundleResourceManager.GetUnitSprite("ZrV - Marauder", Found, NotFound);
        Assert.Empty(found);
        Assert.Empty(notFound);
    }

    private void Found(string name, Sprite sprite) => found.Add(sprite);

    private void NotFound(string name, string error) => notFound.Add(name + ": " + error);
}
