/*
 * Checks how sprite lookups answer: a found sprite goes to one callback, a miss goes to another
 * with an error text. xUnit builds the class anew per test, so the hub is set up first, then the
 * log capture, and the constructor adds the manager component before any lookup runs. Lookups go
 * through the shared Instance or static methods, and some tests replace a map on that instance to
 * force a miss. Results are read from the collected callbacks or from the captured log.
 */
using Korvath.Assets;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Assets.Lookup;

public sealed class SpriteResourceManagerTests : IDisposable
{
    private readonly TestSceneHub hub = new();
    private readonly RecordingLogger log = GameLogCapture.Install();
    private readonly List<string> notFound = [];

    public SpriteResourceManagerTests() => new SceneObject("GlobalResourceManager").AddComponent<GlobalResourceManager>();

    public void Dispose() => hub.Dispose();

    private static SpriteResourceManager Sprites => SpriteResourceManager.Instance;

    [Theory]
    [InlineData("currency3", CurrencyType.Food)]
    [InlineData("currency2", CurrencyType.Coins)]
    public void ACurrencyCostShowsItsCurrencysOwnIcon(string subtype, CurrencyType currency)
    {
        var answers = new List<(CurrencyType Type, Sprite? Sprite)>();
        Sprites.GetCurrencySprite("currency", subtype, (t, s) => answers.Add((t, s)), (_, e) => notFound.Add(e));

        var (type, sprite) = Assert.Single(answers);
        Assert.Equal(currency, type);
        Assert.Equal(subtype, sprite!.Name);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AnotherCostKindHasNoCurrencyIconAndTheCallerHearsOfBothSubtypes()
    {
        // The theory above finds "currency3", so the cost kind "item" alone causes this miss. The
        // name handed back is the target subtype, and the error text carries both values.
        Sprites.GetCurrencySprite("item", "currency3", (_, _) => Assert.Fail("found"), (n, e) => notFound.Add(n + ": " + e));
        Assert.Equal(["currency3: Sprite not found [cost: item, target subtype: currency3]"], notFound);
    }

    [Theory]
    [InlineData("no_such_structure")]
    [InlineData(null)]
    public void AnUnknownSubtypeIsAnsweredAsNotFoundInsteadOfRaised(string? subtype)
    {
        // A null subtype must take the same path as an unknown one. The count of three below holds
        // only if none of the lookups throws or stays silent.
        SpriteResourceManager.GetStructureSprite(subtype, (_, _) => Assert.Fail("found"), (_, e) => notFound.Add(e));
        SpriteResourceManager.GetUnitPortraitSprite(subtype, (_, _) => Assert.Fail("found"), (_, e) => notFound.Add(e));
        Sprites.GetCurrencySprite(subtype, (_, _) => Assert.Fail("found"), (_, e) => notFound.Add(e));

        Assert.Equal(3, notFound.Count);
    }

    [Fact]
    public void TheGenericItemIconComesFromTheScenesOwnItemMapAndOtherItemsFromTheItemArt()
    {
        var answers = new List<Sprite>();
        SpriteResourceManager.GetItemSprite("Items Icon", (_, s) => answers.Add(s));
        SpriteResourceManager.GetItemSprite("item_speedup_mins15", (_, s) => answers.Add(s));

        // Compared by identity, because an equal name could also come from another source.
        Assert.Same(Sprites.ItemSprites!.Sprites![0], answers[0]);
        Assert.Equal("item_speedup_mins15", answers[1].Name);
        Assert.True(BuiltinArt.IsBuiltin(answers[1]));
    }

    [Fact]
    public void AQueryOnAnUnsetMapIsToldOnceThatTheMapIsMissing()
    {
        Sprites.CoreUiSprites = null;
        var calls = new List<string>();

        // Two names are asked for but one answer comes back, under "SpriteMap": the missing map is
        // reported for the whole query, not per name.
        SpriteResourceManager.GetCoreUISprites(new ResourceQueryArray<Sprite>((n, _, _) => calls.Add(n), (n, e) => calls.Add(n + ": " + e), ["a", "b"]));

        Assert.Equal(["SpriteMap: SpriteMap is null"], calls);
    }

    [Fact]
    public void ALocalLookupWithoutNotFoundCallbackLogsTheShareDefault()
    {
        Sprites.HudSprites = null;
        // With no not-found callback the miss goes to the log, and the map's own error is nested
        // inside the outer message.
        SpriteResourceManager.GetHudSprite("hud_anything", (_, _) => Assert.Fail("found"));
        Assert.Equal(["error: Failed to obtain sprite [error=SpriteMap is null [spriteName=hud_anything]]"], log.Entries);
    }

    [Fact]
    public void ASetterGivesThePortraitWithoutSwitchingTheImageOn()
    {
        // Pointing the portrait map at the core UI map makes "panel" a name it can find.
        Sprites.PortraitSprites = Sprites.CoreUiSprites;
        var image = Korvath.Engine.UI.UiFactory.Create("Portrait", hub.Root).AddComponent<Korvath.Engine.UI.Image>();
        // Starts disabled, so a setter that ignores enableImage would show up in the last
        // assertion.
        image.Enabled = false;

        SpriteResourceUtils.SetPortraitImage("panel", image, enableImage: false);

        Assert.Equal("panel", image.Sprite!.Name);
        Assert.False(image.Enabled);
    }
}
