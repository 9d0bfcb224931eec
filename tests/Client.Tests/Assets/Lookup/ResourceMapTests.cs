/*
 * Covers lookups by name, index and id in the resource maps, and the registry that finds a map by
 * its resource name. The maps report a miss in different ways, and the tests pin which does what:
 * a not-found callback, a null result, or an exception for an index out of range or a map of the
 * wrong type. Each map is a component on a fresh scene object in the headless host, whose log also
 * shows when a duplicate sprite was refused.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Assets.Lookup;

public sealed class ResourceMapTests : IDisposable
{
    private readonly AssetTestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Gold")]
    [InlineData("gold")]
    [InlineData("GOLD")]
    public void ASpriteMapFindsNamesWithoutRegardToCase(string asked)
    {
        var map = SpriteMap("Gold");
        Sprite? found = null;

        map.GetSprite(asked, (_, s) => found = s, (_, e) => Assert.Fail(e));

        // The sprite keeps its own spelling, so every asked form gives back Gold.
        Assert.Equal("Gold", found!.Name);
    }

    [Fact]
    public void ASecondSpriteOfTheSameNameStaysOutWithOneError()
    {
        // The two names differ only in case and so share one key. The first sprite keeps it, the
        // second is logged and left out, and GOLD therefore finds Sprites[0].
        var map = SpriteMap("Gold", "gold");
        Sprite? found = null;

        map.GetSprite("GOLD", (_, s) => found = s, (_, e) => Assert.Fail(e));

        Assert.Same(map.Sprites![0], found);
        Assert.Single(host.Errors, e => e == "error: Sprite map already contains a key for this sprite: gold for resource: icons");
    }

    [Fact]
    public void ANameNotInTheMapIsAnsweredNotRaised()
    {
        string? error = null;
        SpriteMap("Gold").GetSprite("Iron", (_, _) => Assert.Fail("found"), (_, e) => error = e);
        Assert.Equal("Failed to find sprite in spriteMap [resourceName=icons, name=Iron]", error);
    }

    [Fact]
    public void IndexLookupsRaiseOutsideTheArrayAndAreSilentOnAHoleWithoutCallback()
    {
        var map = SpriteMap("Gold");
        // Slot 1 is a hole inside the array and index 2 is the first one past its end. Index 2
        // raises even without a callback, while the hole is an ordinary miss that passes silently.
        map.Sprites = [map.Sprites![0], null];

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => map.GetSprite(2, _ => { }, null));
        Assert.Contains("index is outside bounds of sprites array [resourceName=icons, index=2, sprites.Length=2]", error.Message);
        map.GetSprite(1, _ => Assert.Fail("found"), null);
    }

    [Fact]
    public void AnUnindexedMaterialMapMatchesExactNamesOnly()
    {
        var map = new SceneObject("Materials").AddComponent<MaterialMap>();
        (map.ResourceName, map.Indexed, map.Materials) = ("titles", false, [new FontMaterial("Gold", Color.White)]);
        var results = new List<string>();

        map.GetMaterial("Gold", (n, _) => results.Add("found " + n), (n, _) => results.Add("missing " + n));
        // With Indexed off the case has to match, so this is a miss, where the sprite map would
        // have found Gold.
        map.GetMaterial("gold", (n, _) => results.Add("found " + n), (n, _) => results.Add("missing " + n));

        Assert.Equal(["found Gold", "missing gold"], results);
    }

    [Theory]
    [InlineData(5, true, "c")]
    [InlineData(-1, true, "a")]
    [InlineData(3, false, null)]
    [InlineData(1, false, "b")]
    public void IndexListsClampOnlyWhenAsked(int index, bool clamp, string? expected)
    {
        var list = new SceneObject("List").AddComponent<SimpleResourceMap>();
        list.Templates = [new SceneObject("a"), new SceneObject("b"), new SceneObject("c")];
        // With three templates, a clamped 5 becomes 2 and gives c, and a clamped -1 becomes 0 and
        // gives a. An unclamped 3 is one past the end and gives null instead of raising.
        Assert.Equal(expected, list.GetByIndex(index, clamp)?.Name);
    }

    [Fact]
    public void AnEmptyListAnswersNothingEvenWhenClamped()
    {
        var list = new SceneObject("List").AddComponent<SimpleResourceMap>();
        list.Templates = [];
        // An empty list has no valid index to clamp to, so clamping must not turn 5 or -1 into a
        // read.
        Assert.Null(list.GetByIndex(5, clamp: true));
        Assert.Null(list.GetByIndex(-1, clamp: true));
    }

    [Fact]
    public void ListsUnderAMapTakeTheNextIdsAsTheyWake()
    {
        var root = new SceneObject("Root");
        // Switched off while the lists are added, so that none wakes early. Switching the root on
        // wakes them in the order they were added, which gives them ids 0, 1 and 2.
        root.SetActive(false);
        var map = root.AddComponent<ResourceMap>();
        // ToList creates the three objects here, before the root wakes; a lazy query would run
        // later and build new ones on each read.
        var lists = Enumerable.Range(0, 3).Select(i => new SceneObject("List " + i, root).AddComponent<ResourceList>()).ToList();

        root.SetActive(true);

        Assert.Equal(3, map.Count());
        for (var id = 0; id < 3; id++)
            Assert.Same(lists[id], map.GetResource(id));
        Assert.Null(map.GetResource(3));
    }

    [Fact]
    public void TheRegistryRaisesACastErrorForAMapOfAnotherKindAndAnswersNoneForAMissingName()
    {
        var registry = new SceneObject("Registry").AddComponent<ResourceManager>();
        var materials = new SceneObject("Materials").AddComponent<MaterialMap>();
        materials.ResourceName = "titles";
        registry.Add(materials);

        // The name is filed but belongs to a MaterialMap, so asking for a SpriteMap is a caller's
        // mistake and raises. A name that was not filed is a plain miss and gives null.
        Assert.Throws<InvalidCastException>(() => registry.Get<SpriteMap>("titles"));
        Assert.Null(registry.Get<SpriteMap>("icons"));
    }

    private static SpriteMap SpriteMap(params string[] names)
    {
        var map = new SceneObject("Map").AddComponent<SpriteMap>();
        map.ResourceName = "icons";
        map.Sprites = [.. names.Select(n => new Sprite(n, Texture.White, new RectF(0, 0, 1, 1)))];
        return map;
    }
}
